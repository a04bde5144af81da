using System.Globalization;
using System.Text;
using Engine.Storage;
using WordPuzzle;

namespace PlayStress;

/// <summary>
/// What the store says about the play, read straight from it: a digest of every value a player action changes,
/// and the rules no half action can break (coins and bought letters agree, a full board is a completed level,
/// the extra-word counters match the lists, every finished chapter's reward is paid once or owed).
/// </summary>
public static class PlayState
{
    /// <summary>The coins the child starts with: enough for every hint of the catalogue.</summary>
    public const int StartingCoins = 100_000;

    /// <summary>
    /// Walks the positions in a fixed order, world first and level last, and skips those where the
    /// catalogue has no level. Describe depends on that order, since its digests are compared as
    /// text.
    /// </summary>
    private static IEnumerable<(int World, int SubWorld, int Level, Level Data)> Levels(LevelData data)
    {
        for (int w = 0; w < StressCatalogue.Chapters; w++)
        {
            for (int s = 0; s < 5; s++)
            {
                for (int l = 0; l < StressCatalogue.LevelsPerSubChapter; l++)
                {
                    if (StressCatalogue.At(data, w, s, l) is { } level)
                    {
                        yield return (w, s, l, level);
                    }
                }
            }
        }
    }

    private static string Suffix(int w, int s, int l) => PrefKeys.LevelSuffix(w, s, l);

    private static (int World, int SubWorld, int Level) Unlocked(PreferenceStore store) =>
        (store.GetInt(PrefKeys.UNLOCKED_CHAPTER), store.GetInt(PrefKeys.UNLOCKED_SUB_CHAPTER), store.GetInt(PrefKeys.UNLOCKED_LEVEL));

    /// <summary>
    /// Counts letters answer by answer, which matches the marks of a stored board: answers of 3 and
    /// 2 letters make 5 cells.
    /// </summary>
    private static int Cells(Level level) => level.answers.Sum(a => a.Length);

    /// <summary>
    /// Splitting an empty text still gives one empty part, so empty parts are left out: "" counts 0
    /// and "AB|CD|" counts 2.
    /// </summary>
    private static int ExtraWordsFound(string text) => text.Split('|').Count(w => w.Length > 0);

    /// <summary>The wheel order the game shows on a level: the stored one when it is whole, else the level's first order.</summary>
    private static string WheelOrder(PreferenceStore store, int w, int s, int l, Level level)
    {
        int n = level.letters.Length;
        var stored = store.GetString(PrefKeys.PAN_WORD_INDEXES_PREFIX + Suffix(w, s, l));
        var items = stored.Split('|', StringSplitOptions.RemoveEmptyEntries);
        // The stored order needs exactly n entries, all different, each made of digits only and
        // below n. For 3 letters "2|0|1" passes, while "2|2|1" and "0|1|3" fall back to the first
        // order.
        if (items.Length == n && items.All(i => int.TryParse(i, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v < n) && items.Distinct().Count() == n)
        {
            return stored;
        }

        // The first order follows from the letter count and level index alone, so a store without
        // an order gives the same digest as one where that order has been written.
        return string.Join('|', LetterShuffle.SeededOrder(n, l));
    }

    /// <summary>Coins the level-complete dialog's Next pays.</summary>
    public const int LevelCoins = 10;

    /// <summary>Coins a finished chapter pays, once.</summary>
    public const int ChapterCoins = 100;

    /// <summary>Whether the end reward of chapter <paramref name="w"/> is paid (its coins credited or flying).</summary>
    private static bool ChapterRewarded(PreferenceStore store, int w) => store.GetInt(Prefs.ChapterRewardedKey(w)) == 1;

    /// <summary>Whether the end reward of chapter <paramref name="w"/> is owed (booked by the win of its last level, not paid yet).</summary>
    private static bool ChapterOwed(PreferenceStore store, int w) =>
        store.HasKey(PrefKeys.CHAPTER_REWARD_OWED) && store.GetInt(PrefKeys.CHAPTER_REWARD_OWED) == w;

    /// <summary>Whether the last level of chapter <paramref name="w"/> is won.</summary>
    private static bool ChapterFinished(PreferenceStore store, LevelData data, int w)
    {
        int s = 4, l = StressCatalogue.LevelsPerSubChapter - 1;
        return StressCatalogue.At(data, w, s, l) is { } last && store.GetInt(PrefKeys.ACHIEVED_LEVEL_PREFIX + Suffix(w, s, last.id)) == 1;
    }

    /// <summary>The position of a level suffix w_s_l in play order (chapter, sub-chapter, level), for comparing.</summary>
    public static int Order(string suffix)
    {
        var p = suffix.Split('_').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return (p[0] * 5 + p[1]) * StressCatalogue.LevelsPerSubChapter + p[2];
    }

    /// <summary>
    /// Whether the store counts the won level <paramref name="suffix"/>: it is marked achieved and the furthest
    /// unlocked level is past it (or it is the catalogue's last level).
    /// </summary>
    public static bool WinCounted(PreferenceStore store, LevelData data, string suffix)
    {
        var p = suffix.Split('_').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        if (StressCatalogue.At(data, p[0], p[1], p[2]) is not { } level)
        {
            return false;
        }

        var (uw, us, ul) = Unlocked(store);
        bool last = Order(suffix) == data.levels.Length - 1;
        return store.GetInt(PrefKeys.ACHIEVED_LEVEL_PREFIX + Suffix(p[0], p[1], level.id)) == 1
            && (Order(Suffix(uw, us, ul)) > Order(suffix) || last);
    }

    /// <summary>Every value a player action changes, as one text; equal texts mean equal play.</summary>
    public static string Describe(PreferenceStore store, LevelData data)
    {
        var sb = new StringBuilder();
        sb.Append("coins=").Append(store.HasKey(PrefKeys.COINS) ? store.GetInt(PrefKeys.COINS).ToString(CultureInfo.InvariantCulture) : "-");
        var (uw, us, ul) = Unlocked(store);
        sb.Append(";at=").Append(Suffix(uw, us, ul));
        sb.Append(";owed=").Append(store.HasKey(PrefKeys.PENDING_WIN) ? store.GetString(PrefKeys.PENDING_WIN) : "-");
        sb.Append(";board=").Append(store.HasKey(PrefKeys.LEVEL_PROGRESS) ? store.GetString(PrefKeys.LEVEL_PROGRESS) : "-");
        sb.Append(";extra=").Append(store.GetInt(PrefKeys.EXTRA_PROGRESS)).Append('/').Append(store.GetInt(PrefKeys.TOTAL_EXTRA_ADDED));
        sb.Append(";chapters=");
        for (int w = 0; w < StressCatalogue.Chapters; w++)
        {
            sb.Append(ChapterRewarded(store, w) ? 'p' : ChapterOwed(store, w) ? 'o' : '-');
        }
        foreach (var (w, s, l, level) in Levels(data))
        {
            int hints = store.GetInt(PrefKeys.HINT_COUNT_USED_PREFIX + Suffix(w, s, l));
            var words = store.GetString(PrefKeys.EXTRA_WORDS_PREFIX + Suffix(w, s, l));
            if (hints != 0 || words.Length > 0)
            {
                sb.Append(';').Append(Suffix(w, s, l)).Append(":h").Append(hints).Append(":x").Append(words);
            }
        }
        if (StressCatalogue.At(data, uw, us, ul) is { } current)
        {
            sb.Append(";wheel=").Append(WheelOrder(store, uw, us, ul, current));
        }

        DescribeDaily(store, sb);
        return sb.ToString();
    }

    // ---- the daily puzzles -----------------------------------------------------------------------

    private static string Day(DateOnly date) => PrefKeys.DateSuffix(date);

    private static HashSet<string> Dates(PreferenceStore store, string key) =>
        store.GetString(key).Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

    /// <summary>The daily puzzles' values: the solved, replayed and star lists, the chests, the best streak, the count, and each day's board, hints, extra words and wheel.</summary>
    private static void DescribeDaily(PreferenceStore store, StringBuilder sb)
    {
        sb.Append(";daily=").Append(store.GetString(PrefKeys.DAILY_SOLVED))
            .Append('/').Append(store.GetString(PrefKeys.DAILY_REPLAYED))
            .Append("/stars ").Append(store.GetString(PrefKeys.DAILY_STARS))
            .Append("/chests ").Append(store.GetString(PrefKeys.DAILY_CHESTS))
            .Append("/best ").Append(store.GetInt(PrefKeys.DAILY_BEST_STREAK))
            .Append("/count ").Append(store.GetInt(PrefKeys.STATS_DAILY_SOLVED));
        foreach (var date in StressCatalogue.DailyDates)
        {
            var level = StressCatalogue.DailyAt(date);
            string progress = store.GetString(Prefs.DailyProgressKey(date));
            int hints = store.GetInt(Prefs.DailyHintsKey(date));
            string words = store.GetString(Prefs.DailyExtraWordsKey(date));
            sb.Append(';').Append(Day(date)).Append(":b").Append(progress).Append(":h").Append(hints).Append(":x").Append(words)
                .Append(":w").Append(DailyWheel(store, date, level));
        }
    }

    /// <summary>The wheel order the game shows on a daily puzzle: the stored one when it is whole, else its first order.</summary>
    private static string DailyWheel(PreferenceStore store, DateOnly date, Level level)
    {
        int n = level.letters.Length;
        var stored = store.GetString(Prefs.DailyWheelKey(date));
        var items = stored.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (items.Length == n && items.All(i => int.TryParse(i, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v < n) && items.Distinct().Count() == n)
        {
            return stored;
        }

        return string.Join('|', LetterShuffle.SeededOrder(n, DailyPool.WheelSeed));
    }

    /// <summary>
    /// What the daily puzzles paid and spent: the star words, the days (on their date or later) and the chests, less
    /// the hints bought on them; the extra words found on them. Adds the rules their values break to <paramref name="problems"/>.
    /// </summary>
    private static (int Coins, int ExtraWords) DailyAccount(PreferenceStore store, List<string> problems)
    {
        var solved = Dates(store, PrefKeys.DAILY_SOLVED);
        var replayed = Dates(store, PrefKeys.DAILY_REPLAYED);
        var stars = Dates(store, PrefKeys.DAILY_STARS);
        int coins = 0, extra = 0;
        foreach (var date in StressCatalogue.DailyDates)
        {
            var level = StressCatalogue.DailyAt(date);
            string day = Day(date);
            bool done = solved.Contains(day) || replayed.Contains(day);
            int hints = store.GetInt(Prefs.DailyHintsKey(date));
            coins -= 100 * hints;
            coins += stars.Contains(day) ? DailyRules.StarCoins : 0;
            coins += solved.Contains(day) ? DailyRules.DayCoins : replayed.Contains(day) ? DailyRules.LateDayCoins : 0;
            extra += ExtraWordsFound(store.GetString(Prefs.DailyExtraWordsKey(date)));
            if (solved.Contains(day) && replayed.Contains(day))
            {
                problems.Add($"the daily puzzle of {day} is both solved and replayed");
            }

            if (!StressCatalogue.PlayedWithHints(level) && hints != 0)
            {
                problems.Add($"the daily puzzle of {day}, played without hints, counts {hints} hints");
            }

            if (StressCatalogue.PlayedWithHints(level) && stars.Contains(day))
            {
                problems.Add($"the daily puzzle of {day}, played with hints only, paid its star word");
            }

            string key = Prefs.DailyProgressKey(date);
            if (!store.HasKey(key))
            {
                if (!done && StressCatalogue.PlayedWithHints(level) && hints != 0)
                {
                    problems.Add($"the daily puzzle of {day} has no board stored but {hints} hints were bought");
                }

                continue;
            }

            var lines = store.GetString(key).Split('|');
            if (done)
            {
                problems.Add($"the daily puzzle of {day} is solved but its board \"{store.GetString(key)}\" is still stored");
            }

            if (lines.Length != level.answers.Length || lines.Where((t, i) => t.Length != level.answers[i].Length).Any())
            {
                problems.Add($"the board \"{store.GetString(key)}\" does not fit the daily puzzle of {day}");
                continue;
            }

            int shown = lines.Sum(t => t.Count(c => c == '1'));
            if (shown == Cells(level))
            {
                problems.Add($"the daily puzzle of {day} is stored as a full board that is not solved");
            }

            if (StressCatalogue.PlayedWithHints(level) && hints != shown)
            {
                problems.Add($"the daily puzzle of {day} shows {shown} letters but {hints} hints were bought");
            }

            int starLine = Array.FindIndex(level.answers, a => string.Equals(a, level.star, StringComparison.OrdinalIgnoreCase));
            if (!StressCatalogue.PlayedWithHints(level) && (lines[starLine].All(c => c == '1') != stars.Contains(day)))
            {
                problems.Add($"the daily puzzle of {day} shows its star word {(stars.Contains(day) ? "hidden, but paid it" : "found, but did not pay it")}");
            }
        }

        // Chests: each opened at most once, only when earned, and paid.
        var month = new DateOnly(2025, 6, 1);
        int solvedInMonth = solved.Concat(replayed).Distinct().Count(d => d.StartsWith("2025-06-", StringComparison.Ordinal));
        foreach (var chest in store.GetString(PrefKeys.DAILY_CHESTS).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            int days = int.Parse(chest[(chest.IndexOf('#') + 1)..], CultureInfo.InvariantCulture);
            var found = DailyRules.ChestsOf(month).FirstOrDefault(c => c.Days == days);
            if (!chest.StartsWith("2025-06#", StringComparison.Ordinal) || found.Days == 0 || solvedInMonth < days)
            {
                problems.Add($"the chest {chest} is opened but not earned ({solvedInMonth} days solved)");
            }

            coins += found.Coins;
        }

        return (coins, extra);
    }

    /// <summary>The rules the store breaks, each as a sentence; empty when it holds no half action.</summary>
    public static List<string> Problems(PreferenceStore store, LevelData data)
    {
        var problems = new List<string>();
        int hintsBought = 0, extraFound = 0;
        foreach (var (w, s, l, level) in Levels(data))
        {
            int hints = store.GetInt(PrefKeys.HINT_COUNT_USED_PREFIX + Suffix(w, s, l));
            hintsBought += hints;
            extraFound += ExtraWordsFound(store.GetString(PrefKeys.EXTRA_WORDS_PREFIX + Suffix(w, s, l)));
            if (!StressCatalogue.PlayedWithHints(level) && hints != 0)
            {
                problems.Add($"level {level.id}, played without hints, counts {hints} hints");
            }
        }

        // Every won level pays its coins once: credited, still flying, or owed (the one pending win).
        int wins = Levels(data).Count(x => store.GetInt(PrefKeys.ACHIEVED_LEVEL_PREFIX + Suffix(x.World, x.SubWorld, x.Data.id)) == 1);
        int owed = store.HasKey(PrefKeys.PENDING_WIN) ? 1 : 0;
        int paid = store.GetInt(PrefKeys.COINS_IN_FLIGHT) + (store.HasKey(PrefKeys.COINS) ? store.GetInt(PrefKeys.COINS) : StartingCoins);
        // Every finished chapter pays its reward once: paid (credited or flying, in the write that marks it paid) or owed.
        int chaptersPaid = 0;
        for (int w = 0; w < StressCatalogue.Chapters; w++)
        {
            bool finished = ChapterFinished(store, data, w), rewarded = ChapterRewarded(store, w), chapterOwed = ChapterOwed(store, w);
            chaptersPaid += rewarded ? 1 : 0;
            if (finished && !rewarded && !chapterOwed)
            {
                problems.Add($"chapter {w} is finished but its reward is neither paid nor owed");
            }
            else if (!finished && (rewarded || chapterOwed))
            {
                problems.Add($"chapter {w} is not finished but its reward is {(rewarded ? "paid" : "owed")}");
            }
            else if (rewarded && chapterOwed)
            {
                problems.Add($"the reward of chapter {w} is paid and still owed");
            }
        }

        var daily = DailyAccount(store, problems);
        extraFound += daily.ExtraWords;
        int expected = StartingCoins - 100 * hintsBought + LevelCoins * (wins - owed) + ChapterCoins * chaptersPaid + daily.Coins;
        if (paid != expected)
        {
            problems.Add($"coins, letters and wins disagree: {paid} coins (with those in flight) after {hintsBought} hints of 100, {wins} won levels ({owed} owed) of {LevelCoins}, {chaptersPaid} chapter rewards of {ChapterCoins} and {daily.Coins} from the daily puzzles, from {StartingCoins}");
        }

        if (store.HasKey(PrefKeys.PENDING_WIN) && !WinCounted(store, data, store.GetString(PrefKeys.PENDING_WIN)))
        {
            problems.Add($"the reward of level {store.GetString(PrefKeys.PENDING_WIN)} is owed but the level does not count");
        }

        int progress = store.GetInt(PrefKeys.EXTRA_PROGRESS), total = store.GetInt(PrefKeys.TOTAL_EXTRA_ADDED);
        if (progress != extraFound || total != extraFound)
        {
            problems.Add($"extra-word counters {progress} and {total} do not match the {extraFound} words in the lists");
        }

        var (uw, us, ul) = Unlocked(store);
        var current = StressCatalogue.At(data, uw, us, ul);
        if (current == null)
        {
            problems.Add($"the unlocked position {Suffix(uw, us, ul)} is not in the catalogue");
            return problems;
        }

        int cells = Cells(current);
        int bought = store.GetInt(PrefKeys.HINT_COUNT_USED_PREFIX + Suffix(uw, us, ul));
        if (store.HasKey(PrefKeys.LEVEL_PROGRESS))
        {
            var lines = store.GetString(PrefKeys.LEVEL_PROGRESS).Split('|');
            if (lines.Length != current.answers.Length || lines.Where((t, i) => t.Length != current.answers[i].Length).Any())
            {
                problems.Add($"the board \"{store.GetString(PrefKeys.LEVEL_PROGRESS)}\" does not fit level {current.id}");
                return problems;
            }

            int shown = lines.Sum(t => t.Count(c => c == '1'));
            if (shown == cells)
            {
                problems.Add($"level {current.id} is stored as a full board that is not complete");
            }

            if (StressCatalogue.PlayedWithHints(current) && (bought < shown || (bought - shown) % cells != 0))
            {
                problems.Add($"level {current.id} shows {shown} letters but {bought} hints were bought");
            }

            if (!StressCatalogue.PlayedWithHints(current) && lines.Any(t => t.Contains('1') && t.Contains('0')))
            {
                problems.Add($"level {current.id}, played with answers only, has a half-shown line: \"{store.GetString(PrefKeys.LEVEL_PROGRESS)}\"");
            }
        }
        else if (StressCatalogue.PlayedWithHints(current) && bought % cells != 0)
        {
            problems.Add($"level {current.id} has no board stored but {bought} hints of its {cells} letters were bought");
        }

        foreach (var (w, s, l, level) in Levels(data))
        {
            int hints = store.GetInt(PrefKeys.HINT_COUNT_USED_PREFIX + Suffix(w, s, l));
            if ((w, s, l) != (uw, us, ul) && StressCatalogue.PlayedWithHints(level) && hints % Cells(level) != 0)
            {
                problems.Add($"level {level.id}, left behind, counts {hints} hints for its {Cells(level)} letters");
            }
        }

        return problems;
    }
}
