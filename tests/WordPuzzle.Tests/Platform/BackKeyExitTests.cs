/*
 * Presses Escape on real scenes and checks which dialog, overlay or quit request follows. The
 * constructor puts the settings, the catalogue and an unlocked level in place before the screens
 * driver is made; a test then opens a scene, sends the key and advances the host so that the
 * dialog can open or close.
 */
using Engine.Input;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Platform;

/// <summary>The back key asks to quit only on the home screen, and never while a dialog or an ad is open.</summary>
public sealed class BackKeyExitTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public BackKeyExitTests()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        _screens = new ScreensDriver(_game.Host);
    }

    public void Dispose() => _game.Dispose();

    private Engine.Headless.HeadlessHost Host => _game.Host;

    private static bool Showing(DialogType type) => PanelManager.instance!.IsDialogShowing(type);

    /// <summary>
    /// The closing check makes sure no dialog is up beforehand, so a dialog seen later in a test
    /// was caused by its key press.
    /// </summary>
    private void OpenHome()
    {
        _screens.Open(HomeScene.Index);
        Host.Advance(1f);
        Assert.False(PanelManager.instance!.IsDialogShowing());
    }

    [Fact]
    public void OnTheHomeScreenThePressAsksToQuitAndTheNextPressClosesTheQuestion()
    {
        OpenHome();
        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        Assert.True(Showing(DialogType.QuitGame));
        Assert.True(Host.Recorder.IsTextVisible("Quit the game?"));

        // The same key now finds a dialog open, so it closes the question instead of answering it;
        // no quit may be requested.
        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        Assert.False(PanelManager.instance!.IsDialogShowing());
        Assert.False(Host.QuitRequested);
    }

    [Fact]
    public void OnTheGameScreenThePressPausesAndDoesNotAskToQuit()
    {
        // The level is chosen before the game scene opens, as that scene is entered without
        // passing through the level choice.
        Loading.SelectUnlockedLevel();
        _screens.Open(GameScene.Index);
        Host.Advance(1f);
        Assert.False(PanelManager.instance!.IsDialogShowing());
        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        Assert.True(Showing(DialogType.Pause));
        Assert.False(Host.Recorder.IsTextVisible("Quit the game?"));
    }

    [Fact]
    public void WhileAnAdPlaysThePressClosesTheAdOnly()
    {
        OpenHome();
        Host.Advance(2f);
        PlatformManager.Instance!.ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0, 0.1f);
        Host.Advance(0.5f);
        Assert.True(AdOverlay.instance!.IsShowing);
        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        // One press is used up by the topmost thing, here the ad. If it also reached the home
        // screen, the quit question would now be open.
        Assert.False(AdOverlay.instance.IsShowing);
        Assert.False(PanelManager.instance!.IsDialogShowing());
        Assert.Equal(100, MoneyManager.GetBalance());
    }

    [Fact]
    public void TheQuitQuestionsYesSavesAndQuits()
    {
        OpenHome();
        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        // Leaves an unsaved change on purpose. Without it the last check would pass even if
        // quitting saved nothing.
        Prefs.SetInt("unsaved", 1);
        _screens.Click("Yes");
        Host.Step();
        Assert.True(Host.QuitRequested);
        Assert.False(Host.Prefs.HasUnsavedChanges);
    }
}
