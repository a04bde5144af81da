/*
 * Pins the word rules that level generation rests on, each with a small fixture made inside its
 * test. Some tests call the inflection and blocklist rules directly; others build a Vocabulary
 * from temporary word lists and spoken counts, or feed a ReuseTracker with numbered levels. Most
 * expected values sit right at a limit, so changing a comparison from "at least" to "more than"
 * shows up here. The tests share no state and need no order.
 */
using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>The word rules the generator builds on: inflections, the blocklist's reach, the reuse gap and sharing limits.</summary>
public sealed class WordRulesTests
{
    /// <summary>
    /// The false rows are words that share a beginning or the same letters without being forms of
    /// each other, such as "ten" and "tent" or "note" and "stone".
    /// </summary>
    [Theory]
    [InlineData("walk", "walking", true)]
    [InlineData("use", "used", true)]
    [InlineData("use", "using", true)]
    [InlineData("stop", "stopped", true)]
    [InlineData("fly", "flies", true)]
    [InlineData("happy", "happily", true)]
    [InlineData("big", "bigger", true)]
    [InlineData("wide", "wider", true)]
    [InlineData("quick", "quickly", true)]
    [InlineData("box", "boxes", true)]
    [InlineData("hell", "hello", false)]
    [InlineData("tea", "tease", false)]
    [InlineData("note", "stone", false)]
    [InlineData("ten", "tent", false)]
    public void InflectionPairs(string a, string b, bool pair)
    {
        Assert.Equal(pair, Inflections.ArePair(a, b));
        // The pair is asked both ways round because callers may pass the base and the form in
        // either order.
        Assert.Equal(pair, Inflections.ArePair(b, a));
    }

    [Fact]
    public void ALevelCountsEveryPairOfInflectedAnswers()
    {
        Assert.Equal(0, AnswerPicker.InflectionPairs(["cat", "act", "tack"]));
        Assert.Equal(1, AnswerPicker.InflectionPairs(["use", "sue", "used"]));
        // Pairs are counted, not words: five words make at most two separate pairs, so a total of
        // three means some word belongs to more than one.
        Assert.Equal(3, AnswerPicker.InflectionPairs(["rat", "rate", "rated", "walk", "walked"]));
    }

    [Theory]
    [InlineData("butt", true)]
    [InlineData("butts", true)]
    [InlineData("butted", true)]
    [InlineData("butting", true)]
    [InlineData("butter", false)]
    [InlineData("fart", true)]
    [InlineData("farting", true)]
    [InlineData("fuckers", true)]
    [InlineData("cocked", true)]
    [InlineData("cockatoo", false)]
    [InlineData("but", false)]
    [InlineData("hos", true)]
    [InlineData("hoses", false)]
    [InlineData("hosing", false)]
    [InlineData("spiced", false)]
    [InlineData("spics", true)]
    public void TheBlocklistReachesPluralAndVerbFormsOfNoOtherWord(string word, bool blocked)
    {
        Blocklist list = Blocklist.Parse(["# test", "butt", "fart", "*fuck*", "!cock", "hos", "!spic"], "test");
        // These known words decide the doubtful forms. "hosing" could come from the blocked "hos",
        // but "hose" is listed and explains it, so it passes; "spics" is no form of "spice" and
        // stays blocked. A blocked word being listed itself, as "fart" is, does not free its
        // forms.
        var listed = new HashSet<string> { "hose", "spice", "spic", "hos", "fart" };

        Assert.Equal(blocked, list.Blocks(word, listed.Contains));
    }

    [Fact]
    public void ANameSpelledWithACapitalCountsOnlyItsShareForTheWord()
    {
        var names = new HashSet<string> { "Sue", "Bill" };
        // The last argument is the share a capitalised name keeps: "Sue" counts 1500 * 0.1 = 150,
        // and "bill" gets its own 40 plus 6000 * 0.1 = 640. "What" has a capital but is not among
        // the names, so it keeps its full count under the lower-case word.
        FrequencyList list = FrequencyList.FromCounts(
            [new("Sue", 1500), new("use", 17000), new("What", 500000), new("bill", 40), new("Bill", 6000)], names, 0.1);

        Assert.Equal(150, list.CountOf("sue"));
        Assert.Equal(17000, list.CountOf("use"));
        Assert.Equal(500000, list.CountOf("what"));
        Assert.Equal(640, list.CountOf("bill"));
        Assert.Equal(0, list.CountOf("cat"));
    }

    [Theory]
    [InlineData(0, "candles", false)]
    [InlineData(220, "candles", true)]
    [InlineData(220, "stripes", false)]
    [InlineData(150, "stripes", true)]
    public void AWordUsingEveryLetterIsNoPluralOfASingularPlayersKnow(int plainSingularScore, string plural, bool ofKnown)
    {
        // candle (409 spoken uses, score 261) is under the everyday line 270 but over 220; stripe (74, 187) under both, over 150.
        var settings = new ForgeSettings
        {
            Sizes = [35],
            AnswerLists = ["english"],
            AnswerMaxSize = 35,
            ValidMaxSize = 35,
            SizeBonuses = [new() { Size = 35, Bonus = 0 }],
            EverydayScore = 270,
            AnswerMinScore = 150,
            PluralMinScore = 230,
            PlainSingularScore = plainSingularScore,
        };
        using var temp = new TempFolder();
        // The file name joins the list name and the size given in the settings, "english" and 35;
        // the two must agree for the words to be loaded.
        temp.Write("english-words.35", "candle\ncandles\nstripe\nstripes\n");
        // Both plurals get the same count, so only the scores of their singulars can separate the
        // cases.
        FrequencyList counts = FrequencyList.FromCounts(
            [new("candle", 409), new("candles", 200), new("stripe", 74), new("stripes", 200)], new HashSet<string>(), 0.05);
        var vocabulary = new Vocabulary(settings, Lexicon.Load(temp.Path, settings), counts, Blocklist.Empty, new HashSet<string>());

        // Cutting the last letter gives the singular only for plurals in plain "s", which both
        // test words are. Neither singular is everyday, so the everyday line cannot be what makes
        // the plural known.
        Assert.False(vocabulary.IsEveryday(plural[..^1]));
        // At 220 the singular "candle" (261) reaches the line and "stripe" (187) does not; at 150
        // "stripe" does too. Zero switches this line off instead of letting every singular
        // through, which is why "candles" fails there.
        Assert.Equal(ofKnown, vocabulary.IsPluralOfEveryday(plural));
    }

    [Fact]
    public void AWordWithNoMeaningToShowIsNeverAnAnswerAndARareOneNotAccepted()
    {
        // Size 60 is above AnswerMaxSize but within ValidMaxSize, so its words can only be
        // accepted as extras. It is also above UnexplainedMaxSize, which makes their acceptance
        // depend on having a meaning.
        var settings = new ForgeSettings
        {
            Sizes = [35, 60],
            AnswerLists = ["english"],
            AnswerMaxSize = 35,
            ValidMaxSize = 60,
            UnexplainedMaxSize = 35,
            SizeBonuses = [new() { Size = 35, Bonus = 0 }],
            EverydayScore = 270,
            AnswerMinScore = 150,
        };
        using var temp = new TempFolder();
        temp.Write("english-words.35", "amid\nmaid\n");
        temp.Write("english-words.60", "aidman\nadman\n");
        // "amid" and "maid" have equal counts and the same list, leaving the meaning as the only
        // difference between them.
        FrequencyList counts = FrequencyList.FromCounts([new("amid", 900), new("maid", 900)], new HashSet<string>(), 0.05);
        var explained = new HashSet<string> { "maid", "adman" };
        var vocabulary = new Vocabulary(settings, Lexicon.Load(temp.Path, settings), counts, Blocklist.Empty, new HashSet<string>(), explained.Contains);
        // Without the last argument no word is held back for lack of a meaning, so this vocabulary
        // shows that "amid" and "aidman" fail in the other one for that reason alone.
        var everyWord = new Vocabulary(settings, Lexicon.Load(temp.Path, settings), counts, Blocklist.Empty, new HashSet<string>());

        Assert.Equal((true, true, true), (vocabulary.MayBeAnswer("maid"), vocabulary.IsAccepted("amid"), everyWord.MayBeAnswer("amid")));
        Assert.False(vocabulary.MayBeAnswer("amid"));
        Assert.False(vocabulary.IsEveryday("amid"));

        // A word only the rarest lists hold is accepted only when the dictionary explains it.
        Assert.Equal((true, false, true), (vocabulary.IsAccepted("adman"), vocabulary.IsAccepted("aidman"), everyWord.IsAccepted("aidman")));
    }

    [Theory]
    [InlineData("the", 40)]
    [InlineData("cat", 70)]
    [InlineData("owl", 110)]
    [InlineData("ode", 150)]
    public void ACommonerWordComesBackSooner(string word, int gap)
    {
        // The highest line a score reaches sets the gap: 360 misses 400 but reaches 330, giving
        // 70, and 200 reaches none, so MinReuseGap applies.
        var settings = new ForgeSettings
        {
            MinReuseGap = 150,
            CommonReuseGaps = [new() { MinScore = 400, Gap = 40 }, new() { MinScore = 330, Gap = 70 }, new() { MinScore = 280, Gap = 110 }],
        };
        var scores = new Dictionary<string, int> { ["the"] = 650, ["cat"] = 360, ["owl"] = 290, ["ode"] = 200 };
        var reuse = new ReuseTracker(settings, w => scores[w]);
        reuse.Add(10, [word]);

        Assert.Equal(gap, reuse.GapOf(word));
        // The gap is counted from the level of the last use, and its end is included: "cat", used
        // at 10 with a gap of 70, is refused at 79 and allowed at 80.
        Assert.False(reuse.MayUse(word, 10 + gap - 1));
        Assert.True(reuse.MayUse(word, 10 + gap));
        Assert.Equal(40, settings.ShortestReuseGap);
    }

    [Fact]
    public void AnAnswerComesBackAfterTheGapAndLevelsShareAtMostHalf()
    {
        var settings = new ForgeSettings { MinReuseGap = 150, NearWindow = 50, NearMaxShared = 3 };
        // No scores are passed, so each word gets the full MinReuseGap of 150, and one used at
        // level 10 is free again at 160.
        var reuse = new ReuseTracker(settings);
        reuse.Add(10, ["cat", "act", "tea", "eat", "ate", "ace"]);

        Assert.False(reuse.MayUse("cat", 159));
        Assert.True(reuse.MayUse("cat", 160));
        Assert.True(reuse.MayUse("dog", 11));

        // Far away: three of six is half, allowed; four of six is more than half.
        Assert.False(reuse.SharesTooMuch(["cat", "act", "tea", "dog", "god", "odd"], 400, 417));
        // Half is taken of the smaller level: four shared would be just half of these eight
        // answers, but it is more than half of the six stored at level 10.
        Assert.True(reuse.SharesTooMuch(["cat", "act", "tea", "eat", "god", "odd", "nod", "don"], 400, 417));

        // Near (within 50): four shared is too many even among many answers.
        reuse.Add(20, ["cat", "act", "tea", "eat", "one", "two", "six", "ten", "red"]);
        Assert.True(reuse.SharesTooMuch(["cat", "act", "tea", "eat", "a1", "a2", "a3", "a4", "a5", "a6"], 60, 70));
        // Three shared answers sit exactly on both limits, NearMaxShared for the near level and
        // half of the six answers of level 10.
        Assert.False(reuse.SharesTooMuch(["cat", "act", "tea", "zz", "a1", "a2", "a3", "a4", "a5", "a6"], 60, 70));

        reuse.Remove(20);
        reuse.Remove(10);
        // Level 11 lies inside the gap of both earlier uses, so the word is free only if each
        // removal took its own use back.
        Assert.True(reuse.MayUse("cat", 11));
    }
}
