using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Windowing;
using WordPuzzle.Platform;
using WordPuzzle.Play;

namespace WordPuzzle.Core;

/// <summary>
/// Typed access to the preference store. Booleans are int 1/0, doubles round-trip text written
/// culture-invariant, lists are items joined with "|", per-level keys end in world_subWorld_level.
/// Every call goes straight to the store; only <see cref="Save"/> writes it to disk.
/// </summary>
public static partial class Prefs
{
    // ---- the store -------------------------------------------------------------------------

    public static void SetInt(string key, int val) => PlayerPrefs.SetInt(key, val);
    public static void SetFloat(string key, float val) => PlayerPrefs.SetFloat(key, val);
    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
    public static void SetDouble(string key, double value) => PlayerPrefs.SetString(key, DoubleToString(value));

    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);
    public static int GetInt(string key) => PlayerPrefs.GetInt(key, 0);
    public static float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);
    public static float GetFloat(string key) => PlayerPrefs.GetFloat(key, 0f);
    public static string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);
    public static string GetString(string key) => PlayerPrefs.GetString(key, "");
    /// <summary>The stored number, or <paramref name="defaultValue"/> when the key is absent (read without making a text).</summary>
    public static double GetDouble(string key, double defaultValue) =>
        PlayerPrefs.HasKey(key) ? StringToDouble(PlayerPrefs.GetString(key, "")) : defaultValue;
    public static double GetDouble(string key) => GetDouble(key, 0d);

    /// <summary>The default when the key is absent; otherwise whether the stored int is 1.</summary>
    public static bool GetBool(string key, bool defaultValue) =>
        PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, 0) == 1 : defaultValue;

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteKey(string key)
    {
        PlayerPrefs.DeleteKey(key);
        switch (key)
        {
            case PrefKeys.UNLOCKED_CHAPTER: GameState.unlockedWorld = -1; break;
            case PrefKeys.UNLOCKED_SUB_CHAPTER: GameState.unlockedSubWord = -1; break;
            case PrefKeys.UNLOCKED_LEVEL: GameState.unlockedLevel = -1; break;
        }
    }

    public static void DeleteAll()
    {
        PlayerPrefs.DeleteAll();
        GameState.unlockedWorld = GameState.unlockedSubWord = GameState.unlockedLevel = -1;
    }

    /// <summary>Writes the store to disk (inside a player action, once at its end).</summary>
    public static void Save() => PlayerPrefs.Save();

    /// <summary>
    /// Starts a player action: everything it changes reaches the disk as one write when the returned batch is
    /// disposed (<c>using var action = Prefs.BeginAction();</c>); saves asked for inside it wait for that write.
    /// </summary>
    public static SaveBatch BeginAction() => PlayerPrefs.Batch();

    /// <summary>The shortest text that parses back to <paramref name="target"/>, with "." as the decimal point.</summary>
    public static string DoubleToString(double target) => target.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// 0 for an absent or empty text; otherwise the number, read culture-invariant first, then with the
    /// current culture, then with a lone "," taken as the decimal point (texts written by older builds
    /// in a comma culture). A text none of these reads gives 0 and a log line.
    /// </summary>
    public static double StringToDouble(string? target)
    {
        if (string.IsNullOrEmpty(target))
        {
            return 0d;
        }

        if (TryStringToDouble(target, out var value))
        {
            return value;
        }

        Log.Warn($"stored number \"{target}\" is unreadable; read as 0");
        return 0d;
    }

    /// <summary>Reads a stored double text as <see cref="StringToDouble"/> does; false for a text none of its readings takes.</summary>
    public static bool TryStringToDouble(string target, out double value) =>
        double.TryParse(target, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || double.TryParse(target, NumberStyles.Float, CultureInfo.CurrentCulture, out value)
        || (target.Count(static c => c == ',') == 1 && !target.Contains('.')
            && double.TryParse(target.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value));

    // ---- unlocked position (cached in GameState; -1 = not read yet) -------------------------

    /// <summary>The stored value behind an in-memory copy, read once (-1 = not read yet).</summary>
    private static int ReadCached(ref int cache, string key)
    {
        if (cache == -1)
        {
            cache = GetInt(key, 0);
        }

        return cache;
    }

    private static void WriteCached(ref int cache, string key, int value)
    {
        SetInt(key, value);
        cache = value;
    }

    public static int UnlockedChapter
    {
        get => ReadCached(ref GameState.unlockedWorld, PrefKeys.UNLOCKED_CHAPTER);
        set => WriteCached(ref GameState.unlockedWorld, PrefKeys.UNLOCKED_CHAPTER, value);
    }

    public static int UnlockedSubChapter
    {
        get => ReadCached(ref GameState.unlockedSubWord, PrefKeys.UNLOCKED_SUB_CHAPTER);
        set => WriteCached(ref GameState.unlockedSubWord, PrefKeys.UNLOCKED_SUB_CHAPTER, value);
    }

    public static int UnlockedLevel
    {
        get => ReadCached(ref GameState.unlockedLevel, PrefKeys.UNLOCKED_LEVEL);
        set => WriteCached(ref GameState.unlockedLevel, PrefKeys.UNLOCKED_LEVEL, value);
    }

    /// <summary>
    /// Puts the stored unlocked position on a level the loaded catalogue holds (see <see cref="Global.HeldPosition"/>),
    /// with a log line when it had to be moved. Nothing changes without a catalogue.
    /// </summary>
    public static void CheckUnlockedPosition()
    {
        int world = UnlockedChapter, subWorld = UnlockedSubChapter, level = UnlockedLevel;
        if (Global.HeldPosition(world, subWorld, level) is not { } held || held == (world, subWorld, level))
        {
            return;
        }

        Log.Warn($"the saved unlocked position ({world}, {subWorld}, {level}) is not in the level catalogue; using ({held.World}, {held.SubWorld}, {held.Level})");
        UnlockedChapter = held.World;
        UnlockedSubChapter = held.SubWorld;
        UnlockedLevel = held.Level;
    }

    /// <summary>Whether the selected level (<see cref="GameState"/>) is the furthest unlocked one.</summary>
    public static bool IsLastLevel() =>
        GameState.currentWorld == UnlockedChapter
        && GameState.currentSubWorld == UnlockedSubChapter
        && GameState.currentLevel == UnlockedLevel;

    // ---- board progress and extra words ------------------------------------------------------

    /// <summary>Revealed cells of the unlocked level's board, one item per line ("1" shown, "0" hidden); an absent key gives one empty item.</summary>
    public static string[] LevelProgress
    {
        get => GetString(PrefKeys.LEVEL_PROGRESS).Split('|');
        set => SetString(PrefKeys.LEVEL_PROGRESS, string.Join('|', value));
    }

    public static bool HasLevelProgress() => HasKey(PrefKeys.LEVEL_PROGRESS);

    public static void DeleteLevelProgress() => DeleteKey(PrefKeys.LEVEL_PROGRESS);

    public static int ExtraProgress
    {
        get => GetInt(PrefKeys.EXTRA_PROGRESS, 0);
        set => SetInt(PrefKeys.EXTRA_PROGRESS, value);
    }

    public static int ExtraTarget
    {
        get => GetInt(PrefKeys.EXTRA_TARGET, 5);
        set => SetInt(PrefKeys.EXTRA_TARGET, value);
    }

    public static int TotalExtraAdded
    {
        get => GetInt(PrefKeys.TOTAL_EXTRA_ADDED, 0);
        set => SetInt(PrefKeys.TOTAL_EXTRA_ADDED, value);
    }

    // ---- per-level values ---------------------------------------------------------------------

    /// <summary>The wheel order of a level; empty when none is stored.</summary>
    public static List<int> GetPanWordIndexes(int world, int subWorld, int level) =>
        Utils.BuildListFromString<int>(GetString(PanWordIndexesKey(world, subWorld, level)), '|');

    public static void SetPanWordIndexes(int world, int subWorld, int level, int[] indexes) =>
        SetString(PanWordIndexesKey(world, subWorld, level), Utils.BuildStringFromCollection(indexes, '|'));

    public static string PanWordIndexesKey(int world, int subWorld, int level) =>
        PrefKeys.PAN_WORD_INDEXES_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level);

    public static void SetExtraWords(int world, int subWorld, int level, string[] extraWords) =>
        SetString(ExtraWordsKey(world, subWorld, level), string.Join('|', extraWords));

    /// <summary>How many times the scene <paramref name="sceneName"/> has been entered (0 when never).</summary>
    public static int GetNumOfEnterScene(string sceneName) => GetInt(PrefKeys.NUMOF_ENTER_SCENE_PREFIX + sceneName);

    public static void SetNumOfEnterScene(string sceneName, int value) => SetInt(PrefKeys.NUMOF_ENTER_SCENE_PREFIX + sceneName, value);

    /// <summary>The extra words found on a level; an absent key gives one empty item.</summary>
    public static string[] GetExtraWords(int world, int subWorld, int level) =>
        GetString(ExtraWordsKey(world, subWorld, level)).Split('|');

    public static string ExtraWordsKey(int world, int subWorld, int level) =>
        PrefKeys.EXTRA_WORDS_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level);

    public static void AddToNumHint(int world, int subWorld, int level) =>
        SetInt(NumHintKey(world, subWorld, level), GetNumHint(world, subWorld, level) + 1);

    public static int GetNumHint(int world, int subWorld, int level) => GetInt(NumHintKey(world, subWorld, level));

    public static string NumHintKey(int world, int subWorld, int level) =>
        PrefKeys.HINT_COUNT_USED_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level);

    /// <summary>Marks the cash reward of the level being played (<see cref="Global"/>'s position) and logs the cash band once.</summary>
    public static void SetIsGetCashReward(int value)
    {
        SetInt(CashRewardKey(), value);
        IAnalytics.Instance?.AnalyticsCash();
    }

    /// <summary>Non-zero when the cash reward of the level being played has been taken.</summary>
    public static int GetIsGetCashReward() => GetInt(CashRewardKey());

    public static string CashRewardKey() => CashRewardKey(Global.CurrentWorld, Global.CurrentSubWorld, Global.CurrentLevel);

    public static string CashRewardKey(int world, int subWorld, int level) =>
        PrefKeys.HAS_GETCASH_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level);

    /// <summary>
    /// The won level whose reward the player has not had yet (recorded with the win, cleared when the
    /// level-complete dialog pays or is left); null when none. A stored text that names no position is dropped
    /// with a log line.
    /// </summary>
    public static (int World, int SubWorld, int Level)? PendingWin
    {
        get
        {
            if (!HasKey(PrefKeys.PENDING_WIN))
            {
                return null;
            }

            string text = GetString(PrefKeys.PENDING_WIN);
            var parts = text.Split('_');
            if (parts.Length == 3
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int world)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int subWorld)
                && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            {
                return (world, subWorld, level);
            }

            Log.Warn($"stored {PrefKeys.PENDING_WIN} \"{text}\" names no level; dropped");
            DeleteKey(PrefKeys.PENDING_WIN);
            return null;
        }
        set
        {
            if (value is { } win)
            {
                SetString(PrefKeys.PENDING_WIN, PrefKeys.LevelSuffix(win.World, win.SubWorld, win.Level));
            }
            else
            {
                DeleteKey(PrefKeys.PENDING_WIN);
            }
        }
    }

    /// <summary>
    /// The zero-based chapter whose end reward is owed (recorded with the win of its last level, cleared when the
    /// reward is paid); null when none.
    /// </summary>
    public static int? ChapterRewardOwed
    {
        get => HasKey(PrefKeys.CHAPTER_REWARD_OWED) ? GetInt(PrefKeys.CHAPTER_REWARD_OWED) : null;
        set
        {
            if (value is { } world)
            {
                SetInt(PrefKeys.CHAPTER_REWARD_OWED, world);
            }
            else
            {
                DeleteKey(PrefKeys.CHAPTER_REWARD_OWED);
            }
        }
    }

    /// <summary>Whether the end reward of the zero-based chapter <paramref name="world"/> has been paid.</summary>
    public static bool GetChapterRewarded(int world) => GetInt(ChapterRewardedKey(world)) == 1;

    public static void SetChapterRewarded(int world) => SetInt(ChapterRewardedKey(world), 1);

    public static string ChapterRewardedKey(int world) =>
        PrefKeys.CHAPTER_REWARDED_PREFIX + world.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the achieved-level event of the level with running number <paramref name="levelNumber"/> has been logged.</summary>
    public static bool GetLevelAchievedLogged(int world, int subWorld, int levelNumber) =>
        GetInt(AchievedLevelKey(world, subWorld, levelNumber)) == 1;

    public static void SetLevelAchievedLogged(int world, int subWorld, int levelNumber) =>
        SetInt(AchievedLevelKey(world, subWorld, levelNumber), 1);

    public static string AchievedLevelKey(int world, int subWorld, int levelNumber) =>
        PrefKeys.ACHIEVED_LEVEL_PREFIX + PrefKeys.LevelSuffix(world, subWorld, levelNumber);

    // ---- one-time flags, economy, settings ---------------------------------------------------

    /// <summary>The note that cash above $95 comes only from special offers has been shown.</summary>
    public static bool UserFirst95
    {
        get => GetInt(PrefKeys.USER_FIRST_95) == 1;
        set => SetInt(PrefKeys.USER_FIRST_95, value ? 1 : 0);
    }

    /// <summary>The coin balance of a fresh install.</summary>
    public const int StartingCoins = 100;

    /// <summary>The stored coin balance (<see cref="StartingCoins"/> on a fresh install). The coin ledger owns its writes.</summary>
    public static int Coins
    {
        get => GetInt(PrefKeys.COINS, StartingCoins);
        set => SetInt(PrefKeys.COINS, value);
    }

    /// <summary>
    /// Coins of rewards and claims launched toward the balance but not credited yet (0 when none): booked in the
    /// write of the action that launched them, taken off as each lands, and credited at the next start when the
    /// game ended while they flew.
    /// </summary>
    public static int CoinsInFlight
    {
        get => GetInt(PrefKeys.COINS_IN_FLIGHT, 0);
        set => SetInt(PrefKeys.COINS_IN_FLIGHT, value);
    }

    /// <summary>Cash earned in game, in dollars.</summary>
    public static double GameCash
    {
        get => GetDouble(PrefKeys.GAME_CASH);
        set => SetDouble(PrefKeys.GAME_CASH, value);
    }

    /// <summary>Earlier offer-wall balances, read only.</summary>
    public static double RewardWallCash => GetDouble(PrefKeys.REWARDWALL_CASH);
    public static double RewardWallCashV1 => GetDouble(PrefKeys.REWARDWALL_CASH_V1);

    /// <summary>The offer-wall balance.</summary>
    public static double RewardWallCashV2
    {
        get => GetDouble(PrefKeys.REWARDWALL_CASH_V2);
        set => SetDouble(PrefKeys.REWARDWALL_CASH_V2, value);
    }

    /// <summary>Date of the last new-day bonus check; an absent key reads as today's local date.</summary>
    public static int CurrentYear
    {
        get => GetInt(PrefKeys.CURRENT_YEAR, Calendar.Today.Year);
        set => SetInt(PrefKeys.CURRENT_YEAR, value);
    }

    public static int CurrentMonth
    {
        get => GetInt(PrefKeys.CURRENT_MONTH, Calendar.Today.Month);
        set => SetInt(PrefKeys.CURRENT_MONTH, value);
    }

    public static int CurrentDay
    {
        get => GetInt(PrefKeys.CURRENT_DAY, Calendar.Today.Day);
        set => SetInt(PrefKeys.CURRENT_DAY, value);
    }

    /// <summary>Whether all three keys of the last bonus date are stored.</summary>
    public static bool HasBonusDate() =>
        HasKey(PrefKeys.CURRENT_YEAR) && HasKey(PrefKeys.CURRENT_MONTH) && HasKey(PrefKeys.CURRENT_DAY);

    /// <summary>The rating dialog has been answered.</summary>
    public static bool HasPriase
    {
        get => GetInt(PrefKeys.HAS_PRIASE) == 1;
        set => SetInt(PrefKeys.HAS_PRIASE, value ? 1 : 0);
    }

    /// <summary>The rating reward has been paid.</summary>
    public static bool GetPriaseReward
    {
        get => GetInt(PrefKeys.GET_PRIASE_REWARD) == 1;
        set => SetInt(PrefKeys.GET_PRIASE_REWARD, value ? 1 : 0);
    }

    public static bool SoundEnabled
    {
        get => GetBool(PrefKeys.SOUND_ENABLED, true);
        set => SetBool(PrefKeys.SOUND_ENABLED, value);
    }

    /// <summary>Music on; an absent key counts as on.</summary>
    public static bool MusicEnabled
    {
        get => GetBool(PrefKeys.MUSIC_ENABLED, true);
        set => SetBool(PrefKeys.MUSIC_ENABLED, value);
    }

    // ---- settings (a value out of its range is dropped with a log line and reads as its default) ----

    public const int DefaultVolume = 100;

    /// <summary>The music's loudness in per cent, 0 to 100.</summary>
    public static int MusicVolume
    {
        get => ReadSetting(PrefKeys.MUSIC_VOLUME, DefaultVolume, 0, 100);
        set => SetInt(PrefKeys.MUSIC_VOLUME, Math.Clamp(value, 0, 100));
    }

    /// <summary>The sound effects' loudness in per cent, 0 to 100.</summary>
    public static int SoundVolume
    {
        get => ReadSetting(PrefKeys.SOUND_VOLUME, DefaultVolume, 0, 100);
        set => SetInt(PrefKeys.SOUND_VOLUME, Math.Clamp(value, 0, 100));
    }

    /// <summary>The window fills its display.</summary>
    public static bool FullScreen
    {
        get => ReadSetting(PrefKeys.FULL_SCREEN, 0, 0, 1) == 1;
        set => SetBool(PrefKeys.FULL_SCREEN, value);
    }

    /// <summary>No pulsing, rays, shaking or flights: things appear in place.</summary>
    public static bool ReducedMotion
    {
        get => ReadSetting(PrefKeys.REDUCED_MOTION, 0, 0, 1) == 1;
        set => SetBool(PrefKeys.REDUCED_MOTION, value);
    }

    /// <summary>Every label drawn larger (each kept inside its box).</summary>
    public static bool LargerText
    {
        get => ReadSetting(PrefKeys.LARGER_TEXT, 0, 0, 1) == 1;
        set => SetBool(PrefKeys.LARGER_TEXT, value);
    }

    /// <summary>The colours of the board, the wheel and the feedback.</summary>
    public static ColourScheme ColourScheme
    {
        get => (ColourScheme)ReadSetting(PrefKeys.COLOUR_SCHEME, (int)ColourScheme.Standard, 0, (int)ColourScheme.ColourBlind);
        set => SetInt(PrefKeys.COLOUR_SCHEME, (int)value);
    }

    /// <summary>The window's place when the game last ended; null when none is kept (or when unreadable, with a log line).</summary>
    public static ScreenRect? WindowPlacement
    {
        get
        {
            if (!HasKey(PrefKeys.WINDOW_PLACEMENT))
            {
                return null;
            }

            string text = GetString(PrefKeys.WINDOW_PLACEMENT);
            if (ScreenRect.TryParse(text, out var rect))
            {
                return rect;
            }

            Log.Warn($"stored {PrefKeys.WINDOW_PLACEMENT} \"{text}\" is not a window's place; the window opens at its default");
            DeleteKey(PrefKeys.WINDOW_PLACEMENT);
            return null;
        }
        set
        {
            if (value is { } rect)
            {
                SetString(PrefKeys.WINDOW_PLACEMENT, rect.ToString());
            }
            else
            {
                DeleteKey(PrefKeys.WINDOW_PLACEMENT);
            }
        }
    }

    /// <summary>
    /// The stored whole number of a setting, or <paramref name="defaultValue"/> when absent; a value outside
    /// <paramref name="min"/>..<paramref name="max"/> is dropped with a log line, so it reads as the default from then on.
    /// </summary>
    private static int ReadSetting(string key, int defaultValue, int min, int max)
    {
        if (!HasKey(key))
        {
            return defaultValue;
        }

        int value = GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        Log.Warn($"stored {key} {value} is not a setting's value ({min} to {max}); using {defaultValue}");
        DeleteKey(key);
        return defaultValue;
    }

    /// <summary>The stored game configuration's JSON text; empty when absent.</summary>
    public static string GameConfigText
    {
        get => GetString(PrefKeys.GAME_CONFIG);
        set => SetString(PrefKeys.GAME_CONFIG, value);
    }

    public static bool HasGameConfig() => HasKey(PrefKeys.GAME_CONFIG);

    /// <summary>The cash features are shown to this player; once set, never cleared.</summary>
    public static bool IsLink
    {
        get => GetBool(PrefKeys.SOCIALNET_IS_LINK, false);
        set => SetBool(PrefKeys.SOCIALNET_IS_LINK, value);
    }

    /// <summary>Whether the analytics event of cash band <paramref name="band"/> (0 = "AnalyticsCash_0_5") has been logged.</summary>
    public static bool GetAnalyticsCashLogged(int band) => GetInt(PrefKeys.ANALYTICS_CASH_BANDS[band]) == 1;

    public static void SetAnalyticsCashLogged(int band) => SetInt(PrefKeys.ANALYTICS_CASH_BANDS[band], 1);

    // ---- statistics (counted from StatisticsSince; zero until then) --------------------------

    /// <summary>The day the statistics began counting; null before the first start that counts them (or when unreadable, with a log line).</summary>
    public static DateOnly? StatisticsSince
    {
        get
        {
            if (!HasKey(PrefKeys.STATS_SINCE))
            {
                return null;
            }

            string text = GetString(PrefKeys.STATS_SINCE);
            if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                return day;
            }

            Log.Warn($"stored {PrefKeys.STATS_SINCE} \"{text}\" is not a date; the statistics count from today");
            return null;
        }
        set
        {
            if (value is { } day)
            {
                SetString(PrefKeys.STATS_SINCE, day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            }
            else
            {
                DeleteKey(PrefKeys.STATS_SINCE);
            }
        }
    }

    /// <summary>Levels whose board the player completed (a replayed level counts again).</summary>
    public static int LevelsSolved
    {
        get => GetInt(PrefKeys.STATS_LEVELS_SOLVED, 0);
        set => SetInt(PrefKeys.STATS_LEVELS_SOLVED, value);
    }

    /// <summary>Answers the player spelled (lines filled by hints alone do not count).</summary>
    public static int WordsFound
    {
        get => GetInt(PrefKeys.STATS_WORDS_FOUND, 0);
        set => SetInt(PrefKeys.STATS_WORDS_FOUND, value);
    }

    /// <summary>Extra words found for the first time on their level.</summary>
    public static int ExtraWordsFound
    {
        get => GetInt(PrefKeys.STATS_EXTRA_WORDS_FOUND, 0);
        set => SetInt(PrefKeys.STATS_EXTRA_WORDS_FOUND, value);
    }

    /// <summary>Hint letters bought with coins.</summary>
    public static int HintsForCoins
    {
        get => GetInt(PrefKeys.STATS_HINTS_FOR_COINS, 0);
        set => SetInt(PrefKeys.STATS_HINTS_FOR_COINS, value);
    }

    /// <summary>Hint letters granted by a rewarded video.</summary>
    public static int HintsByVideo
    {
        get => GetInt(PrefKeys.STATS_HINTS_BY_VIDEO, 0);
        set => SetInt(PrefKeys.STATS_HINTS_BY_VIDEO, value);
    }

    /// <summary>Coins credited to the balance.</summary>
    public static int CoinsEarned
    {
        get => GetInt(PrefKeys.STATS_COINS_EARNED, 0);
        set => SetInt(PrefKeys.STATS_COINS_EARNED, value);
    }

    /// <summary>Coins debited from the balance.</summary>
    public static int CoinsSpent
    {
        get => GetInt(PrefKeys.STATS_COINS_SPENT, 0);
        set => SetInt(PrefKeys.STATS_COINS_SPENT, value);
    }

    /// <summary>Whole seconds spent playing levels (not behind a dialog, not while the window is away).</summary>
    public static int SecondsPlayed
    {
        get => GetInt(PrefKeys.STATS_SECONDS_PLAYED, 0);
        set => SetInt(PrefKeys.STATS_SECONDS_PLAYED, value);
    }

    /// <summary>The longest word found (an answer or an extra word), upper-case; empty when none yet.</summary>
    public static string LongestWord
    {
        get => GetString(PrefKeys.STATS_LONGEST_WORD, "");
        set => SetString(PrefKeys.STATS_LONGEST_WORD, value);
    }

    /// <summary><paramref name="total"/> + <paramref name="more"/> (0 or more), held at <see cref="int.MaxValue"/> rather than wrapping round.</summary>
    public static int CountOn(int total, int more) =>
        more <= 0 ? total : (int)Math.Min(int.MaxValue, Math.Max(0L, total) + more);
}
