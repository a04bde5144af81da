using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Engine.Storage;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// Opening the daily puzzle's month calendar on the shipped assets (headless update and draw-list building), from the
/// request to the end of its first frame, without the fader, with twenty days of the month solved: once the pool has
/// been read (<see cref="CalendarFirstFrame"/>), and the very first opening, which also reads the pool file
/// (<see cref="CalendarFirstFrameReadingThePool"/>).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyCalendarBenchmark
{
    private HeadlessHost _host = null!;
    private string _assets = "";

    [GlobalSetup]
    public void Setup()
    {
        _assets = CatalogueBaseline.FindAssets();
        _host = new HeadlessHost(540, 960) { Resources = new ResourceStore(_assets) };
        GameScenes.Register(_host);
        _host.Scenes.LoadSceneNow(HomeScene.Index);
        Calendar.Now = static () => new DateTime(2027, 1, 24, 10, 0, 0);
        using (Prefs.BeginAction())
        {
            Prefs.DailySolved = Enumerable.Range(1, 20).Select(d => new DateOnly(2027, 1, d)).ToHashSet();
            Prefs.DailyChestsOpened = new HashSet<(DateOnly, int)> { (new DateOnly(2027, 1, 1), 7), (new DateOnly(2027, 1, 1), 14) };
        }

        _host.Advance(1f);
        if (DailyPool.Of(_host.Resources) == null)
        {
            throw new InvalidOperationException("the shipped daily pool did not load");
        }
    }

    [IterationSetup(Target = nameof(CalendarFirstFrameReadingThePool))]
    public void FreshAssets() => _host.Resources = new ResourceStore(_assets);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Global.Leveldata = null;
        Global.Chapters = null;
    }

    [Benchmark]
    public void CalendarFirstFrame()
    {
        Utils.LoadScene(DailyScene.Index);
        _host.Step();
        _host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void CalendarFirstFrameReadingThePool()
    {
        Utils.LoadScene(DailyScene.Index);
        _host.Step();
        _host.Step();
    }
}
