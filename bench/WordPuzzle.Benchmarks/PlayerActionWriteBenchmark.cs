using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// One player action's write to the store file of a player who has visited every level of the shipped catalogue
/// (a wheel order and an achieved-level flag per level, hints on many: about 9,600 keys, 600 KB) and of one ten
/// times that (96,000 keys, 6 MB): a hint on a level already in the store, and the first extra word of a level,
/// which adds a key. The write is the real one: a record appended to the journal and flushed to the disk, with
/// the journal folded into the file (a whole new version) whenever it grows past its limit.
/// </summary>
[MedianColumn]
public class PlayerActionWriteBenchmark
{
    private string _folder = "";
    private PreferenceStore _store = null!;
    private int _coins = 1_000_000;
    private string _newKey = "";

    /// <summary>Levels visited; the store holds about 2.08 keys per level.</summary>
    [Params(4600, 46000)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("wordpuzzle-bench-store-").FullName;
        _store = PreferenceStore.Open(Path.Combine(_folder, "prefs.json"));
        for (int i = 0; i < Levels; i++)
        {
            var (w, s, l) = (i / 90, i / 18 % 5, i % 18);
            var suffix = PrefKeys.LevelSuffix(w, s, l);
            _store.SetString(PrefKeys.PAN_WORD_INDEXES_PREFIX + suffix, "3|0|5|1|4|2");
            _store.SetInt(PrefKeys.ACHIEVED_LEVEL_PREFIX + PrefKeys.LevelSuffix(w, s, i + 1), 1);
            if (i % 12 == 0)
            {
                _store.SetInt(PrefKeys.HINT_COUNT_USED_PREFIX + suffix, 2);
            }
        }
        _store.SetInt(PrefKeys.COINS, _coins);
        _store.SetString(PrefKeys.LEVEL_PROGRESS, "000|110|0000|00000|000000");
        _store.Save();
        long bytes = new FileInfo(Path.Combine(_folder, "prefs.json")).Length;
        Console.WriteLine($"// store: {_store.Keys.Count()} keys, {bytes / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>A hint: the coins, the level's hint count and its board, in one write.</summary>
    [Benchmark]
    public void HintWrite()
    {
        using (_store.Batch())
        {
            _coins -= 100;
            _store.SetInt(PrefKeys.COINS, _coins);
            _store.SetInt(PrefKeys.HINT_COUNT_USED_PREFIX + "0_0_0", _coins);
            _store.SetString(PrefKeys.LEVEL_PROGRESS, _coins % 200 == 0 ? "100|110|0000|00000|000000" : "000|110|0000|00000|000000");
        }
    }

    [IterationSetup(Target = nameof(FirstExtraWordWrite))]
    public void NextNewKey()
    {
        if (_newKey.Length > 0)
        {
            _store.DeleteKey(_newKey);
        }

        _newKey = PrefKeys.EXTRA_WORDS_PREFIX + "9_9_" + _coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first extra word of a level: a new key for its list and both counters, in one write.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void FirstExtraWordWrite()
    {
        using (_store.Batch())
        {
            _store.SetString(_newKey, "|ERA");
            _store.SetInt(PrefKeys.EXTRA_PROGRESS, _coins % 7);
            _store.SetInt(PrefKeys.TOTAL_EXTRA_ADDED, _coins--);
        }
    }
}
