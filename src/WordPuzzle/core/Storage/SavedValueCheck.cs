using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>
/// The kind of value every saved key holds, checked once when the game starts: a value of another kind (coins
/// stored as text), or an amount of cash that is no amount (not a number, infinite, negative), is dropped as a
/// damaged entry is, with a log line naming it, a copy of the file kept and a notice to the player, and then
/// reads as its default. Keys the game does not know are left alone.
/// </summary>
public static class SavedValueCheck
{
    private static readonly HashSet<string> WholeNumberKeys = new(
    [
        PrefKeys.UNLOCKED_CHAPTER, PrefKeys.UNLOCKED_SUB_CHAPTER, PrefKeys.UNLOCKED_LEVEL,
        PrefKeys.EXTRA_PROGRESS, PrefKeys.EXTRA_TARGET, PrefKeys.TOTAL_EXTRA_ADDED, PrefKeys.USER_FIRST_95,
        PrefKeys.COINS, PrefKeys.COINS_IN_FLIGHT, PrefKeys.CHAPTER_REWARD_OWED, PrefKeys.CURRENT_YEAR, PrefKeys.CURRENT_MONTH, PrefKeys.CURRENT_DAY,
        PrefKeys.HAS_PRIASE, PrefKeys.GET_PRIASE_REWARD, PrefKeys.SOUND_ENABLED, PrefKeys.MUSIC_ENABLED,
        PrefKeys.MUSIC_VOLUME, PrefKeys.SOUND_VOLUME, PrefKeys.FULL_SCREEN, PrefKeys.REDUCED_MOTION, PrefKeys.LARGER_TEXT, PrefKeys.COLOUR_SCHEME,
        PrefKeys.SOCIALNET_IS_LINK, PrefKeys.DAILY_BEST_STREAK, PrefKeys.STATS_DAILY_SOLVED, .. PrefKeys.ANALYTICS_CASH_BANDS,
    ], StringComparer.Ordinal);

    private static readonly string[] WholeNumberPrefixes =
    [
        PrefKeys.HINT_COUNT_USED_PREFIX, PrefKeys.ACHIEVED_LEVEL_PREFIX, PrefKeys.HAS_GETCASH_PREFIX, PrefKeys.NUMOF_ENTER_SCENE_PREFIX,
        PrefKeys.CHAPTER_REWARDED_PREFIX, PrefKeys.DAILY_HINTS_PREFIX,
    ];

    private static readonly HashSet<string> TextKeys = new(StringComparer.Ordinal) {
        PrefKeys.LEVEL_PROGRESS, PrefKeys.GAME_CONFIG, PrefKeys.DAILY_SOLVED, PrefKeys.DAILY_REPLAYED, PrefKeys.DAILY_STARS, PrefKeys.DAILY_CHESTS,
        PrefKeys.WINDOW_PLACEMENT,
    };

    private static readonly string[] TextPrefixes = [
        PrefKeys.PAN_WORD_INDEXES_PREFIX, PrefKeys.EXTRA_WORDS_PREFIX,
        PrefKeys.DAILY_PROGRESS_PREFIX, PrefKeys.DAILY_WHEEL_PREFIX, PrefKeys.DAILY_EXTRA_WORDS_PREFIX,
    ];

    /// <summary>The cash amounts, each a double as text that must be a finite amount of at least 0.</summary>
    public static readonly string[] CashKeys = [PrefKeys.GAME_CASH, PrefKeys.REWARDWALL_CASH, PrefKeys.REWARDWALL_CASH_V1, PrefKeys.REWARDWALL_CASH_V2];

    /// <summary>Drops every value of <paramref name="store"/> the game cannot use (see the class).</summary>
    public static void DropUnusable(PreferenceStore store) => store.DropUnreadable(FindUnusable(store));

    /// <summary>The keys whose values the game cannot use, each with the reason, in ordinal key order.</summary>
    public static List<(string Key, string Reason)> FindUnusable(PreferenceStore store)
    {
        var found = new List<(string Key, string Reason)>();
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            if (Reason(store, key) is { } reason)
            {
                found.Add((key, reason));
            }
        }
        return found;
    }

    private static string? Reason(PreferenceStore store, string key)
    {
        var stored = store.KindOf(key);
        var expected = ExpectedKind(key);
        if (stored == null || expected == null)
        {
            return null;
        }

        if (stored != expected)
        {
            return $"it is stored as {Name(stored.Value)}, but it is {Name(expected.Value)}";
        }

        if (Array.IndexOf(CashKeys, key) >= 0)
        {
            var text = store.GetString(key);
            if (text.Length == 0)
            {
                return null;
            }

            if (!Prefs.TryStringToDouble(text, out var amount))
            {
                return $"\"{text}\" is not an amount";
            }

            if (!double.IsFinite(amount) || amount < 0)
            {
                return $"{text} is not an amount of cash (it must be a finite number of at least 0)";
            }
        }

        return null;
    }

    /// <summary>The kind the game stores under <paramref name="key"/>; null for a key it does not know.</summary>
    public static PreferenceKind? ExpectedKind(string key)
    {
        if (WholeNumberKeys.Contains(key) || StartsWithAny(key, WholeNumberPrefixes))
        {
            return PreferenceKind.Int;
        }

        if (TextKeys.Contains(key) || Array.IndexOf(CashKeys, key) >= 0 || StartsWithAny(key, TextPrefixes))
        {
            return PreferenceKind.String;
        }

        return null;
    }

    private static bool StartsWithAny(string key, string[] prefixes)
    {
        foreach (var prefix in prefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static string Name(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number",
        PreferenceKind.Float => "a fraction",
        _ => "text",
    };
}
