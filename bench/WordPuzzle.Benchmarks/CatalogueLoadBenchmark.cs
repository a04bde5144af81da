using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// Start-up load of the shipped level catalogue: read the file, decipher, parse, check and split into
/// chapters. The set-up also prints the memory the loaded catalogue keeps (a full collection before and
/// after one load).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CatalogueLoadBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { Resources = new ResourceStore(FindAssets()) };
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

    /// <summary>The game's assets folder: next to the program, or the source folder found upward from it.</summary>
    private static string FindAssets()
    {
        var local = Path.Combine(AppContext.BaseDirectory, "assets");
        if (File.Exists(Path.Combine(local, "normal_levels.bytes")))
        {
            return local;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "WordPuzzle", "assets");
            if (File.Exists(Path.Combine(candidate, "normal_levels.bytes")))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("the shipped level file normal_levels.bytes was not found");
    }
}
