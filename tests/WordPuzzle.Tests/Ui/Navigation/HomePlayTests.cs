using Engine.Core;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Navigation;

/// <summary>
/// Home's Play and its level pill mean the furthest unlocked level, whatever was played before: a level
/// replayed from the level list and won with Next, then Pause, Chapters and back to home.
/// </summary>
public sealed class HomePlayTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public HomePlayTests()
    {
        _screens = new ScreensDriver(_game.Host);
        // Two sub-chapters of 12 and 18 levels; level (0, 1, l) is number 13 + l.
        GameDriver.InstallCatalogue(_game);
        _game.Host.Scenes.LoadSceneNow(HomeScene.Index);
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 4, 18)]   // a replay in the middle of a finished sub-chapter
    [InlineData(0, 11, 18)]  // a replay of a sub-chapter's last level (Next moves into the next sub-chapter)
    [InlineData(1, 5, 19)]   // the furthest level itself: Next unlocks the one after it
    public void AfterAWonLevelHomePlaysTheFurthestUnlockedLevel(int subWorld, int level, int homeLevel)
    {
        GameDriver.Unlock(0, 1, 5);
        GameState.currentWorld = 0;
        GameState.currentSubWorld = subWorld;
        _screens.Open(LevelScene.Index);
        _screens.Host.Advance(0.5f);
        var button = GameObject.FindObjectOfType<LevelManager>()!.scrollContent!.GetChild(level).GameObject.RectTransform;
        _screens.Host.Tap(_screens.ScreenCenter(button));
        _screens.Host.Advance(1.5f);
        Assert.Equal(GameScene.Index, _screens.Scene);

        var play = GameDriver.Attach(_screens.Host);
        Assert.Equal((0, subWorld, level), (play.Manager.world, play.Manager.subWorld, play.Manager.level));
        play.Spell("CAT");
        play.Spell("ACT");
        play.AwaitLevelEnd();
        play.Advance(1.1f);
        _screens.Click("next");
        play.Advance(2f);
        Assert.Equal(GameScene.Index, _screens.Scene);

        play.Press(BackKey.Code);
        play.Advance(0.6f);
        _screens.Click("Chapters");
        play.Advance(1.5f);
        Assert.Equal(ChapterScene.Index, _screens.Scene);
        play.Press(BackKey.Code);
        play.Advance(1.5f);
        Assert.Equal(HomeScene.Index, _screens.Scene);

        var home = GameObject.FindObjectOfType<WordPuzzle_HomeScene>()!;
        Assert.Equal($"Level {homeLevel}", home.levelText!.Text);
        _screens.Click("wp_play");
        play.Advance(1.5f);
        Assert.Equal(GameScene.Index, _screens.Scene);
        Assert.Equal(homeLevel, play.Manager.gameLevel!.level);
        Assert.Equal((Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel), (play.Manager.world, play.Manager.subWorld, play.Manager.level));
    }
}
