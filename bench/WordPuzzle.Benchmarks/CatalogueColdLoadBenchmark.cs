using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The catalogue load as the game meets it at start-up: the first call in a fresh process (a new process
/// per measurement, nothing loaded or compiled before), against the bare decipher-and-parse baseline
/// measured the same way. The full collections column shows whether the load collected the whole heap.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[MedianColumn]
public class CatalogueColdLoadBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = new HeadlessHost { Resources = new ResourceStore(CatalogueBaseline.FindAssets()) };

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int DecipherAndParseDocument() => CatalogueBaseline.DecipherAndParse(_host.Resources.Root);

    [Benchmark]
    public int LoadCatalogue()
    {
        _host.MakeCurrent();
        Global.Leveldata = Global.LoadLevelData();
        Global.LevelDataSplit();
        return Global.Chapters!.Count;
    }
}
