using System.Globalization;
using Engine.Diagnostics;

namespace WordPuzzle.Core;

/// <summary>The daily puzzle's saved values: the dates solved and paid, the month chests, the streak and each day's board.</summary>
public static partial class Prefs
{
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>The last text read from each date-list key and what it held, so that an unreadable item is reported once.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Text, SortedSet<DateOnly> Dates)> DateListsRead = new(StringComparer.Ordinal);

    /// <summary>The daily puzzles solved on their own date (these make the streak).</summary>
    public static IReadOnlySet<DateOnly> DailySolved
    {
        get => GetDates(PrefKeys.DAILY_SOLVED);
        set => SetDates(PrefKeys.DAILY_SOLVED, value);
    }

    /// <summary>The missed daily puzzles solved on a later date.</summary>
    public static IReadOnlySet<DateOnly> DailyReplayed
    {
        get => GetDates(PrefKeys.DAILY_REPLAYED);
        set => SetDates(PrefKeys.DAILY_REPLAYED, value);
    }

    /// <summary>The daily puzzles whose star-word bonus has been paid.</summary>
    public static IReadOnlySet<DateOnly> DailyStarsPaid
    {
        get => GetDates(PrefKeys.DAILY_STARS);
        set => SetDates(PrefKeys.DAILY_STARS, value);
    }

    /// <summary>
    /// The month chests opened, each as the first day of its month and the days solved it asks for. An item that
    /// names no month and chest is dropped with a log line.
    /// </summary>
    public static IReadOnlySet<(DateOnly Month, int Days)> DailyChestsOpened
    {
        get
        {
            var opened = new HashSet<(DateOnly, int)>();
            string text = GetString(PrefKeys.DAILY_CHESTS);
            foreach (var item in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = item.Split('#');
                if (parts.Length == 2
                    && DateOnly.TryParseExact(parts[0] + "-01", DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var month)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int days) && days is > 0 and <= 31)
                {
                    opened.Add((month, days));
                }
                else
                {
                    Log.Warn($"stored {PrefKeys.DAILY_CHESTS} item \"{item}\" names no month chest; dropped");
                }
            }

            return opened;
        }
        set => SetString(PrefKeys.DAILY_CHESTS, string.Join('|', value
            .OrderBy(c => c.Month).ThenBy(c => c.Days)
            .Select(c => c.Month.ToString("yyyy-MM", CultureInfo.InvariantCulture) + "#" + c.Days.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The longest run of days solved on their own date.</summary>
    public static int DailyBestStreak
    {
        get => GetInt(PrefKeys.DAILY_BEST_STREAK, 0);
        set => SetInt(PrefKeys.DAILY_BEST_STREAK, value);
    }

    /// <summary>Daily puzzles solved (on their date or later), for the statistics.</summary>
    public static int DailyPuzzlesSolved
    {
        get => GetInt(PrefKeys.STATS_DAILY_SOLVED, 0);
        set => SetInt(PrefKeys.STATS_DAILY_SOLVED, value);
    }

    /// <summary>The revealed cells of the daily puzzle of <paramref name="date"/>, one item per line; empty when none is stored.</summary>
    public static string[] GetDailyProgress(DateOnly date) =>
        HasKey(DailyProgressKey(date)) ? GetString(DailyProgressKey(date)).Split('|') : [];

    public static void SetDailyProgress(DateOnly date, string[] progress) => SetString(DailyProgressKey(date), string.Join('|', progress));

    public static void DeleteDailyProgress(DateOnly date) => DeleteKey(DailyProgressKey(date));

    public static string DailyProgressKey(DateOnly date) => PrefKeys.DAILY_PROGRESS_PREFIX + PrefKeys.DateSuffix(date);

    /// <summary>The wheel order of the daily puzzle of <paramref name="date"/>; empty when none is stored.</summary>
    public static List<int> GetDailyWheel(DateOnly date) => Utils.BuildListFromString<int>(GetString(DailyWheelKey(date)), '|');

    public static void SetDailyWheel(DateOnly date, int[] indexes) => SetString(DailyWheelKey(date), Utils.BuildStringFromCollection(indexes, '|'));

    public static string DailyWheelKey(DateOnly date) => PrefKeys.DAILY_WHEEL_PREFIX + PrefKeys.DateSuffix(date);

    /// <summary>The hint letters used on the daily puzzle of <paramref name="date"/>.</summary>
    public static int GetDailyHints(DateOnly date) => GetInt(DailyHintsKey(date));

    public static void AddToDailyHints(DateOnly date) => SetInt(DailyHintsKey(date), GetDailyHints(date) + 1);

    public static string DailyHintsKey(DateOnly date) => PrefKeys.DAILY_HINTS_PREFIX + PrefKeys.DateSuffix(date);

    /// <summary>The extra words found on the daily puzzle of <paramref name="date"/>; an absent key gives one empty item.</summary>
    public static string[] GetDailyExtraWords(DateOnly date) => GetString(DailyExtraWordsKey(date)).Split('|');

    public static void SetDailyExtraWords(DateOnly date, string[] words) => SetString(DailyExtraWordsKey(date), string.Join('|', words));

    public static string DailyExtraWordsKey(DateOnly date) => PrefKeys.DAILY_EXTRA_WORDS_PREFIX + PrefKeys.DateSuffix(date);

    /// <summary>The dates stored under <paramref name="key"/>; an item that is no date is dropped with a log line (once per stored text).</summary>
    private static SortedSet<DateOnly> GetDates(string key)
    {
        string text = GetString(key);
        if (DateListsRead.TryGetValue(key, out var read) && read.Text == text)
        {
            return new SortedSet<DateOnly>(read.Dates);
        }

        var dates = new SortedSet<DateOnly>();
        foreach (var item in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (DateOnly.TryParseExact(item, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                dates.Add(date);
            }
            else
            {
                Log.Warn($"stored {key} item \"{item}\" is not a date; dropped");
            }
        }

        DateListsRead[key] = (text, dates);
        return new SortedSet<DateOnly>(dates);
    }

    private static void SetDates(string key, IEnumerable<DateOnly> dates) =>
        SetString(key, string.Join('|', dates.Order().Select(PrefKeys.DateSuffix)));
}
