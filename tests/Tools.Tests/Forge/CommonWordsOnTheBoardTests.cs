using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>
/// A very common word the letters spell belongs on the board rather than a rarer answer no longer than it:
/// the measure that finds one left as an extra, the generator putting it in the rarer one's place, and the
/// checker's limit on the levels of a band that leave one.
/// </summary>
public sealed class CommonWordsOnTheBoardTests : IDisposable
{
    // Scores are 100 × log10(count + 1): for 500, tore 470, toe 320, fro 200, forte 200, fort 300, roe 250, roes 500.
    private static readonly Dictionary<string, long> Counts = new()
    {
        ["for"] = 99_999,
        ["tore"] = 50_118,
        ["toe"] = 1_584,
        ["fro"] = 99,
        ["forte"] = 99,
        ["fort"] = 999,
        ["roe"] = 315,
        ["roes"] = 99_999,
        ["ore"] = 99,
    };

    private readonly TempFolder _temp = new();
    private readonly ForgeSettings _settings = new()
    {
        Sizes = [35],
        AnswerLists = ["english"],
        AnswerMaxSize = 35,
        ValidMaxSize = 35,
        SizeBonuses = [new() { Size = 35, Bonus = 0 }],
        EverydayScore = 270,
        AnswerMinScore = 100,
        PluralMinScore = 100,
        CommonForRarerScore = 450,
        CommonForRarerMargin = 150,
        CommonForRarerMaxShare = 0.1,
        MinReuseGap = 10,
        NearWindow = 0,
        NearMaxShared = 5,
        Board = new() { Width = 690, Height = 490, MinCellSize = 38 },
    };

    private readonly Vocabulary _vocabulary;

    public CommonWordsOnTheBoardTests()
    {
        _temp.Write("english-words.35", string.Join('\n', Counts.Keys) + "\n");
        FrequencyList counts = FrequencyList.FromCounts(Counts, new HashSet<string>(), 0.05);
        _vocabulary = new Vocabulary(_settings, Lexicon.Load(_temp.Path, _settings), counts, Blocklist.Empty, new HashSet<string>());
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("fro fort", "for", true)] // "for" left while "fro", as long and far rarer, is on the board
    [InlineData("forte tore", "for", false)] // the rarer answer is longer; the other one is nearly as common
    [InlineData("fro toe", "fort", false)] // the extra is not very common
    [InlineData("roe fro", "roes", false)] // the extra is a form of an answer
    public void AVeryCommonExtraCountsOnlyBesideARarerAnswerNoLongerThanIt(string answers, string extras, bool counts)
    {
        Assert.Equal(counts, AnswerPicker.LeavesCommonForRarer(_settings, _vocabulary, answers.Split(' '), extras.Split(' ')));
    }

    [Theory]
    [InlineData(false, "tore forte")] // free: the common four-letter word takes the rarer three-letter one's place
    [InlineData(true, "toe forte")] // used a level ago: it waits for its gap and stays an extra
    public void TheGeneratorSwapsInACommonWordWhereTheReuseGapAllows(bool toreJustUsed, string board)
    {
        string[] formable = ["forte", "tore", "toe", "fort", "for", "fro", "ore", "roe"];
        string[] answerWords = formable.Where(_vocabulary.MayBeAnswer).OrderByDescending(_vocabulary.Score).ThenBy(w => w, StringComparer.Ordinal).ToArray();
        var candidate = new Candidate("efort", answerWords, formable, 1);
        var rater = new DifficultyRater(_settings, _vocabulary);
        var picker = new AnswerPicker(_settings, _vocabulary, rater, new ShownWheel(new HashSet<string>()));
        var reuse = new ReuseTracker(_settings);
        reuse.Add(0, ["for"]);
        if (toreJustUsed)
        {
            reuse.Add(1, ["tore"]);
        }

        // Two answers: the word using every letter, then the first of the everyday words by length, shortest first ("toe").
        GeneratedLevel? level = picker.Build(candidate, 2, 0, 2, 2, 2, reuse, new FamiliarityBudget(_settings, _vocabulary), 2, 2);

        Assert.NotNull(level);
        Assert.Equal(board, string.Join(' ', level.Answers));
        Assert.Equal(toreJustUsed, AnswerPicker.LeavesCommonForRarer(_settings, _vocabulary, level.Answers, level.ValidWords));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheCheckerAllowsOnlyAShareOfABandToLeaveACommonWord(int leaving, bool allowed)
    {
        Level[] levels = Enumerable.Range(0, 10)
            .Select(i => i < leaving
                ? new Level { id = i + 1, letters = "fort", answers = ["fro", "fort"], validWords = ["for", "rot"] }
                : new Level { id = i + 1, letters = "fort", answers = ["for", "fort"], validWords = ["fro", "rot"] })
            .ToArray();
        var problems = new List<string>();

        new CatalogueChecker(_settings, _vocabulary, new ShownWheel(new HashSet<string>())).CheckCommonWords(levels, problems);

        Assert.Equal(allowed, problems.Count == 0);
        Assert.All(problems, p => Assert.Contains("levels 1-10: 2 leave a common word", p));
    }
}
