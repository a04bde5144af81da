using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Engine.Storage;
using WordPuzzle.Scenes;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The selection screens on the shipped catalogue with every chapter unlocked (headless update and
/// draw-list building): a frame of the chapter list while a finger drags it up and down, so that cells are
/// recycled both ways; and a scene change from the request to the end of the new scene's first frame,
/// without the fader (chapter selection and a level grid in turn).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SelectionScreensBenchmark
{
    private HeadlessHost _host = null!;
    private Vector2[] _path = [];
    private int _step;
    private bool _toLevels;

    [GlobalSetup(Target = nameof(ChapterListScrollFrame))]
    public void SetupScroll()
    {
        Open();
        var list = Engine.Core.GameObject.FindObjectOfType<WordPuzzle_ChapterScene>()!.chapterList!;
        list.m_Rect!.AnchoredPosition = Vector2.Zero;
        _host.Advance(0.5f);
        var view = ListView();
        // Press in the middle of the list, then sweep the finger 1500 canvas units up and back, 6 a frame.
        var center = view.Center;
        float perUnit = view.PixelsPerUnit;
        int half = 250;
        _path = new Vector2[half * 2];
        for (int i = 0; i < half; i++)
        {
            _path[i] = center + new Vector2(0, -i * 12 * perUnit / 2);
            _path[half * 2 - 1 - i] = _path[i];
        }

        _host.Input.Position = _path[0] + new Vector2(0, 200 * perUnit);
        _host.Step();
        _host.PointerDown(_path[0] + new Vector2(0, 200 * perUnit));
        int furthest = 0;
        for (int i = 0; i < _path.Length; i++)
        {
            _host.PointerMove(_path[i]);
            furthest = Math.Max(furthest, list.m_CurrentIndex);
        }

        if (furthest < 2 || list.m_CurrentIndex != 0)
        {
            throw new InvalidOperationException($"the sweep did not recycle the list's cells both ways (furthest line {furthest}, back at {list.m_CurrentIndex})");
        }
    }

    [GlobalSetup(Target = nameof(SceneChange))]
    public void SetupSceneChange() => Open();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Global.Leveldata = null;
        Global.Chapters = null;
    }

    [Benchmark]
    public void ChapterListScrollFrame()
    {
        _step = (_step + 1) % _path.Length;
        _host.PointerMove(_path[_step]);
    }

    [Benchmark]
    public void SceneChange()
    {
        _toLevels = !_toLevels;
        Utils.LoadScene(_toLevels ? LevelScene.Index : ChapterScene.Index);
        _host.Step();
        _host.Step();
    }

    private void Open()
    {
        _host = EveryChapterUnlocked.Open(ChapterScene.Index);
    }

    private (Vector2 Center, float PixelsPerUnit) ListView()
    {
        var list = Engine.Core.GameObject.FindObjectOfType<WordPuzzle_ChapterScene>()!.chapterList!;
        var view = list.m_ScrollRect!.Viewport;
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        var a = _host.ToScreen(corners[0]);
        var b = _host.ToScreen(corners[2]);
        return ((a + b) / 2, MathF.Abs(b.Y - a.Y) / view.Size.Y);
    }
}
