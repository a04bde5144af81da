using System.Text;
using LevelForge.Catalogue;
using LevelForge.Daily;
using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>
/// A tiny world for the daily pool: word lists of four-letter sets, a hand-written catalogue of three levels
/// (the sets of "note" and "gold", and one that uses the rare "item"), the catalogue's settings with crossword filler of three letters and rare
/// words allowed once, and pool settings of four-letter days. Five sets no catalogue level has: "team", "dear",
/// "lime", "part" and "time", whose "item" is rare (the catalogue has used it up) and whose "tie" is filler.
/// </summary>
public sealed class DailyFixture : IDisposable
{
    public static readonly string Settings = ForgeFixture.Settings.Replace(
        "\"lookahead\": 3,", "\"lookahead\": 3,\n  \"rareMaxUses\": 1,\n  \"fillerMaxLength\": 3,\n  \"fillerMaxUses\": 5,\n  \"fillerFirstLevel\": 2,", StringComparison.Ordinal);

    /// <summary>Everyday words (heard 1000 times, size 10), by set.</summary>
    public static readonly string[] Everyday =
    [
        "note", "tone", "one", "ten", "net", "not", "ton", "toe",
        "gold", "log", "god", "dog", "old",
        "team", "meat", "mate", "tame", "eat", "ate", "tea", "mat", "met",
        "dear", "read", "dare", "red", "ear", "are", "era",
        "lime", "mile", "lie", "elm",
        "part", "trap", "tap", "pat", "apt", "rat", "art", "par", "rap",
        "time",
    ];

    /// <summary>Rarer words (heard 60 times, size 20): no everyday word.</summary>
    public static readonly string[] Rare = ["item", "emit", "tie"];

    public const string Catalogue =
        """
        {
          "version": "fixture",
          "total_levels": 3,
          "all_words_amount": 13,
          "parts": [
            {"name":"1-1","id":1,"num_levels":3}
          ],
          "levels": [
            {"letters":"eotn","id":1,"answers":["one","ten","tone"],"validWords":["net","not","toe","ton","note"]},
            {"letters":"oldg","id":2,"answers":["dog","god","old","gold"],"validWords":[]},
            {"letters":"mteix","id":3,"answers":["item"],"validWords":[]}
          ]
        }
        """;

    public DailyFixture()
    {
        Temp.Write("lists/english-words.10", string.Join('\n', Everyday) + "\n");
        Temp.Write("lists/english-words.20", string.Join('\n', Rare) + "\n");
        Temp.Write("lists/english-words.35", "");
        Temp.Write("lists/british-words.10", "");
        Temp.Write("lists/british-words.20", "");
        Temp.Write("lists/british-words.35", "");
        Temp.Write("content/forge-settings.json", Settings);
        Temp.Write("content/blocklist.txt", "# fixture\n");
        Temp.Write("content/not-answers.txt", "");
        Temp.Write("content/levels.json", Catalogue);
        Temp.Write("frequencies.json", "[\n" + string.Join(",\n", Everyday.Select(w => $"{{\"word\": \"{w}\", \"count\": 1000}}")
            .Concat(Rare.Select(w => $"{{\"word\": \"{w}\", \"count\": 60}}"))) + "\n]\n");
        Temp.Write("familiar.txt", "the\nnote\nteam\ndear\ntime\n");
        Temp.Write("key.json", """{"CryptIV": "fedcba9876543210", "CryptKey": "0123456789abcdef0123456789abcdef"}""");
        WriteDailySettings(days: 4);
    }

    public TempFolder Temp { get; } = new();

    public string Output { get; private set; } = "";

    public string Error { get; private set; } = "";

    public string Combine(params string[] parts) => Temp.Combine(parts);

    public void WriteDailySettings(int days, int sharingWindow = 2) => Temp.Write("content/daily-settings.json", $$"""
        {
          "version": "daily-fixture",
          "days": {{days}},
          "wheels": "4444444",
          "answers": [{ "letters": 4, "minAnswers": 2, "maxAnswers": 4, "targetFrom": 3, "targetTo": 3 }],
          "sharingWindow": {{sharingWindow}},
          "lookahead": 3
        }
        """);

    /// <summary>Runs <c>LevelForge daily</c> on the fixture, writing into the folder <paramref name="outFolder"/>.</summary>
    public int Run(string outFolder, params string[] extra)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args =
        [
            "--settings", "content/forge-settings.json", "--daily-settings", "content/daily-settings.json", "--words", "lists",
            "--frequencies", "frequencies.json", "--blocklist", "content/blocklist.txt", "--not-answers", "content/not-answers.txt",
            "--catalogue", "content/levels.json", "--password", "key.json", "--familiar-list", "familiar.txt",
            "--out-json", $"{outFolder}/daily_levels.json", "--out-bytes", $"{outFolder}/daily_levels.bytes", .. extra,
        ];
        int code = DailyCommand.Run(args, output, error, Temp.Path);
        Output = output.ToString();
        Error = error.ToString();
        return code;
    }

    public LevelData Pool(string outFolder) => LevelData.Parse(File.ReadAllText(Combine(outFolder, "daily_levels.json")));

    public LevelData CatalogueData => LevelData.Parse(Catalogue);

    /// <summary>The checker of the pool's rules over the fixture's words.</summary>
    public DailyChecker Checker()
    {
        ForgeSettings settings = ForgeSettings.Load(Combine("content", "forge-settings.json"));
        var lexicon = Lexicon.Load(Combine("lists"), settings);
        var frequencies = FrequencyList.Load(Combine("frequencies.json"), Lexicon.LoadNames(Combine("lists"), settings), settings.NameCountShare);
        var vocabulary = new Vocabulary(settings, lexicon, frequencies, Blocklist.Load(Combine("content", "blocklist.txt")), new HashSet<string>());
        return new DailyChecker(settings, DailySettings.Load(Combine("content", "daily-settings.json")), vocabulary, new ShownWheel(new HashSet<string>()));
    }

    public void Dispose() => Temp.Dispose();

    public static string Json(LevelData data) => Encoding.UTF8.GetString(LevelForge.Output.CatalogueWriter.ToUtf8(data));
}
