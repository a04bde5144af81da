/*
 * Covers the quit question as reached from the pause menu. The constructor walks the whole way,
 * from opening the game scene through Escape to the click on Quit, so every test starts with the
 * question on screen. The tests then check that nothing has quit yet, and what each answer leads
 * to.
 */
using Engine.Input;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Pause;

/// <summary>Pause → Quit asks the same "Quit the game?" question as the back key on home.</summary>
public sealed class PauseQuitTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public PauseQuitTests()
    {
        PlatformSettingsLoader.Current = WordPuzzle.Tests.Platform.TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        _screens = new ScreensDriver(_game.Host);
        // Runs after the unlock and before the game scene opens, so that the scene has a level
        // selected when it starts.
        Loading.SelectUnlockedLevel();
        _screens.Open(GameScene.Index);
        _game.Host.Advance(1f);
        _game.Host.PressKey(Key.Escape);
        // Lets the pause menu finish opening before its Quit button is clicked.
        _game.Host.Advance(0.6f);
        Assert.True(PanelManager.instance!.IsDialogShowing(DialogType.Pause));
        _screens.Click("Quit");
        _game.Host.Advance(0.6f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void QuitAsksFirstAndQuitsNothingYet()
    {
        Assert.True(PanelManager.instance!.IsDialogShowing(DialogType.QuitGame));
        Assert.True(_game.Host.Recorder.IsTextVisible("Quit the game?"));
        Assert.False(_game.Host.Recorder.IsTextVisible("Paused"));
        Assert.False(_game.Host.QuitRequested);
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    [InlineData("Escape", false)]
    public void TheAnswerQuitsOrBringsThePauseMenuBack(string answer, bool quits)
    {
        if (answer == "Escape")
        {
            _game.Host.PressKey(Key.Escape);
        }
        else
        {
            _screens.Click(answer);
        }

        _game.Host.Advance(0.6f);
        Assert.Equal(quits, _game.Host.QuitRequested);
        // Escape counts as No: both keep the game running and show the pause menu again in place
        // of the question.
        if (!quits)
        {
            Assert.True(PanelManager.instance!.IsDialogShowing(DialogType.Pause));
            Assert.True(_game.Host.Recorder.IsTextVisible("Paused"));
            Assert.False(_game.Host.Recorder.IsTextVisible("Quit the game?"));
        }
    }
}
