using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace WordPuzzle.Core;

/// <summary>
/// Shared helpers: level look-up by position, the running level number, the bend point of curved
/// flights, list texts and scene-entry counters. Other subsystems add their helpers in their own files.
/// </summary>
public static partial class Utils
{
    /// <summary>The level at a position, or an empty record (level 0, no letters, answers or valid words) when there is none.</summary>
    public static GameLevel Load(int world, int subWorld, int level)
    {
        var item = FindLevel(world, subWorld, level);
        return item == null ? new GameLevel() : ToGameLevel(item);
    }

    /// <summary>A level record in the form the wheel and the board take it.</summary>
    public static GameLevel ToGameLevel(Level item) => new()
    {
        word = item.letters,
        answers = JoinTerminated(item.answers),
        validWords = item.ValidWordsText(),
        level = item.id,
    };

    /// <summary>The level record at a position, or null when the chapter, sub-chapter or level does not exist.</summary>
    public static Level? FindLevel(int world, int subWorld, int level)
    {
        var part = FindSubChapter(world, subWorld);
        if (part?.levels == null || level < 0 || level >= part.levels.Count)
        {
            return null;
        }

        return part.levels[level];
    }

    /// <summary>The level count the file gives the sub-chapter; 0 for a position that does not exist.</summary>
    public static int GetNumLevels(int world, int subWorld) => FindSubChapter(world, subWorld)?.num_levels ?? 0;

    private static SubChapter? FindSubChapter(int world, int subWorld)
    {
        var chapters = Global.Chapters;
        if (chapters == null || world < 0 || world >= chapters.Count)
        {
            return null;
        }

        var parts = chapters[world]?.parts;
        if (parts == null || subWorld < 0 || subWorld >= parts.Count)
        {
            return null;
        }

        return parts[subWorld];
    }

    /// <summary>Every item followed by "|"; "" for none.</summary>
    internal static string JoinTerminated(string[]? items)
    {
        if (items == null || items.Length == 0)
        {
            return "";
        }

        int length = 0;
        foreach (var s in items)
        {
            length += (s?.Length ?? 0) + 1;
        }

        return string.Create(length, items, static (span, words) =>
        {
            int at = 0;
            foreach (var w in words)
            {
                w.AsSpan().CopyTo(span[at..]);
                at += w?.Length ?? 0;
                span[at++] = '|';
            }
        });
    }

    /// <summary>
    /// The player-facing running number of the level at <see cref="Global.CurrentWorld"/>,
    /// <see cref="Global.CurrentSubWorld"/>, <see cref="Global.CurrentLevel"/>, for a first sub-chapter of
    /// 12 levels and 18 in every other one.
    /// </summary>
    public static int GetLevel()
    {
        int w = Global.CurrentWorld, s = Global.CurrentSubWorld, l = Global.CurrentLevel;
        if (w == 0 && s == 0)
        {
            return l + 1;
        }

        return 90 * w + 18 * s + l - 5;
    }

    /// <summary>
    /// The control point of a curved flight from <paramref name="begin"/> to <paramref name="end"/>: the
    /// midpoint moved by <paramref name="delta"/> along the left-hand normal (negative bends right in y-up).
    /// Coinciding ends give the midpoint.
    /// </summary>
    public static Vector3 GetMiddlePoint(Vector3 begin, Vector3 end, float delta)
    {
        var m = (begin + end) * 0.5f;
        var d = end - begin;
        var normal = new Vector3(-d.Y, d.X, 0);
        float length = normal.Length();
        if (length <= 0f || float.IsNaN(length))
        {
            return m;
        }

        return m + normal / length * delta;
    }

    /// <summary>
    /// Splits a list text on <paramref name="split"/>, skipping empty items, and converts each item to
    /// <typeparamref name="T"/> (culture-invariant). An item that does not convert is skipped with a log line.
    /// </summary>
    public static List<T> BuildListFromString<T>(string? values, char split)
    {
        var result = new List<T>();
        if (string.IsNullOrEmpty(values))
        {
            return result;
        }

        foreach (var item in values.Split(split))
        {
            if (item.Length == 0)
            {
                continue;
            }

            if (typeof(T) == typeof(string))
            {
                result.Add((T)(object)item);
                continue;
            }
            try
            {
                result.Add((T)Convert.ChangeType(item, typeof(T), CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                Log.Warn($"list item \"{item}\" is not a {typeof(T).Name}; skipped");
            }
        }
        return result;
    }

    /// <summary>The items' texts (culture-invariant) in order with <paramref name="split"/> between them; "" for none.</summary>
    public static string BuildStringFromCollection<T>(IEnumerable<T>? values, char split)
    {
        if (values == null)
        {
            return "";
        }

        return string.Join(split, values.Select(static v => v is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : v?.ToString() ?? ""));
    }

    /// <summary>A uniformly chosen element of <paramref name="arr"/>.</summary>
    public static T GetRandom<T>(T[] arr) => arr[Random.Shared.Next(arr.Length)];

    public static void SetNumofEnterScene(string sceneName, int value) => Prefs.SetNumOfEnterScene(sceneName, value);

    public static int GetNumofEnterScene(string sceneName) => Prefs.GetNumOfEnterScene(sceneName);

    /// <summary>Adds one to the scene's entry count, stores it and returns the new count.</summary>
    public static int IncreaseNumofEnterScene(string sceneName)
    {
        int value = GetNumofEnterScene(sceneName) + 1;
        SetNumofEnterScene(sceneName, value);
        return value;
    }
}
