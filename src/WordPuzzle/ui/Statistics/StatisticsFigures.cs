using System.Globalization;
using Engine.Core;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>The statistics page's rows: what each counts, and its figure as the page shows it.</summary>
public static class StatisticsFigures
{
    /// <summary>The rows' captions, in page order.</summary>
    public static readonly string[] Captions =
    [
        "Levels solved",
        "Words found",
        "Extra words found",
        "Hints for coins",
        "Hints by video",
        "Coins earned",
        "Coins spent",
        "Time played",
        "Longest word",
        "Daily puzzles solved",
        "Daily streak",
        "Best daily streak",
    ];

    /// <summary>The rows' figures, in the order of <see cref="Captions"/>; the time includes the level in front on <paramref name="host"/>.</summary>
    public static string[] Values(GameHost host) =>
    [
        Count(Prefs.LevelsSolved),
        Count(Prefs.WordsFound),
        Count(Prefs.ExtraWordsFound),
        Count(Prefs.HintsForCoins),
        Count(Prefs.HintsByVideo),
        Count(Prefs.CoinsEarned),
        Count(Prefs.CoinsSpent),
        Duration(PlayClock.SecondsPlayed(host)),
        Prefs.LongestWord.Length > 0 ? Prefs.LongestWord : "None yet",
        Count(Prefs.DailyPuzzlesSolved),
        DailyCalendar.StreakText(DailyRules.Streak(Prefs.DailySolved, WordPuzzle.Core.Calendar.Today)),
        DailyCalendar.StreakText(DailyRules.BestStreak(Prefs.DailyBestStreak, Prefs.DailySolved)),
    ];

    /// <summary>The line under the rows: since when they count.</summary>
    public static string SinceText(DateOnly? since) =>
        "Counted since " + (since ?? WordPuzzle.Core.Calendar.Today).ToString("d MMMM yyyy", CultureInfo.InvariantCulture);

    public static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>"45 s" under a minute, "12 min" under an hour, then "3 h 05 min".</summary>
    public static string Duration(long seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{seconds} s");
        }

        long minutes = seconds / 60;
        if (minutes < 60)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{minutes} min");
        }

        return string.Create(CultureInfo.InvariantCulture, $"{Count(minutes / 60)} h {minutes % 60:00} min");
    }
}
