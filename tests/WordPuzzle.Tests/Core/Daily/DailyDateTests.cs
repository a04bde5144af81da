/*
 * Replays sequences of solves through DailyRewards.RecordSolve, which returns the coins paid and
 * updates the daily values in Prefs, then asks DailyRules what those values mean on a given date.
 * Every step builds on what the earlier ones stored, so the order within a case matters. A second
 * test puts damaged text straight into the store and follows it through reading, logging and the
 * next write.
 */
using Engine.Diagnostics;
using WordPuzzle.Core;
using WordPuzzle.Play;

namespace WordPuzzle.Tests.Core.Daily;

/// <summary>
/// The daily puzzle's dates, played through the real store: each case solves days with the clock on given dates
/// (a step "01-03@01-05" solves the puzzle of 3 January with the clock on 5 January) and checks what each solve paid,
/// then the streak, the best streak and the calendar's marks with the clock on the last date.
/// </summary>
public sealed class DailyDateTests
{
    /// <summary>
    /// Solving a day on its own date pays 50, catching up later pays 25, and solving it again pays
    /// 0. A late solve is kept apart from the streak: with days 1 and 3 solved on time and day 2
    /// replayed on day 3, the streak is 1, not 3. In the last case day 10 lies ahead of the clock
    /// on day 3, so the streak counts only days 2 and 3.
    /// </summary>
    public static TheoryData<string, string[], int[], string, int, int, string> Cases => new()
    {
        // name, steps, coins paid per step, clock at the end, streak, best, marks at the end (day=mark, * = playable)
        { "first day", ["2027-01-01@2027-01-01"], [50], "2027-01-01", 1, 1, "01=Solved" },
        { "a day later", ["2027-01-01@2027-01-01", "2027-01-02@2027-01-02"], [50, 50], "2027-01-02", 2, 2, "01=Solved 02=Solved 03=ToCome" },
        { "today still open keeps yesterday's streak", ["2027-01-01@2027-01-01"], [50], "2027-01-02", 1, 1, "01=Solved 02=Today*" },
        {
            "a missed day replayed pays less and does not mend the streak",
            ["2027-01-01@2027-01-01", "2027-01-03@2027-01-03", "2027-01-02@2027-01-03"], [50, 50, 25], "2027-01-03", 1, 1,
            "01=Solved 02=SolvedLate 03=Solved"
        },
        { "a missed day is open all month", ["2027-01-02@2027-01-02"], [50], "2027-01-31", 0, 1, "01=Missed* 02=Solved 30=Missed* 31=Today*" },
        {
            "month end: the streak runs on, last month's missed days close",
            ["2027-01-31@2027-01-31", "2027-02-01@2027-02-01"], [50, 50], "2027-02-01", 2, 2, "01=Solved 02=ToCome"
        },
        {
            "leap day",
            ["2028-02-28@2028-02-28", "2028-02-29@2028-02-29", "2028-03-01@2028-03-01"], [50, 50, 50], "2028-03-01", 3, 3, "01=Solved"
        },
        {
            "clock set back: a day already solved pays nothing again",
            ["2027-01-05@2027-01-05", "2027-01-05@2027-01-05", "2027-01-04@2027-01-04"], [50, 0, 50], "2027-01-04", 1, 1,
            "04=Solved 05=Solved 03=Missed*"
        },
        {
            "clock set forward and back: the later day stays solved, only today by the clock is new",
            ["2027-01-02@2027-01-02", "2027-01-10@2027-01-10", "2027-01-03@2027-01-03"], [50, 50, 50], "2027-01-03", 2, 2,
            "02=Solved 03=Solved 04=ToCome 10=Solved"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SolvingOnDatesPaysAndMarksAsTheRulesSay(string name, string[] steps, int[] paid, string endClock, int streak, int best, string marks)
    {
        using var game = new GameFixture();
        for (int i = 0; i < steps.Length; i++)
        {
            var parts = steps[i].Split('@');
            // RecordSolve takes the puzzle's date first and the clock's date second. Comparing
            // inside Assert.True allows a message that names the case and the step.
            Assert.True(paid[i] == DailyRewards.RecordSolve(DateOnly.Parse(parts[0]), DateOnly.Parse(parts[1]), default), $"{name}: step {steps[i]}");
        }

        var today = DateOnly.Parse(endClock);
        var solved = Prefs.DailySolved;
        var replayed = Prefs.DailyReplayed;
        Assert.Equal(streak, DailyRules.Streak(solved, today));
        Assert.Equal(best, Prefs.DailyBestStreak);
        // A solve that pays nothing is not counted, so payments of 50, 0 and 50 make two puzzles
        // solved.
        Assert.Equal(paid.Count(c => c > 0), Prefs.DailyPuzzlesSolved);
        foreach (var mark in marks.Split(' '))
        {
            // A mark such as "02=Today*" has a two-digit day, a separator and the name of a
            // DailyDayMark; the star is trimmed before parsing and checked on its own below. Days
            // belong to the month of the end clock, and days not listed go unchecked.
            var day = new DateOnly(today.Year, today.Month, int.Parse(mark[..2], System.Globalization.CultureInfo.InvariantCulture));
            var expected = Enum.Parse<DailyDayMark>(mark[3..].TrimEnd('*'));
            Assert.True(expected == DailyRules.MarkOf(day, today, solved, replayed), $"{name}: {mark}");
            Assert.True(mark.EndsWith('*') == DailyRules.IsPlayable(day, today, solved, replayed), $"{name}: {mark} playable");
        }
    }

    [Fact]
    public void DamagedDailyKeysAreDroppedWithALogLineAndTheRestIsKept()
    {
        using var game = new GameFixture();
        var lines = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                // List<string> is not thread-safe, so the lock keeps additions apart should a log
                // line come from another thread.
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        }

        TestLog.Add(OnLog);
        try
        {
            Prefs.SetString(PrefKeys.DAILY_SOLVED, "2027-01-01|last tuesday|2027-13-45|2027-01-02");
            // A chest is stored as month#days and read back with the first of the month as its
            // date. Of these items "seven" is no number and "#14" has no month, so one chest is
            // left.
            Prefs.SetString(PrefKeys.DAILY_CHESTS, "2027-01#7|2027-01#seven|#14");
            Assert.Equal([new DateOnly(2027, 1, 1), new DateOnly(2027, 1, 2)], Prefs.DailySolved.ToArray());
            Assert.Equal([(new DateOnly(2027, 1, 1), 7)], Prefs.DailyChestsOpened.ToArray());
            Assert.Equal(2, DailyRules.Streak(Prefs.DailySolved, new DateOnly(2027, 1, 2)));
            // The next solve writes the list back without the damaged items.
            Assert.Equal(50, DailyRewards.RecordSolve(new DateOnly(2027, 1, 3), new DateOnly(2027, 1, 3), default));
            Assert.Equal("2027-01-01|2027-01-02|2027-01-03", Prefs.GetString(PrefKeys.DAILY_SOLVED));
        }
        finally
        {
            // The listener is removed before the assertions below read the list, and also when an
            // assertion above throws.
            TestLog.Remove(OnLog);
        }

        Assert.Contains(lines, l => l.Contains("\"last tuesday\" is not a date", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"2027-13-45\" is not a date", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"2027-01#seven\" names no month chest", StringComparison.Ordinal));
    }
}
