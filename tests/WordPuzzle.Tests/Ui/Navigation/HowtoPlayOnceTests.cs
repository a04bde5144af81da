/*
 * Checks when the first level opens the how-to-play dialog by itself. Each case starts on the home
 * screen, may open and close the dialog there, then presses Play and looks for it on the level.
 * The waits let dialogs and the change of scene finish before the next look or click.
 */
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Navigation;

/// <summary>The first level offers how to play, unless the player has just opened it (from home).</summary>
public sealed class HowtoPlayOnceTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public HowtoPlayOnceTests()
    {
        _screens = new ScreensDriver(_game.Host);
        GameDriver.InstallCatalogue(_game);
        _screens.Open(HomeScene.Index);
        _game.Host.Advance(0.5f);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheFirstLevelOpensHowToPlayOnlyWhenItWasNotJustSeen(bool openedFromHome, bool opensOnLevel)
    {
        if (openedFromHome)
        {
            _screens.Click("HowtoPlay");
            _game.Host.Advance(0.8f);
            Assert.True(PanelManager.instance!.IsDialogShowing(DialogType.HowtoPlay));
            // The dialog has to be closed again, or it would still be open when Play is clicked.
            _game.Host.PressKey(BackKey.Code);
            _game.Host.Advance(0.8f);
            Assert.False(PanelManager.instance.IsDialogShowing());
        }

        _screens.Click("wp_play");
        _game.Host.Advance(1.5f);
        Assert.Equal(GameScene.Index, _screens.Scene);
        _game.Host.Advance(1f);
        // The instance is read afresh, as another scene has been loaded since the last look.
        Assert.Equal(opensOnLevel, PanelManager.instance!.IsDialogShowing(DialogType.HowtoPlay));
    }
}
