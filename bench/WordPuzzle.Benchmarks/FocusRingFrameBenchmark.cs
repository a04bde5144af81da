using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Engine.Input;
using Engine.Storage;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The keyboard focus ring moving, against the idle frame of the same screen (headless update and draw-list
/// building, the shipped catalogue with every chapter unlocked): on home a Tab every frame (the order is worked
/// out each time, the ring drawn), and on the chapter list an arrow every frame, down the list and back, so the
/// list scrolls to keep the focused tile in view and recycles its cells.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FocusRingFrameBenchmark
{
    private HeadlessHost _host = null!;
    private int _step;

    [GlobalSetup(Targets = [nameof(HomeIdleFrame), nameof(HomeTabFrame)])]
    public void SetupHome() => Open(HomeScene.Index);

    [GlobalSetup(Targets = [nameof(ChapterListIdleFrame), nameof(ChapterListArrowFrame)])]
    public void SetupChapters() => Open(ChapterScene.Index);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Global.Leveldata = null;
        Global.Chapters = null;
    }

    [Benchmark(Baseline = true)]
    public void HomeIdleFrame() => _host.Step();

    [Benchmark]
    public void HomeTabFrame()
    {
        _host.Input.PressKey(Key.Tab);
        _host.Step();
    }

    [Benchmark]
    public void ChapterListIdleFrame() => _host.Step();

    /// <summary>Twenty tiles down, twenty back up, one a frame.</summary>
    [Benchmark]
    public void ChapterListArrowFrame()
    {
        _step = (_step + 1) % 40;
        _host.Input.PressKey(_step < 20 ? Key.Down : Key.Up);
        _host.Step();
    }

    private void Open(int screen)
    {
        _host = EveryChapterUnlocked.Open(screen);
        if (_host.Focus.Current == null)
        {
            throw new InvalidOperationException("nothing has the keyboard focus on the screen");
        }

        // The tiles the arrows pass and the ring's draw commands are in place before the measured frames.
        for (int i = 0; i < 80; i++)
        {
            _host.Input.PressKey(screen == HomeScene.Index ? Key.Tab : i % 40 < 20 ? Key.Down : Key.Up);
            _host.Step();
        }
    }
}
