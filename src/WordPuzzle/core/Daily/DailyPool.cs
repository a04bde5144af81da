using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>
/// The daily puzzle's levels, one a day: the asset "daily_levels.bytes", in the level file's format, key and IV,
/// every level carrying its star word. The level of a date is the one of its day count since <see cref="FirstDay"/>,
/// round the pool. Read the first time it is asked for (never at start-up); a missing or damaged file gives no
/// pool, with one log line, and never stops the catalogue.
/// </summary>
public sealed class DailyPool
{
    public const string FileName = "daily_levels.bytes";

    /// <summary>The date of the pool's first level; later dates count on from it, earlier ones back, round the pool.</summary>
    public static readonly DateOnly FirstDay = new(2027, 1, 1);

    /// <summary>The id of the pool's first level; the n-th has <c>FirstId + n</c>, clear of the catalogue's running numbers.</summary>
    public const int FirstId = 100001;

    /// <summary>The seed of a daily level's first wheel order (the seeded letter shuffle); the pool's wheels are checked for it.</summary>
    public const int WheelSeed = 0;

    private static readonly ConditionalWeakTable<ResourceStore, Loaded> PerStore = new();

    private readonly Level[] _levels;

    /// <summary>A pool of these levels, each with its star word (one of its answers).</summary>
    public DailyPool(IReadOnlyList<Level> levels)
    {
        if (levels.Count == 0)
        {
            throw new ArgumentException("a daily pool needs at least one level", nameof(levels));
        }

        _levels = levels.ToArray();
    }

    public int Count => _levels.Length;

    /// <summary>The level of <paramref name="date"/>: the pool's level at its day count since <see cref="FirstDay"/>, modulo the pool.</summary>
    public DailyLevel For(DateOnly date)
    {
        int days = date.DayNumber - FirstDay.DayNumber;
        var level = _levels[IndexOf(days, Count)];
        return new DailyLevel(date, level, level.star!.ToUpperInvariant());
    }

    /// <summary>The pool index of the day <paramref name="days"/> after the first (before it when negative).</summary>
    public static int IndexOf(int days, int count) => (days % count + count) % count;

    /// <summary>
    /// The pool of one asset folder, read on the first call and kept (a failed read is not tried again); null when
    /// the file is missing or damaged.
    /// </summary>
    public static DailyPool? Of(ResourceStore resources) => PerStore.GetValue(resources, r => new Loaded(Load(r))).Pool;

    /// <summary>Whether the pool of <paramref name="resources"/> has been read (with or without success).</summary>
    public static bool IsRead(ResourceStore resources) => PerStore.TryGetValue(resources, out _);

    /// <summary>Whether the pool of <paramref name="resources"/> was read and could not be used.</summary>
    public static bool IsKnownUnusable(ResourceStore resources) => PerStore.TryGetValue(resources, out var loaded) && loaded.Pool == null;

    /// <summary>Reads the pool of <paramref name="resources"/>; null, with one log line saying why, when it cannot be used. Never throws.</summary>
    public static DailyPool? Load(ResourceStore resources)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            var cipher = KeyedCipher(resources);
            var data = LevelFileReader.Load(resources, FileName, () => cipher);
            var pool = new DailyPool(Checked(data.levels));
            Log.Info($"daily puzzle: {pool.Count} levels of {FileName} read in {Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
            return pool;
        }
        catch (Exception e)
        {
            // Whatever the fault (a missing or damaged file, another key, a fault of the reader), the daily puzzle is only hidden.
            Log.Error($"daily puzzle: {FileName} in {resources.Root} cannot be used, so the daily puzzle is hidden: {e.Message}");
            return null;
        }
    }

    /// <summary>The cipher of the key object beside the pool (the level file's key and IV).</summary>
    private static AESEncryptTool KeyedCipher(ResourceStore resources)
    {
        var path = resources.Resolve(AESEncryptTool.PasswordFileName)
            ?? throw new LevelFileException(LevelFileErrorKind.CannotDecipher, $"the key object \"{AESEncryptTool.PasswordFileName}\" is missing");
        var password = JsonSerializer.Deserialize(File.ReadAllText(path), GameJsonContext.Default.AEDEncryptPassword);
        return (password == null ? null : AESEncryptTool.Detached(password))
            ?? throw new LevelFileException(LevelFileErrorKind.CannotDecipher, $"the key object \"{AESEncryptTool.PasswordFileName}\" holds no usable key and IV");
    }

    /// <summary>The levels, each with a star word that is one of its answers; a level without one makes the file unusable.</summary>
    private static Level[] Checked(Level[] levels)
    {
        if (levels.Length == 0)
        {
            throw new LevelFileException(LevelFileErrorKind.Unusable, "it holds no levels");
        }

        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            if (string.IsNullOrEmpty(level.star) || !level.answers.Any(a => string.Equals(a, level.star, StringComparison.OrdinalIgnoreCase)))
            {
                throw new LevelFileException(LevelFileErrorKind.Unusable, $"level {i + 1} (id {level.id}) has no star word among its answers");
            }
        }

        return levels;
    }

    private sealed record Loaded(DailyPool? Pool);
}
