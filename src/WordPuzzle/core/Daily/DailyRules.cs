namespace WordPuzzle.Core;

/// <summary>
/// The daily puzzle's rules on local calendar dates: which days are played, solved or missed, what a day pays,
/// the streak and the month chests. Every rule takes today's date, so a clock set back or forward changes only
/// what "today" is, never what was stored.
/// </summary>
public static class DailyRules
{
    /// <summary>Coins for finding a day's star word, once per date.</summary>
    public const int StarCoins = 25;

    /// <summary>Coins for solving a day on its own date.</summary>
    public const int DayCoins = 50;

    /// <summary>Coins for solving a missed day later.</summary>
    public const int LateDayCoins = 25;

    /// <summary>The running level number from which the daily puzzle is offered.</summary>
    public const int FirstLevel = 30;

    /// <summary>The chests of the month that starts <paramref name="month"/>: 7, 14 and 21 days solved, then every day of it.</summary>
    public static DailyChest[] ChestsOf(DateOnly month) =>
    [
        new(7, 100),
        new(14, 200),
        new(21, 300),
        new(DateTime.DaysInMonth(month.Year, month.Month), 500),
    ];

    /// <summary>The first day of <paramref name="day"/>'s month.</summary>
    public static DateOnly MonthOf(DateOnly day) => new(day.Year, day.Month, 1);

    public static DailyDayMark MarkOf(DateOnly day, DateOnly today, IReadOnlySet<DateOnly> solved, IReadOnlySet<DateOnly> replayed)
    {
        if (solved.Contains(day))
        {
            return DailyDayMark.Solved;
        }

        if (replayed.Contains(day))
        {
            return DailyDayMark.SolvedLate;
        }

        return day == today ? DailyDayMark.Today : day > today ? DailyDayMark.ToCome : DailyDayMark.Missed;
    }

    /// <summary>Today when unsolved, and the unsolved earlier days of today's month; never a later day or an earlier month.</summary>
    public static bool IsPlayable(DateOnly day, DateOnly today, IReadOnlySet<DateOnly> solved, IReadOnlySet<DateOnly> replayed) =>
        MarkOf(day, today, solved, replayed) switch
        {
            DailyDayMark.Today => true,
            DailyDayMark.Missed => MonthOf(day) == MonthOf(today),
            _ => false,
        };

    /// <summary>What solving <paramref name="day"/> on <paramref name="today"/> pays: the full reward on its own date, less later.</summary>
    public static int CoinsFor(DateOnly day, DateOnly today) => day == today ? DayCoins : LateDayCoins;

    /// <summary>
    /// The days in a row solved on their own date up to today (or up to yesterday while today is still open);
    /// a day solved late does not mend a gap.
    /// </summary>
    public static int Streak(IReadOnlySet<DateOnly> solved, DateOnly today)
    {
        var day = solved.Contains(today) ? today : today.AddDays(-1);
        int streak = 0;
        while (solved.Contains(day))
        {
            streak++;
            day = day.AddDays(-1);
        }

        return streak;
    }

    /// <summary>The longest run of days in a row solved on their own date.</summary>
    public static int LongestRun(IReadOnlySet<DateOnly> solved)
    {
        int longest = 0;
        foreach (var day in solved)
        {
            if (solved.Contains(day.AddDays(-1)))
            {
                continue;
            }

            int run = 1;
            while (solved.Contains(day.AddDays(run)))
            {
                run++;
            }

            longest = Math.Max(longest, run);
        }

        return longest;
    }

    /// <summary>The best streak: the stored best, or a longer run the solved days show.</summary>
    public static int BestStreak(int storedBest, IReadOnlySet<DateOnly> solved) => Math.Max(storedBest, LongestRun(solved));

    /// <summary>The days of <paramref name="month"/>'s month solved, on their date or later.</summary>
    public static int SolvedInMonth(DateOnly month, IReadOnlySet<DateOnly> solved, IReadOnlySet<DateOnly> replayed)
    {
        month = MonthOf(month);
        return solved.Count(d => MonthOf(d) == month) + replayed.Count(d => MonthOf(d) == month && !solved.Contains(d));
    }

    /// <summary>The chests earned and not opened yet, of every month with a day solved, oldest first.</summary>
    public static List<(DateOnly Month, DailyChest Chest)> ChestsDue(
        IReadOnlySet<DateOnly> solved, IReadOnlySet<DateOnly> replayed, IReadOnlySet<(DateOnly Month, int Days)> opened)
    {
        var due = new List<(DateOnly, DailyChest)>();
        foreach (var month in solved.Concat(replayed).Select(MonthOf).Distinct().Order())
        {
            int count = SolvedInMonth(month, solved, replayed);
            foreach (var chest in ChestsOf(month))
            {
                if (count >= chest.Days && !opened.Contains((month, chest.Days)))
                {
                    due.Add((month, chest));
                }
            }
        }

        return due;
    }
}
