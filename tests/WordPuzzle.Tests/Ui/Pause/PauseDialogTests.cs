/*
 * Opens the pause dialog over a running game screen and follows what each of its buttons, and the
 * back key, does to the panel manager, the wheel, the stored preferences and the scene. The
 * constructor prepares the game and the driver, OpenPause brings the dialog up, and ButtonOf finds
 * the button a test clicks. Time passes only when a test advances the host, so checks made right
 * after a click see the immediate effect and checks after an advance see the finished one.
 */
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Pause;

/// <summary>The pause dialog on the real game screen, driven by the back key, clicks and swipes.</summary>
public sealed class PauseDialogTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly GameDriver _scene;
    /// <summary>
    /// Installed on the host before the driver is built; the sound test clears its list of plays to
    /// separate one click from the next.
    /// </summary>
    private readonly RecordingAudio _audio = new();

    public PauseDialogTests()
    {
        _game.Host.Audio = _audio;
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        _scene = new GameDriver(_game.Host);
    }

    public void Dispose() => _game.Dispose();

    private PanelManager Panels => PanelManager.instance!;

    /// <summary>
    /// Needs a screen without a dialog, because Escape closes a pause that is already up. The
    /// dialog must be showing as soon as the key is handled; the 0.4 seconds then give it time to
    /// open before a test uses its buttons.
    /// </summary>
    private PausePanel OpenPause()
    {
        _scene.Host.PressKey(Key.Escape);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
        _scene.Host.Advance(0.4f);
        return (PausePanel)Panels.current!;
    }

    /// <summary>
    /// Searches the whole tree below the panel by object name, so renaming a button in the dialog
    /// fails the tests here with a null reference.
    /// </summary>
    private Button ButtonOf(BasePanel panel, string name) =>
        panel.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void OnePressOfTheBackKeyDoesOneThing()
    {
        var host = _scene.Host;
        var pause = OpenPause();

        // The manager stops reporting the dialog within the key press, while its object may live
        // on for a moment and is checked only 0.4 seconds later.
        host.PressKey(Key.Escape);
        Assert.False(Panels.IsDialogShowing());
        host.Advance(0.4f);
        Assert.False(pause.Alive());
        Assert.False(Panels.IsDialogShowing());

        host.PressKey(Key.Escape);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
    }

    [Fact]
    public void AScreenBackActionThatRunsAfterTheDialogDoesNotReopenIt()
    {
        OpenPause();
        // Registered after the dialog, so it reads the key after the dialog did in the same frame.
        var late = new GameObject("LateScreen").AddComponent<LateBackAction>();
        _scene.Host.Step();

        _scene.Host.PressKey(Key.Escape);
        _scene.Host.Advance(0.4f);

        // The dialog used up the press, so the later reader in the same frame was given nothing.
        Assert.Equal(0, late.Presses);
        Assert.False(Panels.IsDialogShowing());
        // The next press is the game screen's, which reads the key first: the pause opens, nothing else.
        _scene.Host.PressKey(Key.Escape);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
        Assert.Equal(0, late.Presses);
    }

    /// <summary>
    /// Stands for a screen that reads the back key after the dialog, and counts the frames in which
    /// BackKey.TakeForScreen hands it the key.
    /// </summary>
    private sealed class LateBackAction : Component
    {
        public int Presses;

        protected override void Update()
        {
            if (BackKey.TakeForScreen())
            {
                Presses++;
            }
        }
    }

    [Fact]
    public void TheHeaderBackButtonOpensThePauseAndContinueGivesTheWheelBack()
    {
        var host = _scene.Host;
        _scene.Object("back").GetComponent<Button>()!.Click();
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
        host.Advance(0.4f);

        // A full swipe over the letters of CAR while the dialog is up must not reach the wheel;
        // the same word is accepted once the dialog and its overlay are gone.
        _scene.Host.Drag(_scene.SlotsFor("CAR").Select(_scene.SlotScreen).ToArray());
        Assert.False(_scene.LineOf("CAR").isShown);

        ButtonOf(Panels.current!, "Continue").Click();
        Assert.False(Panels.IsDialogShowing());
        host.Advance(0.5f);
        Assert.False(PanelOverlayOf().overlay!.Enabled);

        _scene.Spell("CAR");
        Assert.True(_scene.LineOf("CAR").isShown);
    }

    /// <summary>
    /// The word is left at CA in two ways: with the pointer still down on the second letter, or
    /// with two typed letters and no pointer involved.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PausingMidWordDropsTheWordSoNothingStaysSelectedAfterContinue(bool swiping)
    {
        var host = _scene.Host;
        var slots = _scene.SlotsFor("CAR");
        if (swiping)
        {
            host.PointerDown(_scene.SlotScreen(slots[0]));
            host.PointerMove(_scene.SlotScreen(slots[1]));
        }
        else
        {
            _scene.Type("CA");
        }

        // Makes sure there is an unfinished word to drop, since otherwise the empty checks below
        // would pass without proving anything.
        Assert.Equal("CA", _scene.Preview.GetText());
        var pause = OpenPause();
        if (swiping)
        {
            // The finger lifts behind the dialog: nothing is checked.
            host.PointerUp();
        }

        Assert.Empty(_scene.Swipe.currentIndexes);
        Assert.Equal(0, _scene.Line.PositionCount);
        Assert.False(_scene.Preview.content!.ActiveSelf);

        ButtonOf(pause, "Continue").Click();
        host.Advance(0.5f);
        Assert.Empty(_scene.Swipe.currentIndexes);
        Assert.Equal("", _scene.Preview.GetText());
        Assert.False(_scene.Swipe.isDragging);
        Assert.DoesNotContain(_scene.Board.lines, l => l.isShown);

        // A fresh word is spelled from its first letter.
        _scene.Type("CAR");
        _scene.Press(Key.Enter);
        Assert.True(_scene.LineOf("CAR").isShown);
    }

    private static PanelOverlay PanelOverlayOf() => GameObject.FindObjectOfType<PanelOverlay>()!;

    [Fact]
    public void HowToPlayReplacesThePauseAndClosingItLeavesNoDialog()
    {
        var pause = OpenPause();

        ButtonOf(pause, "HowtoPlay").Click();

        Assert.True(Panels.IsDialogShowing(DialogType.HowtoPlay));
        // A single entry shows that the pause left the list at once instead of staying beneath the
        // new dialog; its object is gone only after the advance.
        Assert.Single(Panels.dialogs);
        _scene.Host.Advance(0.4f);
        Assert.False(pause.Alive());
        Assert.True(_scene.Host.Recorder.IsTextVisible("How to Play"));

        ButtonOf(Panels.current!, "GotIt").Click();
        _scene.Host.Advance(0.4f);
        Assert.False(Panels.IsDialogShowing());
    }

    [Fact]
    public void TheMusicToggleSwitchesTheMusicOffAndShowsItsOffIcon()
    {
        // The songs are synthesised on workers in real time; the music starts once they are ready.
        Assert.True(SpinWait.SpinUntil(() => GameSounds.AreSongsReady, TimeSpan.FromMinutes(2)));
        // The wait above runs in real time and moves no frames, so the host needs a second of its
        // own time to start the music.
        _scene.Host.Advance(1f);
        var pause = OpenPause();
        var toggle = pause.Transform.FindDeep("MusicToggle")!.GameObject;
        var music = MusicManager.instance!;
        Assert.True(toggle.GetComponent<WordPuzzle_MusicToggle>()!.isOn);
        Assert.Same(WordPuzzle.Scenes.Icons.MusicOn, toggle.GetComponent<Image>()!.Texture);
        Assert.True(music.audioSource!.IsPlaying);

        toggle.GetComponent<Button>()!.Click();

        Assert.Same(WordPuzzle.Scenes.Icons.MusicOff, toggle.GetComponent<Image>()!.Texture);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MUSIC_ENABLED));
        Assert.False(music.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData("MusicToggle", PrefKeys.MUSIC_ENABLED)]
    [InlineData("SoundToggle", PrefKeys.SOUND_ENABLED)]
    public void AToggleReachesTheDiskAtOnceInOneWrite(string toggle, string key)
    {
        // The store file is attached before the dialog opens, and the write count is read after
        // it, so only the click's own write is counted.
        using var file = new TempStoreFile();
        file.OpenOn(_game.Host);
        var pause = OpenPause();
        int writes = PlayerPrefs.Store.Writes;

        pause.Transform.FindDeep(toggle)!.GameObject.GetComponent<Button>()!.Click();

        Assert.Equal(writes + 1, PlayerPrefs.Store.Writes);
        // The value is read through a second store opened on a copy, so it comes from the disk and
        // not from the memory of the store in use. The default of 1 makes a missing key fail:
        // GetInt would return 1 where 0 is expected.
        var copy = file.Path + ".copy";
        File.Copy(file.Path, copy);
        using var stored = PreferenceStore.Open(copy);
        Assert.Equal(0, stored.GetInt(key, 1));
    }

    [Fact]
    public void TheSoundToggleTurnedOnDoesNotClickButLaterClicksAreHeard()
    {
        // Sound has to be off before the dialog opens, so that the toggle starts with its off icon
        // and the click turns it on.
        SoundManager.instance!.SetEnabled(false);
        var pause = OpenPause();
        var toggle = pause.Transform.FindDeep("SoundToggle")!.GameObject;
        Assert.Same(WordPuzzle.Scenes.Icons.SoundOff, toggle.GetComponent<Image>()!.Texture);
        var click = SoundManager.instance.buttonClips[0]!;
        _audio.Plays.Clear();

        toggle.GetComponent<Button>()!.Click();

        // The click clip may be played at volume 0 or not at all; both count as silent. The list
        // is cleared again below so that the Continue click is judged alone.
        Assert.All(_audio.Plays.Where(p => p.Clip == click), p => Assert.Equal(0f, p.Volume));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SOUND_ENABLED));
        Assert.Same(WordPuzzle.Scenes.Icons.SoundOn, toggle.GetComponent<Image>()!.Texture);
        _audio.Plays.Clear();
        ButtonOf(pause, "Continue").Click();
        Assert.Contains(_audio.Plays, p => p.Clip == click && p.Volume > 0);
    }

    [Fact]
    public void ChaptersLeadsToTheChapterScreenThroughAFadeWithNoDialogLeft()
    {
        var pause = OpenPause();

        ButtonOf(pause, "Chapters").Click();
        Assert.True(ScreenHelper.instance!.image!.Enabled);
        // The click only starts the fade: the game scene stays active until the screen is covered.
        Assert.Equal(WordPuzzle.Scenes.GameScene.Index, _scene.Host.Scenes.ActiveSceneIndex);
        // One fade length and a small margin covers the fade-out and the load; the same advance
        // further down covers the fade back in.
        _scene.Host.Advance(ScreenHelper.DURATION + 0.05f);

        Assert.Equal(WordPuzzle.Scenes.ChapterScene.Index, _scene.Host.Scenes.ActiveSceneIndex);
        Assert.False(Panels.IsDialogShowing());
        Assert.Empty(Panels.dialogs);
        _scene.Host.Advance(ScreenHelper.DURATION + 0.05f);
        Assert.False(ScreenHelper.instance.image.Enabled);
        Assert.True(_scene.Host.Recorder.IsTextVisible("Chapter 1 \u00B7 Meadow"));
    }

    [Fact]
    public void QuitAsksAndItsYesFlushesTheStoreAndEndsTheGame()
    {
        var pause = OpenPause();
        // Changes a stored value just before quitting, so that the check for unsaved changes at
        // the end has something to detect.
        Prefs.SetInt("probe", 7);

        ButtonOf(pause, "Quit").Click();
        Assert.False(_scene.Host.QuitRequested);
        _scene.Host.Advance(0.4f);
        ButtonOf(Panels.current!, "Yes").Click();

        Assert.True(_scene.Host.QuitRequested);
        Assert.False(_scene.Host.Prefs.HasUnsavedChanges);
    }

    [Fact]
    public void QuitGameAsksFirstAndNoKeepsPlaying()
    {
        var host = _scene.Host;
        // Opened directly and not from the pause menu, so answering No leaves no dialog at all.
        // Asked from the pause menu, No brings that menu back.
        Panels.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT);
        host.Advance(0.4f);
        Assert.True(host.Recorder.IsTextVisible("Quit the game?"));

        ButtonOf(Panels.current!, "No").Click();
        host.Advance(0.4f);
        Assert.False(host.QuitRequested);
        Assert.False(Panels.IsDialogShowing());

        // Asks a second time in the same session, which shows that an earlier No does not block a
        // later Yes.
        Panels.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT);
        host.Advance(0.4f);
        ButtonOf(Panels.current!, "Yes").Click();
        Assert.True(host.QuitRequested);
    }
}
