using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Headless;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// One frame of the game screen (update and draw-list building, headless) with the level-complete dialog
/// open and animating its lights while ten coins fly from the wheel to the coin balance, land and credit.
/// A new round of ten coins starts every 40 frames, so most frames only move coins.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WinFrameBenchmark
{
    private const int RoundFrames = 40;

    private HeadlessHost _host = null!;
    private Vector3 _from;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Global.Leveldata = new LevelData
        {
            version = "bench",
            total_levels = 2,
            parts = [new SubChapter { name = "1-1", id = 1, num_levels = 2 }],
            levels =
            [
                new Level { id = 1, letters = "cat", answers = ["cat", "act"], validWords = [] },
                new Level { id = 2, letters = "retains", answers = ["ant", "art", "ear", "eat", "net", "sat", "rain", "rest", "star", "stain", "train", "retains"], validWords = [] },
            ],
        };
        Global.LevelDataSplit();
        new GameObject("StartUp").AddComponent<DonotDestroyOnLoad>();
        // The second level: the first would open how-to-play over the dialog.
        GameState.currentLevel = 1;
        GameScenes.Register(_host);
        _host.Scenes.LoadSceneNow(GameScene.Index);
        new GameObject("DialogController").AddComponent(new PanelManager { baseDialogs = DialogTemplates.All() });
        _host.Advance(0.5f);
        PanelManager.instance!.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
        _host.Advance(1.5f);
        if (GameObject.FindObjectOfType<WordPuzzle_WinDialog>() == null)
        {
            throw new InvalidOperationException("the level-complete dialog did not open");
        }

        _from = PanObject.instance!.centerPoint!.Position;
        Global.FlyCoinType = 1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameState.currentLevel = 0;
        Global.Leveldata = null;
        Global.Chapters = null;
    }

    [Benchmark]
    public void CoinsAndWinDialogFrame()
    {
        if (_frame++ % RoundFrames == 0)
        {
            for (int i = 0; i < 10; i++)
            {
                CoinFlight.Launch(_from + new Vector3(i * 0.2f - 1f, 0, 0), 1, 1.2f, -0.4f);
            }
        }

        _host.Step();
    }
}
