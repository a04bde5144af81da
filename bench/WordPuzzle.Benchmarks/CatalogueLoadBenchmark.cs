using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// Start-up load of the shipped level catalogue: read the file, decipher, parse, check and split into
/// chapters, warm, against the bare decipher-and-parse baseline. The set-up also prints the memory the
/// loaded catalogue keeps (a full collection before and after one load).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CatalogueLoadBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { Resources = new ResourceStore(CatalogueBaseline.FindAssets()) };
        Load();
        if (Global.LevelLoadError != null)
        {
            throw new InvalidOperationException(Global.LevelLoadError.Reason);
        }

        long retained = MeasureRetainedBytes();
        Console.WriteLine($"// Catalogue: {Global.Leveldata!.levels.Length} levels in {Global.Chapters!.Count} chapters; retained memory {retained / (1024.0 * 1024.0):F2} MB");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int DecipherAndParseDocument() => CatalogueBaseline.DecipherAndParse(_host.Resources.Root);

    [Benchmark]
    public int LoadCatalogue()
    {
        Load();
        return Global.Chapters!.Count;
    }

    private void Load()
    {
        _host.MakeCurrent();
        Global.Leveldata = Global.LoadLevelData();
        Global.LevelDataSplit();
    }

    /// <summary>Bytes still reachable after one load, with the previous catalogue released first.</summary>
    public long MeasureRetainedBytes()
    {
        Global.Leveldata = null;
        Global.Chapters = null;
        long before = GC.GetTotalMemory(forceFullCollection: true);
        Load();
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(Global.Leveldata);
        return after - before;
    }
}
