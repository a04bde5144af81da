using System.Numerics;
using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// What the daily puzzle pays, each reward once per date and in the write of the action that earns it: the star word,
/// the solved day (full on its own date, less when a missed day is replayed) and the month chests. The coins fly to the
/// balance from where they were earned.
/// </summary>
public static class DailyRewards
{
    /// <summary>The worth of one flying coin of the daily rewards (the extra-word coin).</summary>
    public const int CoinType = 0;

    /// <summary>
    /// Records <paramref name="day"/> as solved on <paramref name="today"/>: the solved mark, the streak's best, the
    /// statistic and its cleared board, and its coins flying from <paramref name="from"/>. Returns the coins paid,
    /// 0 when the day was solved before (a clock set back never pays it twice).
    /// </summary>
    public static int RecordSolve(DateOnly day, DateOnly today, Vector3 from)
    {
        using var action = Prefs.BeginAction();
        var solved = Prefs.DailySolved;
        var replayed = Prefs.DailyReplayed;
        Prefs.DeleteDailyProgress(day);
        if (solved.Contains(day) || replayed.Contains(day))
        {
            return 0;
        }

        if (day == today)
        {
            var withToday = new HashSet<DateOnly>(solved) { day };
            Prefs.DailySolved = withToday;
            Prefs.DailyBestStreak = Math.Max(Prefs.DailyBestStreak, DailyRules.Streak(withToday, today));
        }
        else
        {
            Prefs.DailyReplayed = new HashSet<DateOnly>(replayed) { day };
        }

        Prefs.DailyPuzzlesSolved = Prefs.CountOn(Prefs.DailyPuzzlesSolved, 1);
        int coins = DailyRules.CoinsFor(day, today);
        Fly(coins, from);
        return coins;
    }

    /// <summary>Pays the star word of <paramref name="day"/> once, its coins flying from <paramref name="from"/>; false when paid before.</summary>
    public static bool PayStar(DateOnly day, Vector3 from)
    {
        using var action = Prefs.BeginAction();
        var paid = Prefs.DailyStarsPaid;
        if (paid.Contains(day))
        {
            return false;
        }

        Prefs.DailyStarsPaid = new HashSet<DateOnly>(paid) { day };
        Fly(DailyRules.StarCoins, from);
        return true;
    }

    /// <summary>The chests earned and not opened yet (see <see cref="DailyRules.ChestsDue"/>).</summary>
    public static List<(DateOnly Month, DailyChest Chest)> ChestsDue() =>
        DailyRules.ChestsDue(Prefs.DailySolved, Prefs.DailyReplayed, Prefs.DailyChestsOpened);

    /// <summary>Opens a chest once: its opened mark and its coins, flying from <paramref name="from"/>, in one write; false when opened before.</summary>
    public static bool OpenChest(DateOnly month, DailyChest chest, Vector3 from)
    {
        using var action = Prefs.BeginAction();
        var opened = new HashSet<(DateOnly, int)>(Prefs.DailyChestsOpened);
        if (!opened.Add((month, chest.Days)))
        {
            return false;
        }

        Prefs.DailyChestsOpened = opened;
        Fly(chest.Coins, from);
        return true;
    }

    /// <summary>The flying coins of <paramref name="coins"/> (every daily reward is a whole number of coin worths), booked in flight with the write.</summary>
    private static void Fly(int coins, Vector3 from)
    {
        Global.FlyCoinType = CoinType;
        CoinFlight.Launch(from, coins / RubyFly.WorthOf(CoinType), 1.2f, -0.4f);
    }
}
