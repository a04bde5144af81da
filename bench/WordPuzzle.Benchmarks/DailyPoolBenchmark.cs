using BenchmarkDotNet.Attributes;
using Engine.Storage;
using WordPuzzle.Core;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The shipped daily pool: its first load (read the file, decipher, parse, check every level and its star word),
/// as the calendar's first use does it, and the choice of one date's level. The set-up prints the file's size and
/// the memory the loaded pool keeps (a full collection before and after one load).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyPoolBenchmark
{
    private ResourceStore _resources = null!;
    private DailyPool _pool = null!;
    private int _day;

    [GlobalSetup]
    public void Setup()
    {
        _resources = new ResourceStore(CatalogueBaseline.FindAssets());
        string path = _resources.Resolve(DailyPool.FileName) ?? throw new InvalidOperationException("no daily pool in the assets");
        long before = GC.GetTotalMemory(forceFullCollection: true);
        _pool = DailyPool.Load(_resources) ?? throw new InvalidOperationException("the daily pool does not load");
        long after = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"// Daily pool: {_pool.Count} levels, file {new FileInfo(path).Length} bytes; retained memory {(after - before) / (1024.0 * 1024.0):F2} MB");
    }

    [Benchmark]
    public int FirstLoad() => DailyPool.Load(_resources)!.Count;

    [Benchmark]
    public DailyLevel LevelOfADate() => _pool.For(DailyPool.FirstDay.AddDays(_day++ % 4000 - 2000));
}
