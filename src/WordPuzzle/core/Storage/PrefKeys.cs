namespace WordPuzzle.Core;

/// <summary>Every key the game keeps in the preference store. Per-level keys take the suffix world_subWorld_level.</summary>
public static class PrefKeys
{
    public const string UNLOCKED_CHAPTER = "word_puzzle_unlocked_chapter";
    public const string UNLOCKED_SUB_CHAPTER = "word_puzzle_unlocked_sub_chapter";
    public const string UNLOCKED_LEVEL = "word_puzzle_unlocked_sub_chapter_level";
    public const string LEVEL_PROGRESS = "word_puzzle_level_progress";
    public const string HINT_COUNT_USED_PREFIX = "word_puzzle_hint_count_used_";
    public const string PAN_WORD_INDEXES_PREFIX = "word_puzzle_pan_word_indexes_v3_";
    public const string EXTRA_WORDS_PREFIX = "word_puzzle_extra_words_";
    public const string EXTRA_PROGRESS = "word_puzzle_extra_progress";
    public const string EXTRA_TARGET = "word_puzzle_extra_target";
    public const string TOTAL_EXTRA_ADDED = "word_puzzle_total_extra_added";
    public const string USER_FIRST_95 = "data_user_first_95";
    /// <summary>Followed by world "_" sub-world "_" the level's running number.</summary>
    public const string ACHIEVED_LEVEL_PREFIX = "Level_";
    public const string HAS_GETCASH_PREFIX = "word_puzzle_has_getcash_";
    /// <summary>The position (world_subWorld_level) of a won level whose reward the player has not had yet.</summary>
    public const string PENDING_WIN = "word_puzzle_pending_win";
    /// <summary>The chapter (zero-based) whose end reward is owed: its last level is won and the reward not paid yet.</summary>
    public const string CHAPTER_REWARD_OWED = "word_puzzle_chapter_reward_owed";
    /// <summary>Per chapter ("_" and its zero-based number): 1 once its end reward has been paid.</summary>
    public const string CHAPTER_REWARDED_PREFIX = "word_puzzle_chapter_rewarded_";
    public const string COINS = Const.CURRENCY;
    /// <summary>Coins of a reward or claim that are flying to the balance and not credited yet.</summary>
    public const string COINS_IN_FLIGHT = "word_puzzle_coins_in_flight";
    public const string GAME_CASH = "word_puzzle_game_cash";
    public const string REWARDWALL_CASH = "word_puzzle_game_rewardwall_cash";
    public const string REWARDWALL_CASH_V1 = "word_puzzle_game_rewardwall_cash_v1";
    public const string REWARDWALL_CASH_V2 = "word_puzzle_game_rewardwall_cash_v2";
    public const string CURRENT_YEAR = "CurrentYear";
    public const string CURRENT_MONTH = "CurrentMonth";
    public const string CURRENT_DAY = "CurrentDay";
    public const string HAS_PRIASE = "word_puzzle_has_priase";
    public const string GET_PRIASE_REWARD = "word_puzzle_get_priase_reward";
    public const string SOUND_ENABLED = "word_puzzle_sound_enabled";
    public const string MUSIC_ENABLED = "word_puzzle_music_enabled";
    /// <summary>The settings: volumes in per cent (0 to 100), on/off flags as 1 or 0, the colour scheme by number.</summary>
    public const string MUSIC_VOLUME = "word_puzzle_music_volume";
    public const string SOUND_VOLUME = "word_puzzle_sound_volume";
    public const string FULL_SCREEN = "word_puzzle_full_screen";
    public const string REDUCED_MOTION = "word_puzzle_reduced_motion";
    public const string LARGER_TEXT = "word_puzzle_larger_text";
    public const string COLOUR_SCHEME = "word_puzzle_colour_scheme";
    /// <summary>The window's place when the game last ended, "x,y,width,height" in screen pixels.</summary>
    public const string WINDOW_PLACEMENT = "word_puzzle_window_placement";
    public const string NUMOF_ENTER_SCENE_PREFIX = "word_puzzle_numof_enter_scene_";
    public const string GAME_CONFIG = "game_config";
    public const string SOCIALNET_IS_LINK = "word_puzzle_socialnet_isLink";
    /// <summary>The day the statistics began counting (yyyy-MM-dd).</summary>
    public const string STATS_SINCE = "word_puzzle_stats_since";
    public const string STATS_LEVELS_SOLVED = "word_puzzle_stats_levels_solved";
    public const string STATS_WORDS_FOUND = "word_puzzle_stats_words_found";
    public const string STATS_EXTRA_WORDS_FOUND = "word_puzzle_stats_extra_words_found";
    public const string STATS_HINTS_FOR_COINS = "word_puzzle_stats_hints_for_coins";
    public const string STATS_HINTS_BY_VIDEO = "word_puzzle_stats_hints_by_video";
    public const string STATS_COINS_EARNED = "word_puzzle_stats_coins_earned";
    public const string STATS_COINS_SPENT = "word_puzzle_stats_coins_spent";
    public const string STATS_SECONDS_PLAYED = "word_puzzle_stats_seconds_played";
    public const string STATS_LONGEST_WORD = "word_puzzle_stats_longest_word";
    public const string STATS_DAILY_SOLVED = "word_puzzle_stats_daily_solved";
    /// <summary>The daily puzzles solved on their own date (yyyy-MM-dd items joined with "|").</summary>
    public const string DAILY_SOLVED = "word_puzzle_daily_solved";
    /// <summary>The missed daily puzzles solved on a later date (yyyy-MM-dd items joined with "|").</summary>
    public const string DAILY_REPLAYED = "word_puzzle_daily_replayed";
    /// <summary>The daily puzzles whose star-word bonus has been paid (yyyy-MM-dd items joined with "|").</summary>
    public const string DAILY_STARS = "word_puzzle_daily_stars";
    /// <summary>The month chests opened: yyyy-MM "#" the days the chest asks for, items joined with "|".</summary>
    public const string DAILY_CHESTS = "word_puzzle_daily_chests";
    public const string DAILY_BEST_STREAK = "word_puzzle_daily_best_streak";
    /// <summary>Per daily puzzle (yyyy-MM-dd): its revealed cells, as the level progress.</summary>
    public const string DAILY_PROGRESS_PREFIX = "word_puzzle_daily_progress_";
    /// <summary>Per daily puzzle (yyyy-MM-dd): its wheel order.</summary>
    public const string DAILY_WHEEL_PREFIX = "word_puzzle_daily_wheel_";
    /// <summary>Per daily puzzle (yyyy-MM-dd): the hint letters used on it.</summary>
    public const string DAILY_HINTS_PREFIX = "word_puzzle_daily_hints_";
    /// <summary>Per daily puzzle (yyyy-MM-dd): the extra words found on it.</summary>
    public const string DAILY_EXTRA_WORDS_PREFIX = "word_puzzle_daily_extra_words_";

    /// <summary>The analytics cash-band flags, lowest band first.</summary>
    public static readonly string[] ANALYTICS_CASH_BANDS =
    [
        "AnalyticsCash_0_5", "AnalyticsCash_5_15", "AnalyticsCash_15_25", "AnalyticsCash_25_35",
        "AnalyticsCash_35_45", "AnalyticsCash_45_55", "AnalyticsCash_55_65", "AnalyticsCash_65_75",
        "AnalyticsCash_75_85", "AnalyticsCash_85_90", "AnalyticsCash_90_95", "AnalyticsCash_95_100",
    ];

    /// <summary>The per-date suffix of a daily puzzle's keys: yyyy-MM-dd.</summary>
    public static string DateSuffix(DateOnly date) =>
        date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The per-level suffix: world "_" subWorld "_" level in plain decimal.</summary>
    public static string LevelSuffix(int world, int subWorld, int level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{world}_{subWorld}_{level}");
}
