using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Headless;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// One idle frame (update and draw-list building, headless) of the game and home screens with the whole
/// start-up running: the shipped catalogue and settings, every platform service, and the cash labels asking
/// the cash rule every frame (cash on, so that they show).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServicesIdleFrameBenchmark
{
    private HeadlessHost _host = null!;
    private string _dataDir = "";

    [GlobalSetup(Target = nameof(GameIdleFrame))]
    public void SetupGame() => Open(GameScene.Index);

    [GlobalSetup(Target = nameof(HomeIdleFrame))]
    public void SetupHome() => Open(HomeScene.Index);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dataDir, true);
    }

    [Benchmark]
    public void GameIdleFrame() => _host.Step();

    [Benchmark]
    public void HomeIdleFrame() => _host.Step();

    private void Open(int screen)
    {
        _dataDir = Directory.CreateTempSubdirectory("wordpuzzle-bench-").FullName;
        _host = new HeadlessHost { DataPath = _dataDir };
        // The second level (the first opens How to play), with some cash.
        Prefs.UnlockedLevel = 1;
        Utils.SetCash(12.5);
        GameScenes.Register(_host);
        Loading.SelectUnlockedLevel();
        _host.Scenes.LoadSceneNow(GameScene.Index);
        _host.Advance(0.5f);
        if (screen != GameScene.Index)
        {
            _host.Scenes.LoadSceneNow(screen);
        }

        // Past the ad network's start and first loads and the offer wall's connection.
        _host.Advance(5f);
        if (!PlatformManager.Instance.Alive() || !AdHelper.Instance.Alive() || GameObject.Find("CashPill") == null && screen == GameScene.Index)
        {
            throw new InvalidOperationException("the start-up services or the screen did not come up");
        }
    }
}
