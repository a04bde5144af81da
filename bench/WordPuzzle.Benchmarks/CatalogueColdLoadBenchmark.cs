using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The catalogue load as the game meets it at start-up: the first call in a fresh process (a new process
/// per measurement, nothing loaded or compiled before), against the bare decipher-and-parse baseline
/// measured the same way, for the shipped catalogue and one ten times its size. The full collections column shows
/// whether the load collected the whole heap.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[MedianColumn]
public class CatalogueColdLoadBenchmark
{
    private HeadlessHost _host = null!;
    private string? _scaled;

    /// <summary>The catalogue's size: the shipped one, or ten times it (see <see cref="ScaledCatalogue"/>).</summary>
    [Params(1, 10)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scaled = Scale == 1 ? null : ScaledCatalogue.Write(Scale);
        _host = new HeadlessHost { Resources = new ResourceStore(_scaled ?? CatalogueBaseline.FindAssets()) };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (_scaled != null)
        {
            Directory.Delete(_scaled, true);
        }
    }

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
