using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Headless;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// One frame of the game scene (update and draw-list building, headless) on a level with a 7-letter wheel
/// and a 12-line board: while a finger circles the wheel spelling a word, and with nothing happening.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneBenchmark
{
    private static readonly Level SevenLetters = new()
    {
        id = 1,
        letters = "retains",
        answers = ["ant", "art", "ear", "eat", "net", "sat", "rain", "rest", "star", "stain", "train", "retains"],
        validWords = ["tea", "sea", "tar"],
    };

    private HeadlessHost _host = null!;
    private Vector2[] _circle = [];
    private int _step;

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetupDrag()
    {
        OpenScene();
        // A finger going round the wheel through every slot, a little outside the touch radius between them.
        var pan = PanObject.instance!;
        var center = _host.ToScreen(pan.centerPoint!.Position);
        float radius = Vector2.Distance(center, _host.ToScreen(pan.letterPositions[0]));
        _circle = new Vector2[96];
        for (int i = 0; i < _circle.Length; i++)
        {
            float a = i * MathF.Tau / _circle.Length - MathF.PI / 2;
            _circle[i] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        _host.PointerDown(_circle[0]);
        for (int i = 1; i < _circle.Length; i++)
        {
            _host.PointerMove(_circle[i]);
        }

        if (DrawLine.instance?.currentIndexes.Count < 6)
        {
            throw new InvalidOperationException("the finger did not pick up the wheel's letters");
        }
    }

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle()
    {
        OpenScene();
        _host.Advance(2f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Global.Leveldata = null;
        Global.Chapters = null;
    }

    [Benchmark]
    public void DragFrame()
    {
        _step = (_step + 1) % _circle.Length;
        _host.PointerMove(_circle[_step]);
    }

    [Benchmark]
    public void IdleFrame() => _host.Step();

    private void OpenScene()
    {
        _host = new HeadlessHost();
        Global.Leveldata = new LevelData
        {
            version = "bench",
            total_levels = 1,
            parts = [new SubChapter { name = "1-1", id = 1, num_levels = 1 }],
            levels = [SevenLetters],
        };
        Global.LevelDataSplit();
        // The start-up object's services are not part of the frame being measured; its guard keeps it out.
        new GameObject("StartUp").AddComponent<DonotDestroyOnLoad>();
        GameScenes.Register(_host);
        _host.Scenes.LoadSceneNow(GameScene.Index);
        _host.Advance(0.5f);
        if (PanObject.instance?.numLetters != 7 || WordRegion.instance?.lines.Count != 12)
        {
            throw new InvalidOperationException("the benchmark level did not load");
        }
    }
}
