using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The start-up catalogue load (read, decipher, parse, check, split) of the shipped catalogue and of one ten times
/// its size, warm, each load on a heap without an earlier catalogue (as at start-up): the load should grow with the catalogue and no more (ratio at most 11), with no full collection.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CatalogueScaleBenchmark
{
    private HeadlessHost _host = null!;
    private string _assets = "";

    [Params(1, 10)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _assets = ScaledCatalogue.Write(Scale);
        _host = new HeadlessHost { Resources = new ResourceStore(_assets) };
        Load();
        if (Global.LevelLoadError != null)
        {
            throw new InvalidOperationException(Global.LevelLoadError.Reason);
        }

        Console.WriteLine($"// Catalogue x{Scale}: {Global.Leveldata!.levels.Length} levels, {new FileInfo(Path.Combine(_assets, Global.LevelFileName)).Length / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_assets, true);
    }

    /// <summary>Each load starts as at start-up: no catalogue held, the previous one collected.</summary>
    [IterationSetup]
    public void ReleaseCatalogue()
    {
        Global.Leveldata = null;
        Global.Chapters = null;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    [Benchmark]
    [InvocationCount(1)]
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
}
