using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>
/// The meanings of the level's words, read from the asset "word_meanings.bytes" the first time one is asked
/// for (never at start-up). A missing or damaged file leaves the feature off: one log line, and every
/// look-up answers none from then on.
/// </summary>
public sealed class WordMeanings(ResourceStore resources)
{
    public const string FileName = "word_meanings.bytes";

    private static readonly ConditionalWeakTable<ResourceStore, WordMeanings> PerStore = new();

    private MeaningIndex? _index;
    private bool _tried;

    /// <summary>The meanings of one asset folder (one per resource store, so every host of a folder shares them).</summary>
    public static WordMeanings For(ResourceStore resources) => PerStore.GetValue(resources, r => new WordMeanings(r));

    /// <summary>True once the file has been read and is sound; false before the first look-up and when it is missing or damaged.</summary>
    public bool IsLoaded => _index != null;

    /// <summary>False once a look-up has found the file missing or damaged.</summary>
    public bool IsAvailable => !_tried || _index != null;

    /// <summary>Bytes the loaded file holds in memory (0 before loading).</summary>
    public long HeldBytes => _index?.HeldBytes ?? 0;

    /// <summary>The meaning of <paramref name="word"/>; null when it has none or the feature is off.</summary>
    public WordMeaning? Find(string? word)
    {
        if (string.IsNullOrEmpty(word))
        {
            return null;
        }

        return Index()?.Find(word);
    }

    /// <summary>
    /// The word a finished level offers as its word of the level: the longest answer that has a meaning (the
    /// first of equal length), or none.
    /// </summary>
    public (string Word, WordMeaning Meaning)? WordOfTheLevel(IReadOnlyList<string> answers)
    {
        foreach (string answer in answers.Select((a, i) => (a, i)).OrderByDescending(x => x.a.Length).ThenBy(x => x.i).Select(x => x.a))
        {
            if (Find(answer) is { } meaning)
            {
                return (answer, meaning);
            }

            if (!IsAvailable)
            {
                return null;
            }
        }

        return null;
    }

    private MeaningIndex? Index()
    {
        if (_tried)
        {
            return _index;
        }

        _tried = true;
        long start = Stopwatch.GetTimestamp();
        string? path = resources.Resolve(FileName);
        if (path == null)
        {
            Log.Warn($"word meanings: \"{FileName}\" is missing from {resources.Root}; words show no meaning");
            return null;
        }

        try
        {
            _index = MeaningIndex.Parse(File.ReadAllBytes(path));
            Log.Info($"word meanings: {_index.WordCount} words read in {Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or MeaningFileException)
        {
            Log.Warn($"word meanings: \"{path}\" cannot be used ({e.Message}); words show no meaning");
        }

        return _index;
    }
}
