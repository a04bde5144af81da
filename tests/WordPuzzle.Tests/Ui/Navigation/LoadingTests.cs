/*
 * Checks the way from the loading screen to home and on into a level, with and without a
 * connection. The constructor installs the levels and a driver whose Online flag stands for the
 * network; a test sets the flag and the unlocked level first, since Start runs the loading screen
 * at once. From there tests click buttons by name, move time through the host, and read the scene,
 * the visible text and the saved values.
 */
using Engine.Core;
using Engine.Input;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Navigation;

public sealed class LoadingTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public LoadingTests()
    {
        GameDriver.InstallCatalogue(_game);
        _screens = new ScreensDriver(_game.Host);
    }

    public void Dispose() => _game.Dispose();

    private Engine.Headless.HeadlessHost Host => _game.Host;

    [Fact]
    public void OfflineTheTipStaysUpRetryChecksAgainTwoSecondsLaterAndOnlineTheHomeScreenTakesOver()
    {
        _screens.Online = false;
        GameDriver.Unlock(0, 1, 4);
        _screens.Start();
        Host.Advance(1f);
        // Loading copies the furthest unlocked level into both sets of current values before the
        // connection is settled.
        Assert.Equal((0, 1, 4), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal((0, 1, 4), (Global.CurrentWorld, Global.CurrentSubWorld, Global.CurrentLevel));
        var loading = GameObject.FindObjectOfType<Loading>()!;
        Assert.True(loading.tipPanel!.ActiveSelf);
        Assert.True(Host.Recorder.IsTextVisible("No connection"));
        // The home scene's load is held back here, so it cannot take over while the tip is up.
        Assert.False(loading.operation!.AllowSceneActivation);

        _screens.Click("Retry");
        Assert.False(loading.tipPanel.ActiveSelf);
        Assert.True(loading.waiting!.ActiveSelf);
        // The two advances stop 0.1 seconds before and 0.1 after the recheck is due, which pins
        // the delay from both sides.
        Host.Advance(Loading.RecheckDelay - 0.1f);
        Assert.False(loading.tipPanel.ActiveSelf);
        Host.Advance(0.2f);
        Assert.True(loading.tipPanel.ActiveSelf);
        Assert.Equal(LoadingScene.Index, _screens.Scene);

        _screens.Online = true;
        // Being online again is not noticed by itself: the tip stays until Retry is clicked.
        Host.Advance(1f);
        Assert.True(loading.tipPanel.ActiveSelf);
        _screens.Click("Retry");
        _screens.StepUntil(() => _screens.Scene == HomeScene.Index);

        // The home screen shows at once, with nothing over it.
        Host.Step();
        Assert.False(ScreenHelper.instance!.image!.Enabled);
        // The first sub-chapter has 12 levels, so level index 4 of the second is number 12 + 4 + 1
        // = 17.
        Assert.True(Host.Recorder.IsTextVisible("Level 17"));
    }

    [Fact]
    public void OfflinePlayOfflineGoesOnToTheHomeScreenAndTheLevelPlaysThroughToTheNext()
    {
        _screens.Online = false;
        GameDriver.Unlock(0, 1, 0);
        _screens.Start();
        Host.Advance(1f);
        Assert.True(Host.Recorder.IsTextVisible("Retry"));
        Assert.True(Host.Recorder.IsTextVisible("Play offline"));

        _screens.Click("PlayOffline");
        _screens.StepUntil(() => _screens.Scene == HomeScene.Index);
        Host.Advance(0.5f);
        Assert.True(Host.Recorder.IsTextVisible("Level 13"));

        // Offline the game plays fully: Play, the whole board, the level-complete dialog and Next.
        _screens.Click("wp_play");
        _screens.StepUntil(() => _screens.Scene == GameScene.Index);
        Host.Advance(1f);
        foreach (var word in new[] { "ACE", "ARC", "CAR", "CARE", "RACE" })
        {
            Host.Type(word);
            Host.PressKey(Key.Enter);
            // Each word gets a second to play out before the next is typed.
            Host.Advance(1f);
        }

        // The level end plays (the last word lands, the praise banner), then the dialog shows its buttons after a second.
        Host.Advance(3.6f);
        _screens.Click("next");
        // The pattern is also false while there is no instance, so the wait holds throughout the
        // change of level. Level is an index, so 1 is the second level of the sub-chapter.
        _screens.StepUntil(() => GameManager.instance is { level: 1, isGameComplete: false });
        Assert.Equal(110, MoneyManager.GetBalance());
    }

    [Fact]
    public void OnlineTheHomeScreenTakesOverAtTheEndOfTheFirstFrameWithoutATip()
    {
        _screens.Start();
        // Not asserted to exist, since the loading screen should already be gone after the first
        // frame.
        var loading = GameObject.FindObjectOfType<Loading>();
        // The first frame drew the loading screen and built the home screen at its end.
        Assert.False(loading.Alive());
        Assert.Equal(HomeScene.Index, _screens.Scene);
        Host.Step();
        Assert.True(Host.Recorder.IsTextVisible("Level 1"));
        Assert.True(Host.InteractiveDrawn);
    }

    [Fact]
    public void EveryEntryIntoAScreenIsCountedAndSaved()
    {
        using var store = new TempStoreFile();
        store.OpenOn(Host);
        for (int i = 0; i < 3; i++)
        {
            // Loading the scene that is already open counts as an entry too. The count has to
            // outlive each scene's own HomeManager, so the last one reads 3.
            Utils.LoadScene(HomeScene.Index);
            Host.Step();
            Host.Step();
        }

        Assert.Equal(3, GameObject.FindObjectOfType<HomeManager>()!.numofEnterScene);
        Assert.Equal(3, Prefs.GetInt("word_puzzle_numof_enter_scene_" + HomeScene.Name));
        // The count must have been written to the store, not just be waiting in memory.
        Assert.False(Host.Prefs.HasUnsavedChanges);
    }

    [Fact]
    public void PlayStartsTheSelectedLevelThroughTheFader()
    {
        GameDriver.Unlock(0, 1, 0);
        // Home is opened directly here, so the selection that the loading screen would make is
        // made by hand.
        Loading.SelectUnlockedLevel();
        _screens.Open(HomeScene.Index);

        _screens.Click("wp_play");
        // The fader covers the screen from the click itself, and the scene changes within its
        // duration.
        Assert.True(ScreenHelper.instance!.image!.Enabled);
        Host.Advance(ScreenHelper.DURATION + 0.1f);

        Assert.Equal(GameScene.Index, _screens.Scene);
        Host.Step();
        Assert.True(Host.Recorder.IsTextVisible("Lv 13"));
    }
}
