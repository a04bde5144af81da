using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Headless;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// One frame of the game screen (update and draw-list building, headless) with the chapter-complete moment open:
/// its star's light turning and the next chapter's look fading in over the finished one's, while the reward's ten
/// coins fly to the coin balance, land and credit. Every 40 frames the moment goes back to the start of its
/// fade and a new round of ten coins leaves, so every frame animates.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ChapterCompleteFrameBenchmark
{
    private const int RoundFrames = 40;

    private HeadlessHost _host = null!;
    private WordPuzzle_ChapterDialog _moment = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var parts = Enumerable.Range(1, 10).Select(i => new SubChapter { name = "Part " + i, id = i, num_levels = 1 }).ToArray();
        Global.Leveldata = new LevelData
        {
            version = "bench",
            total_levels = parts.Length,
            parts = parts,
            levels = Enumerable.Range(1, parts.Length)
                .Select(id => new Level { id = id, letters = "retains", answers = ["ant", "art", "ear", "eat", "rain", "star", "train", "retains"], validWords = [] })
                .ToArray(),
        };
        Global.LevelDataSplit();
        new GameObject("StartUp").AddComponent<DonotDestroyOnLoad>();
        // The last level of the first chapter, won: the selected position has moved on to the next chapter.
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 4, 0);
        GameScenes.Register(_host);
        _host.Scenes.LoadSceneNow(GameScene.Index);
        new GameObject("DialogController").AddComponent(new PanelManager { baseDialogs = DialogTemplates.All() });
        _host.Advance(0.5f);
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (1, 0, 0);
        PanelManager.instance!.ShowDialog(DialogType.ChapterComplete, DialogShow.REPLACE_CURRENT);
        _host.Advance(0.5f);
        _moment = GameObject.FindObjectOfType<WordPuzzle_ChapterDialog>()
            ?? throw new InvalidOperationException("the chapter-complete moment did not open");
        Global.FlyCoinType = 1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameState.ResetToLaunchValues();
        Global.Leveldata = null;
        Global.Chapters = null;
    }

    [Benchmark]
    public void ChapterCompleteMomentFrame()
    {
        if (_frame++ % RoundFrames == 0)
        {
            _moment.elapsed = WordPuzzle_ChapterDialog.NextLookAt;
            var from = _moment.rewardText!.Transform.Position;
            CoinFlight.Launch(from, ChapterEnd.RewardFlyingCoins, 1.2f, -0.4f);
        }

        _host.Step();
    }
}
