using Engine.Input;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Focus;

/// <summary>
/// Frames in which the focus ring moves (a key each frame: Tab, Shift+Tab, the arrows, the chapter list
/// scrolling to keep the focused tile in view) allocate nothing, as idle frames do.
/// </summary>
public sealed class FocusFrameAllocationTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public FocusFrameAllocationTests()
    {
        _screens = new ScreensDriver(_game.Host);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 5);
    }

    public void Dispose() => _game.Dispose();

    private long AllocatedOver(Key[] keys, int frames)
    {
        var host = _game.Host;
        for (int i = 0; i < 3 * keys.Length; i++)
        {
            Press(keys[i % keys.Length]);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Press(keys[i % keys.Length]);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;

        void Press(Key key)
        {
            if (key == Key.Shift)
            {
                host.Input.PressKey(Key.Tab, Key.Shift);
            }
            else
            {
                host.Input.PressKey(key);
            }

            host.Step();
        }
    }

    public static TheoryData<int, Key[]> Moves => new()
    {
        { HomeScene.Index, [Key.Tab, Key.Tab, Key.Shift, Key.Down, Key.Up, Key.Right, Key.Left] },
        { GameScene.Index, [Key.Tab, Key.Tab, Key.Tab, Key.Shift] },
        { ChapterScene.Index, [Key.Down, Key.Down, Key.Right, Key.Up, Key.Up, Key.Left, Key.Tab] },
        { LevelScene.Index, [Key.Right, Key.Down, Key.Down, Key.Left, Key.Up, Key.Up, Key.Tab] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void FramesWithTheRingMovingAllocateNothing(int scene, Key[] keys)
    {
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 1;
        GameState.currentLevel = 5;
        GameState.howtoPlaySeen = true;
        _screens.Open(scene);
        _game.Host.Advance(2f);
        // After a warm-up, the best of three spans must be free: a per-frame allocation shows in every span, a
        // one-off of the runtime on a loaded machine in one at most.
        AllocatedOver(keys, 120);
        long best = Enumerable.Range(0, 3).Min(_ => AllocatedOver(keys, 60));
        Assert.Equal(0, best);
        Assert.True(_game.Host.Focus.RingVisible);
    }
}
