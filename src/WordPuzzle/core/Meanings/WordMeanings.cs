using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Threading;
using Engine.Diagnostics;
using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>
/// The meanings of the level's words, read from the asset "word_meanings.bytes" the first time one is asked
/// for (never at start-up), or ahead on a worker once a level is under way (<see cref="ReadAhead"/>), so that the
/// dialog that ends it does not wait for the file. A missing or damaged file leaves the feature off: one log line,
/// and every look-up answers none from then on.
/// </summary>
public sealed class WordMeanings(ResourceStore resources)
{
    public const string FileName = "word_meanings.bytes";

    private static readonly ConditionalWeakTable<ResourceStore, WordMeanings> PerStore = new();

    private readonly Lock _gate = new();
    private MeaningIndex? _index;
    private bool _tried;
    private bool _readingAhead;

    /// <summary>The meanings of one asset folder (one per resource store, so every host of a folder shares them).</summary>
    public static WordMeanings For(ResourceStore resources) => PerStore.GetValue(resources, r => new WordMeanings(r));

    /// <summary>True once the file has been read and is sound; false before the first look-up and when it is missing or damaged.</summary>
    public bool IsLoaded => Volatile.Read(ref _tried) && _index != null;

    /// <summary>False once a look-up has found the file missing or damaged.</summary>
    public bool IsAvailable => !Volatile.Read(ref _tried) || _index != null;

    /// <summary>Bytes the loaded file holds in memory (0 before loading).</summary>
    public long HeldBytes => _index?.HeldBytes ?? 0;

    /// <summary>
    /// Starts reading the file on a worker when it has not been read yet; a look-up meanwhile waits for that read.
    /// Returns the read (a finished task when there is nothing to read).
    /// </summary>
    public Task ReadAhead()
    {
        lock (_gate)
        {
            if (_tried || _readingAhead)
            {
                return Task.CompletedTask;
            }

            _readingAhead = true;
        }

        return Task.Run(() => Index());
    }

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
        lock (_gate)
        {
            if (!_tried)
            {
                _index = Read();
                Volatile.Write(ref _tried, true);
            }

            return _index;
        }
    }

    private MeaningIndex? Read()
    {
        long start = Stopwatch.GetTimestamp();
        string? path = resources.Resolve(FileName);
        if (path == null)
        {
            Log.Warn($"word meanings: \"{FileName}\" is missing from {resources.Root}; words show no meaning");
            return null;
        }

        try
        {
            var index = MeaningIndex.Parse(File.ReadAllBytes(path));
            Log.Info($"word meanings: {index.WordCount} words read in {Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
            return index;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or MeaningFileException)
        {
            Log.Warn($"word meanings: \"{path}\" cannot be used ({e.Message}); words show no meaning");
            return null;
        }
    }
}
