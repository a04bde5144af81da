using LevelForge;

namespace Tools.Tests.Forge;

/// <summary>
/// A tiny set of word lists, frequencies, settings, blocklist and key in a temp folder: two sub-chapters
/// of three levels, three-letter levels then five-letter ones; answers from sizes 10 and 20, extra
/// words up to 35 and from a spelling-variant list; a blocked word with its plural, a slur, excluded
/// words with an inflection, plurals of everyday words that use every letter (notes, tones, bones), a
/// set whose words pair up as inflections (rated, rate, rat), and list lines that must be ignored
/// (capitals, apostrophes, two letters).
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
          "minReuseGap": 2,
          "nearWindow": 2,
          "nearMaxShared": 1,
          "maxInflectionPairs": 1,
          "maxPluralShare": 0.34,
          "sizeBonuses": [{ "size": 10, "bonus": 100 }, { "size": 20, "bonus": 50 }],
          "everydayScore": 300,
          "answerMinScore": 150,
          "pluralMinScore": 230,
          "letterWeight": 200,
          "lookahead": 3,
          "board": { "width": 690, "height": 490, "minCellSize": 40 },
          "bands": [
            { "lastLevel": 3, "wheels": "3", "answers": [{ "letters": 3, "minAnswers": 2, "maxAnswers": 3 }] },
            { "lastLevel": 0, "wheels": "5", "answers": [{ "letters": 5, "minAnswers": 2, "maxAnswers": 4 }] }
          ]
        }
        """;

    public ForgeFixture()
    {
        Temp.Write("lists/english-words.10", string.Join('\n', TenWords) + "\nStone\nTone's\no'er\nmo\n");
        Temp.Write("lists/english-words.20", "pot\nearth\nheart\ntare\ntares\nomen\nActon\n");
        Temp.Write("lists/english-words.35", "eta\n");
        Temp.Write("lists/british-words.10", "");
        Temp.Write("lists/british-words.35", "");
        Temp.Write("lists/british-words.20", "mel\nmelons\n");
        Temp.Write("content/forge-settings.json", Settings);
        Temp.Write("content/blocklist.txt", "# fixture\nhater\ntar\n!tare\n");
        Temp.Write("content/not-answers.txt", "eon\nmole\n");
        Temp.Write("frequencies.json", Frequencies());
        Temp.Write("familiar.txt", "the\ncat\nstone\nheart\nearth\nnote\n");
        Temp.Write("key.json", """{"CryptIV": "fedcba9876543210", "CryptKey": "0123456789abcdef0123456789abcdef"}""");
    }

    /// <summary>The size-10 words; every one is heard often (count 1000) unless <see cref="RareCounts"/> says otherwise.</summary>
    public static readonly string[] TenWords =
    [
        "act", "cat", "ate", "eat", "tea", "opt", "top", "art", "rat", "tar", "one", "ten", "net", "not", "ton",
        "note", "notes", "tone", "tones", "stone", "onset", "hate", "heat", "rate", "rated", "read", "dare", "red",
        "tear", "hater", "haters", "lemon", "melon", "mole", "moles", "lone", "eon", "bone", "bones",
    ];

    public static readonly Dictionary<string, long> RareCounts = new()
    {
        ["ate"] = 5000,
        ["rat"] = 5000,
        ["rate"] = 5000,
        ["moles"] = 20,
        ["onset"] = 60,
        ["read"] = 40,
        ["red"] = 40,
        ["dare"] = 40,
        ["earth"] = 900,
        ["heart"] = 900,
    };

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
            "--settings", "content/forge-settings.json", "--words", "lists", "--frequencies", "frequencies.json",
            "--blocklist", "content/blocklist.txt",
            "--not-answers", "content/not-answers.txt", "--password", "key.json",
            "--out-json", $"{outFolder}/levels.json", "--out-bytes", $"{outFolder}/normal_levels.bytes",
            "--out-wheel-words", $"{outFolder}/wheel_words.bytes", "--familiar-list", "familiar.txt", .. extra,
        ];
        int code = ForgeCommand.Run(args, output, error, Temp.Path);
        Output = output.ToString();
        Error = error.ToString();
        return code;
    }

    public void Dispose() => Temp.Dispose();

    /// <summary>The frequency list as the npm package ships it; one word in capitals, as the list writes names.</summary>
    private static string Frequencies()
    {
        IEnumerable<string> words = TenWords.Concat(["pot", "earth", "heart", "tare", "tares", "omen", "eta", "mel"]).Distinct();
        var entries = words.Select(w => $"{{\"word\": \"{(w == "stone" ? "Stone" : w)}\", \"count\": {RareCounts.GetValueOrDefault(w, 1000)}}}");
        return "[\n" + string.Join(",\n", entries) + "\n]\n";
    }
}
