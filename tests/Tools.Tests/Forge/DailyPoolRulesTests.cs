/*
 * Runs the daily pool generator through DailyFixture and checks the pool it writes, then damages a
 * good pool to see that the checker notices. Most tests call Build, which runs the command, stops
 * on a failed exit and hands back the parsed pool. A test that needs other settings writes them
 * before the run. DailyStar.Of and the day arithmetic of DailySettings are also called directly,
 * with inputs small enough to follow by hand.
 */
using LevelCrypt.Cipher;
using LevelForge;
using LevelForge.Catalogue;
using LevelForge.Daily;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>The daily pool's generator and checker on a tiny world: the pool's own rules beside the catalogue's.</summary>
public sealed class DailyPoolRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case that rewrites the
    /// settings or damages a pool leaves the others alone.
    /// </summary>
    private readonly DailyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A failed run stops the test here with the command's own error text, so callers can rely on a
    /// finished pool. Settings have to be written before this call.
    /// </summary>
    private LevelData Build(string outFolder = "out")
    {
        Assert.True(_f.Run(outFolder, "--report") == ForgeCommand.ExitDone, _f.Error);
        return _f.Pool(outFolder);
    }

    /// <summary>
    /// Reduces the letters to their signature, so two wheels with the same letters in another order
    /// count as one set: "eotn" and "tone" are equal here.
    /// </summary>
    private static string SetOf(Level level) => LetterSet.Signature(level.letters);

    [Fact]
    public void ThePoolIsOneDayALevelNumberedFromItsFirstIdAndWrittenTheSameEveryTime()
    {
        LevelData pool = Build("first");
        Assert.Contains("stars of 3 letters: 4", _f.Output);
        // This run leaves out the --report that Build passes, so the comparisons below also show
        // that reporting does not change the files.
        Assert.Equal(ForgeCommand.ExitDone, _f.Run("second"));

        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "daily_levels.json")), File.ReadAllBytes(_f.Combine("second", "daily_levels.json")));
        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "daily_levels.bytes")), File.ReadAllBytes(_f.Combine("second", "daily_levels.bytes")));
        var cipher = new AESEncryptTool(AEDEncryptPassword.Load(_f.Combine("key.json")));
        // The enciphered file must decipher to the JSON byte for byte, not merely to the same
        // levels.
        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "daily_levels.json")), cipher.Decipher(File.ReadAllBytes(_f.Combine("first", "daily_levels.bytes"))));
        Assert.Equal([100001, 100002, 100003, 100004], pool.levels.Select(l => l.id));
        Assert.Equal((4, 1, 4), (pool.total_levels, pool.parts.Length, pool.parts[0].num_levels));
        Assert.All(pool.levels, l => Assert.Equal(4, l.letters.Length));
    }

    [Fact]
    public void TheStarIsTheLongestAnswerShorterThanTheWheelMostCommonFirst()
    {
        // "ear" outscores its rivals, "dare" trails them, and the rest tie at 300, so both the
        // ranking and a tie come up below.
        Func<string, int> score = w => w switch { "ear" => 500, "dare" => 100, _ => 300 };

        // "dear" has as many letters as the wheel and drops out; of the three-letter words "ear"
        // wins with 500.
        Assert.Equal("ear", DailyStar.Of(["are", "ear", "era", "dear"], 4, score));
        // "are" and "era" tie at 300, and the one listed first is taken.
        Assert.Equal("are", DailyStar.Of(["are", "era", "dear"], 4, score));
        // On a wheel of five the four-letter words qualify and length goes before score, so "are"
        // loses. "dear" then ties with "read" at 300 and beats "dare" at 100.
        Assert.Equal("dear", DailyStar.Of(["are", "dare", "dear", "read"], 5, score));
        // No answer is shorter than the wheel, so the choice falls back to the full-length words
        // instead of coming out empty.
        Assert.Equal("dear", DailyStar.Of(["dare", "dear"], 4, score));
        Assert.All(Build().levels, l => Assert.Equal(3, l.star!.Length));
    }

    [Fact]
    public void FreshLetterSetsComeFirstAndNoFillerOrRareWordBeyondItsBudgetIsOnABoard()
    {
        LevelData pool = Build();
        var catalogueSets = _f.CatalogueData.levels.Select(SetOf).ToHashSet();

        Assert.DoesNotContain(pool.levels, l => catalogueSets.Contains(SetOf(l)));
        // Four distinct signatures for four days: no letter set serves twice.
        Assert.Equal(4, pool.levels.Select(SetOf).Distinct().Count());
        string[] answers = pool.levels.SelectMany(l => l.answers).ToArray();
        Assert.DoesNotContain("tie", answers);
        Assert.DoesNotContain("item", answers);
    }

    [Fact]
    public void AnAnswerComesBackOnlyAfterItsGapCountedRoundThePool()
    {
        LevelData pool = Build();

        // A gap of two days: no two neighbouring days share a word, the last day and the first included.
        for (int day = 0; day < pool.levels.Length; day++)
        {
            // The remainder closes the circle: with four days, day index 3 is compared with index
            // 0.
            Level next = pool.levels[(day + 1) % pool.levels.Length];
            Assert.Empty(pool.levels[day].answers.Intersect(next.answers));
        }
    }

    [Fact]
    public void ACatalogueLetterSetServesOnlyWhenNoFreshOneIsLeftAndSharesAtMostHalfItsAnswersWithThatLevel()
    {
        // Six days instead of four use up the fresh letter sets, which forces the generator to
        // turn to the catalogue's.
        _f.WriteDailySettings(days: 6, sharingWindow: 3);
        LevelData pool = Build();
        Level[] catalogue = _f.CatalogueData.levels;

        Level[] reused = pool.levels.Where(l => catalogue.Any(c => SetOf(c) == SetOf(l))).ToArray();
        // Assert.All passes on an empty array, so without this line the sharing rule below could
        // go untested.
        Assert.NotEmpty(reused);
        Assert.All(reused, l =>
        {
            Level level = catalogue.First(c => SetOf(c) == SetOf(l));
            // Doubling the count avoids rounding: of five answers two may be shared (4 <= 5), but
            // three may not (6 > 5).
            Assert.True(l.answers.Intersect(level.answers).Count() * 2 <= l.answers.Length, string.Join(",", l.answers));
        });
        Assert.Equal(pool.levels.Length, pool.levels.Select(SetOf).Distinct().Count());
    }

    [Fact]
    public void APoolThatCannotBeBuiltWritesNothing()
    {
        // Thirty days are more than the fixture's words can fill under the rules, so the run has
        // to give up.
        _f.WriteDailySettings(days: 30);

        Assert.Equal(ForgeCommand.ExitFailed, _f.Run("out"));
        Assert.Contains("cannot build the pool: day ", _f.Error);
        // Even the output folder must be missing, so a failed run leaves no half-written pool
        // behind.
        Assert.False(Directory.Exists(_f.Combine("out")));
    }

    /// <summary>
    /// The first text of a row picks the case in the switch of the test below and must match it
    /// exactly; the second need only be a part of the reported problem.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        // what is broken in a good pool, and the words of the problem the checker reports
        { "a star the rule does not pick", "the rule picks" },
        { "the same letter set on two days", "same letter set as day 1" },
        { "a word back too soon round the pool", "days apart (at least 2)" },
        { "more than half of a day's answers from a catalogue level", "with catalogue level 1, more than half" },
        { "a filler answer", "filler answer \"tie\"" },
        { "an id out of order", "id is 7, expected 100002" },
        { "a day fewer than the settings", "3 levels, expected 4" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckerFindsEveryBrokenRule(string fault, string problem)
    {
        LevelData pool = Build();
        Level[] days = pool.levels;
        // The undamaged pool must pass first, otherwise a problem found after the damage might
        // have been there already.
        Assert.Empty(_f.Checker().Check(pool, _f.CatalogueData));
        switch (fault)
        {
            case "a star the rule does not pick":
                days[0].star = days[0].answers[^1];
                break;
            case "the same letter set on two days":
                // Index 2 takes the letters of index 0; the message counts days from one, hence
                // "day 1".
                days[2].letters = days[0].letters;
                break;
            case "a word back too soon round the pool":
                // The last day borrows a word from the first. Round the pool they are one day
                // apart, under the gap of two.
                days[3].answers = [.. days[3].answers, days[0].answers[0]];
                break;
            case "more than half of a day's answers from a catalogue level":
                days[1].letters = "eotn";
                days[1].answers = ["one", "ten", "toe", "tone"];
                break;
            case "a filler answer":
                days[2].letters = "item";
                days[2].answers = ["tie", "emit", "time"];
                break;
            case "an id out of order":
                // The second day should carry 100001 + 1, which is the 100002 in the expected
                // message.
                days[1].id = 7;
                break;
            case "a day fewer than the settings":
                // The total is lowered along with the array, so the two agree and the shortfall
                // shows against the number of days in the settings.
                pool.levels = days[..3];
                pool.total_levels = 3;
                break;
            default:
                // A row in Faults without a case here fails at once instead of checking an
                // undamaged pool.
                throw new ArgumentOutOfRangeException(nameof(fault));
        }

        // One damage may break several rules, so the expected problem only has to be among those
        // reported.
        Assert.Contains(_f.Checker().Check(pool, _f.CatalogueData), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("2027-01-01", 6)]
    [InlineData("2027-01-02", 7)]
    [InlineData("2027-01-03", 7)]
    [InlineData("2027-01-04", 6)]
    [InlineData("2027-01-05", 7)]
    public void EachDayHasTheWheelOfItsDayOfTheWeek(string date, int letters)
    {
        // The seven digits run from Monday to Sunday. 2027-01-01 is a Friday and takes the fifth
        // digit, 6; the Saturday and Sunday after it take the two closing sevens, and Monday
        // starts again at 6.
        var daily = new DailySettings { Days = 1096, Wheels = "6767677" };
        // WheelOf takes a day's offset from the pool's first day, not a date, so the first day
        // itself is 0.
        int day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture).DayNumber - WordPuzzle.Core.DailyPool.FirstDay.DayNumber;

        Assert.Equal(letters, daily.WheelOf(day));
        // Distance is measured the shorter way round: from 1095 the pool wraps to 0 in a single
        // step.
        Assert.Equal(1, daily.Distance(0, 1095));
        // Half of 1096 is 548, the same both ways round and so the largest distance this pool can
        // give.
        Assert.Equal(548, daily.Distance(0, 548));
    }
}
