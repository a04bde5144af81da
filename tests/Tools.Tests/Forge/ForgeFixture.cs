using LevelForge;

namespace Tools.Tests.Forge;

/// <summary>
/// A tiny set of word lists, settings, blocklist and key in a temp folder: two sub-chapters of three
/// levels, three-letter levels then five-letter ones; answers from sizes 10 and 20, extra words up to
/// 35 and from a spelling-variant list; a blocked word, a slur, an excluded word, plural pairs and
/// list lines that must be ignored (capitals, apostrophes, two letters).
/// </summary>
public sealed class ForgeFixture : IDisposable
{
    public const string Settings =
        """
        {
          "version": "fixture",
          "seed": 7,
          "chapters": 1,
          "subChaptersPerChapter": 2,
          "firstSubChapterLevels": 3,
          "subChapterLevels": 3,
          "answerLists": ["english"],
          "extraLists": ["british"],
          "sizes": [10, 20, 35],
          "answerMaxSize": 20,
          "validMaxSize": 35,
          "minWordLength": 3,
          "maxAnswers": 4,
          "maxLevelsPerAnswer": 2,
          "letterWeight": 200,
          "lookahead": 3,
          "rarityWeights": [{ "size": 10, "weight": 100 }, { "size": 20, "weight": 130 }],
          "bands": [
            { "lastLevel": 3, "minLetters": 3, "maxLetters": 3, "minAnswers": 2, "maxAnswers": 3, "poolFraction": 1 },
            { "lastLevel": 0, "minLetters": 5, "maxLetters": 5, "minAnswers": 2, "maxAnswers": 4, "poolFraction": 1 }
          ]
        }
        """;

    public ForgeFixture()
    {
        Temp.Write("lists/english-words.10", "act\ncat\nate\neat\ntea\nopt\ntop\nnote\nnotes\ntone\ntones\nstone\nonset\nhate\nheat\nrate\ntear\nhater\nlemon\nmelon\nmole\nlone\neon\nStone\nTone's\no'er\nmo\n");
        Temp.Write("lists/english-words.20", "pot\nearth\nheart\ntare\nomen\nActon\n");
        Temp.Write("lists/english-words.35", "eta\n");
        Temp.Write("lists/british-words.10", "");
        Temp.Write("lists/british-words.35", "");
        Temp.Write("lists/british-words.20", "mel\nmelons\n");
        Temp.Write("content/forge-settings.json", Settings);
        Temp.Write("content/blocklist.txt", "# fixture\nhater\n!tare\n");
        Temp.Write("content/not-answers.txt", "eon\n");
        Temp.Write("key.json", """{"CryptIV": "fedcba9876543210", "CryptKey": "0123456789abcdef0123456789abcdef"}""");
    }

    public TempFolder Temp { get; } = new();

    public string Output { get; private set; } = "";

    public string Error { get; private set; } = "";

    public string Combine(params string[] parts) => Temp.Combine(parts);

    /// <summary>Runs the generator on the fixture, writing into the folder <paramref name="outFolder"/>.</summary>
    public int Run(string outFolder, params string[] extra)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args =
        [
            "--settings", "content/forge-settings.json", "--words", "lists", "--blocklist", "content/blocklist.txt",
            "--not-answers", "content/not-answers.txt", "--password", "key.json",
            "--out-json", $"{outFolder}/levels.json", "--out-bytes", $"{outFolder}/normal_levels.bytes", .. extra,
        ];
        int code = ForgeCommand.Run(args, output, error, Temp.Path);
        Output = output.ToString();
        Error = error.ToString();
        return code;
    }

    public void Dispose() => Temp.Dispose();
}
