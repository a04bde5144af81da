/*
 * Exercises the settings on a headless host whose preferences live in a temporary file, so a test
 * can compare the live effect, the store's count of writes and a fresh reading of the file. The
 * constructor puts the recording audio, the store and the log hook in place before a scene loads.
 * Most tests then call Home, and OpenFromHome where they need the page, while others start a
 * GameDriver for the game screen. Warnings gather in one list, which the damaged-value test
 * searches.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Input;
using Engine.Mathematics;
using Engine.Storage;
using Engine.UI;
using Engine.Windowing;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Settings;

/// <summary>
/// The settings page on the real screens, with the store in a real file: reached from the home gear and the pause
/// dialog, every setting's effect and its one write, a damaged stored value, F11, and the window put back as it was left.
/// </summary>
public sealed class SettingsTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TempStoreFile _file = new();
    private readonly RecordingAudio _audio = new();
    private readonly List<string> _warnings = new();

    public SettingsTests()
    {
        _game.Host.Audio = _audio;
        _file.OpenOn(_game.Host);
        TestLog.Add(OnLog);
    }

    /// <summary>
    /// The log hook goes first, so messages from the teardown are not collected. The game goes
    /// before the file, because its host has the store open on that file.
    /// </summary>
    public void Dispose()
    {
        TestLog.Remove(OnLog);
        _game.Dispose();
        _file.Dispose();
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            // The lock keeps the list whole should messages come from more than one thread.
            lock (_warnings)
            {
                _warnings.Add(message);
            }
        }
    }

    /// <summary>
    /// Looked up on each use, because a test may move to another scene and so to another manager.
    /// </summary>
    private PanelManager Panels => PanelManager.instance!;

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Loads the home scene and lets half a second pass for it to settle. Preferences that should
    /// already hold when the screen appears must be set before this call.
    /// </summary>
    private ScreensDriver Home()
    {
        var screens = new ScreensDriver(Host);
        GameDriver.InstallCatalogue(_game);
        Host.Scenes.LoadSceneNow(HomeScene.Index);
        Host.Step();
        Host.Advance(0.5f);
        return screens;
    }

    /// <summary>
    /// Needs the home screen in front, since the gear is found by its object name. The cast also
    /// fails the test if some other dialog is the current one.
    /// </summary>
    private SettingsPanel OpenFromHome(ScreensDriver screens)
    {
        screens.Click("Settings");
        Host.Advance(0.5f);
        Assert.True(Panels.IsDialogShowing(DialogType.Settings));
        return (SettingsPanel)Panels.current!;
    }

    /// <summary>
    /// Tests compare this with a value taken just before the action, so writes made during the
    /// setup do not matter.
    /// </summary>
    private int Writes => PlayerPrefs.Store.Writes;

    /// <summary>
    /// Reads the file through a store of its own, not the one in memory. A missing key gives -1, so
    /// a setting that was never written cannot pass for 0, which is a switch turned off.
    /// </summary>
    private int OnDisk(string key)
    {
        using var disk = _file.ReadOnDisk();
        return disk.GetInt(key, -1);
    }

    [Fact]
    public void TheHomeGearAndThePauseDialogOpenTheOnePageWhichShowsEverySetting()
    {
        var screens = Home();
        OpenFromHome(screens);
        foreach (var text in new[] { "Settings", "Music", "Sound", "100 %", "Full screen (F11)", "Reduced motion", "Larger text", "Colour-blind colours", "Off", "Done" })
        {
            Assert.True(Host.Recorder.IsTextVisible(text), text);
        }

        screens.Click("Done");
        Host.Advance(0.5f);
        Assert.False(Panels.IsDialogShowing());

        // The second way in: a level is unlocked, the game screen started, and Escape brings up
        // the pause dialog that has its own Settings button.
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(Host);
        Host.PressKey(Key.Escape);
        Host.Advance(0.4f);
        scene.Click(scene.Object("Settings").GetComponent<Button>()!);
        Host.Advance(0.5f);
        Assert.True(Panels.IsDialogShowing(DialogType.Settings));
        // The settings take the pause dialog's place, so its Continue text must be gone now and be
        // back once the page closes.
        Assert.False(Host.Recorder.IsTextVisible("Continue"));
        scene.Click(Panels.current!.Transform.FindDeep("CloseButton")!.GameObject.GetComponent<Button>()!);
        Host.Advance(0.5f);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
        Assert.True(Host.Recorder.IsTextVisible("Continue"));
    }

    /// <summary>
    /// Pairs the name of a switch's object with the key it is stored under. The name also picks the
    /// case in InEffect, so a new row needs a case there or the test throws.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "FullScreen", PrefKeys.FULL_SCREEN },
        { "ReducedMotion", PrefKeys.REDUCED_MOTION },
        { "LargerText", PrefKeys.LARGER_TEXT },
        { "ColourBlind", PrefKeys.COLOUR_SCHEME },
    };

    /// <summary>Whether the setting behind a switch is in effect on the host.</summary>
    private bool InEffect(string name) => name switch
    {
        "FullScreen" => Host.HeadlessWindow.FullScreen,
        "ReducedMotion" => Host.ReducedMotion,
        "LargerText" => Host.TextScale > 1f,
        "ColourBlind" => Prefs.ColourScheme == ColourScheme.ColourBlind,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchTakesEffectAtOnceAndReachesTheDiskInOneWrite(string name, string key)
    {
        var screens = Home();
        OpenFromHome(screens);
        // The loop below expects the first click to turn the setting on, so it must start off.
        Assert.False(InEffect(name));

        foreach (var on in new[] { true, false })
        {
            int writes = Writes;
            screens.Click(name);
            Assert.Equal(writes + 1, Writes);
            Assert.Equal(on ? 1 : 0, OnDisk(key));
            Assert.Equal(on, InEffect(name));
            // The effect and the file are checked straight after the click, with no frame between.
            // The label is read only after a step.
            Host.Step();
            Assert.Equal(on ? "On" : "Off", screens.Object(name).GetComponent<SettingSwitch>()!.stateText!.Text);
        }
    }

    [Fact]
    public void TheVolumesAreHeardAsTheSlidersMoveAndKeptInOneWriteWhenLetGoOrSteppedByAKey()
    {
        var screens = Home();
        var music = MusicManager.instance!;
        // The volume is read from the playing source, so the music must have started first.
        screens.StepUntil(() => music.audioSource!.IsPlaying);
        OpenFromHome(screens);
        var slider = screens.Object("MusicSlider");
        var centre = screens.ScreenCenter(slider.RectTransform);
        int writes = Writes;

        // From the right end to the middle: heard at once, written only when let go.
        var right = screens.ScreenCenter(slider.Transform.FindDeep("Handle")!.GameObject.RectTransform);
        Host.PointerDown(right);
        // Stopping halfway makes the drag change the value more than once, so a write for each
        // change would show in the count before the release.
        Host.PointerMove(Vector2.Lerp(right, centre, 0.5f));
        Host.PointerMove(centre);
        Assert.Equal(0.5f, music.audioSource!.Volume, 2);
        Assert.Equal(writes, Writes);
        Host.PointerUp();
        Assert.Equal(writes + 1, Writes);
        Assert.Equal(50, OnDisk(PrefKeys.MUSIC_VOLUME));
        Host.Step();
        Assert.True(Host.Recorder.IsTextVisible("50 %"));

        // The slider joins the keyboard focus: Tab reaches it and the arrows step it.
        var musicSlider = slider.GetComponent<Slider>()!;
        TabTo(musicSlider);
        // One arrow press moves the slider by 5, from 50 to 55, and is written at once because a
        // key press has no release to wait for.
        Host.PressKey(Key.Right);
        Assert.Equal(writes + 2, Writes);
        Assert.Equal(55, OnDisk(PrefKeys.MUSIC_VOLUME));
        Assert.Equal(0.55f, music.audioSource.Volume, 2);

        // The sound's slider plays a click at the loudness chosen.
        var sound = screens.Object("SoundSlider");
        var click = SoundManager.instance!.buttonClips[0]!;
        // Emptied so that clicks recorded earlier cannot satisfy the check below.
        _audio.Plays.Clear();
        var soundCentre = screens.ScreenCenter(sound.RectTransform);
        // A tap on the middle of the track sets 50 without a drag, and the click it causes must
        // already play at 0.5, not at the old loudness.
        Host.Tap(soundCentre);
        Assert.Equal(50, OnDisk(PrefKeys.SOUND_VOLUME));
        Assert.Contains(_audio.Plays, p => p.Clip == click && Math.Abs(p.Volume - 0.5f) < 0.01f);
        TabTo(sound.GetComponent<Slider>()!);
        Host.PressKey(Key.Left);
        Assert.Equal(45, OnDisk(PrefKeys.SOUND_VOLUME));
        // Stepping the sound must leave the music's stored value alone.
        Assert.Equal(55, OnDisk(PrefKeys.MUSIC_VOLUME));

        // The next start plays at the kept loudness.
        Assert.Equal(55, Prefs.MusicVolume);
        Assert.Equal(45, Prefs.SoundVolume);
    }

    /// <summary>Presses Tab until <paramref name="target"/> has the focus (it must be in the page's order).</summary>
    private void TabTo(Engine.UI.Focus.IFocusTarget target)
    {
        // Twelve presses are the limit, so a target outside the focus order ends in the failed
        // assert below and not in an endless loop.
        for (int i = 0; i < 12 && Host.Focus.Current != target; i++)
        {
            Host.PressKey(Key.Tab);
        }

        Assert.Same(target, Host.Focus.Current);
    }

    /// <summary>
    /// Each row holds a key, a bad value, a reader and the result expected. The reader is a
    /// function because it must run after the bad value is stored. A volume out of range is not
    /// clamped: -4 reads as 100, not 0.
    /// </summary>
    public static TheoryData<string, object, Func<object>, object> Damaged => new()
    {
        { PrefKeys.MUSIC_VOLUME, 250, () => Prefs.MusicVolume, 100 },
        { PrefKeys.SOUND_VOLUME, -4, () => Prefs.SoundVolume, 100 },
        { PrefKeys.FULL_SCREEN, 7, () => Prefs.FullScreen, false },
        { PrefKeys.REDUCED_MOTION, 2, () => Prefs.ReducedMotion, false },
        { PrefKeys.LARGER_TEXT, -1, () => Prefs.LargerText, false },
        { PrefKeys.COLOUR_SCHEME, 9, () => Prefs.ColourScheme, ColourScheme.Standard },
        { PrefKeys.WINDOW_PLACEMENT, "wide", () => Prefs.WindowPlacement!, null! },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedSettingReadsAsItsDefaultWithALogLine(string key, object stored, Func<object> read, object expected)
    {
        if (stored is int number)
        {
            PlayerPrefs.SetInt(key, number);
        }
        else
        {
            PlayerPrefs.SetString(key, (string)stored);
        }

        // The read has to come first, since the warning and the removal of the key are checked as
        // its consequences.
        Assert.Equal(expected, read());
        Assert.Contains(_warnings, w => w.Contains(key, StringComparison.Ordinal));
        Assert.False(Prefs.HasKey(key));
    }

    /// <summary>
    /// Here the type is wrong, not the range: text stands where a number belongs. The check runs
    /// directly on a store in memory, with no scene involved.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.MUSIC_VOLUME)]
    [InlineData(PrefKeys.COLOUR_SCHEME)]
    [InlineData(PrefKeys.FULL_SCREEN)]
    public void ASettingStoredAsTextIsDroppedAtStart(string key)
    {
        using var store = PreferenceStore.InMemory();
        store.SetString(key, "loud");
        Assert.Contains(SavedValueCheck.FindUnusable(store), u => u.Key == key);
    }

    [Fact]
    public void F11SwitchesFullScreenOnEveryScreenInOneWrite()
    {
        var screens = Home();
        int writes = Writes;
        Host.PressKey(Key.F11);
        Assert.True(Host.HeadlessWindow.FullScreen);
        Assert.Equal(writes + 1, Writes);
        Assert.Equal(1, OnDisk(PrefKeys.FULL_SCREEN));

        // Behind the settings page its switch follows.
        var page = OpenFromHome(screens);
        // The page was opened after the key press, so its switch must start from the state already
        // in force.
        Assert.True(page.fullScreen!.IsOn);
        Host.PressKey(Key.F11);
        Host.Step();
        Assert.False(Host.HeadlessWindow.FullScreen);
        Assert.False(page.fullScreen.IsOn);

        // The third press comes on the game screen with no page open. Full screen has gone on, off
        // and on again, so the file must hold 1.
        GameDriver.Unlock(0, 1, 0);
        _ = new GameDriver(Host);
        Host.PressKey(Key.F11);
        Assert.True(Host.HeadlessWindow.FullScreen);
        Assert.Equal(1, OnDisk(PrefKeys.FULL_SCREEN));
    }

    [Fact]
    public void TheWindowComesBackAsItWasLeftFittedToTheDisplaysThereAre()
    {
        // Left full screen, its place on a second display that is gone now.
        Prefs.WindowPlacement = new ScreenRect(2500, 100, 540, 960);
        Prefs.FullScreen = true;
        Prefs.Save();
        Host.HeadlessWindow.DisplayAreas.Clear();
        Host.HeadlessWindow.DisplayAreas.Add(new ScreenRect(0, 0, 1920, 1080));

        // The stored window and the list of displays have to be ready before this call, because
        // the window is expected in its place right after it.
        Home();
        // The right edge would be at 2500 + 540 = 3040, past the display's 1920, so x becomes 1920
        // - 540 = 1380. Vertically 100 + 960 = 1060 fits within 1080, so y and the size stay.
        Assert.Equal(new ScreenRect(1380, 100, 540, 960), Host.HeadlessWindow.Placement);
        Assert.True(Host.HeadlessWindow.FullScreen);

        // Moved and resized by the player: kept with the last save when the game ends.
        Host.HeadlessWindow.Placement = new ScreenRect(40, 30, 600, 1000);
        // Only the window itself was moved, not the preference. After the quit and the save the
        // file must hold the new place as x, y, width and height.
        Host.RequestQuit();
        Prefs.Save();
        using var disk = _file.ReadOnDisk();
        Assert.Equal("40,30,600,1000", disk.GetString(PrefKeys.WINDOW_PLACEMENT, ""));
        Assert.Equal(1, disk.GetInt(PrefKeys.FULL_SCREEN, 0));
    }

    [Theory]
    [InlineData(ColourScheme.Standard)]
    [InlineData(ColourScheme.ColourBlind)]
    public void TheColourBlindSchemeTellsTheOutcomesApartByMarkAndBrightnessAsWellAsHue(ColourScheme scheme)
    {
        // Chosen before the game screen is created, so the screen is built with this scheme.
        Prefs.ColourScheme = scheme;
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        var play = new GameDriver(Host);
        var preview = play.Preview;
        var palette = scheme == ColourScheme.ColourBlind ? Theme.ColourBlindFeedback : Theme.StandardFeedback;
        var bubble = preview.backgroundRT!.GameObject.GetComponent<Image>()!;

        var seen = new List<(Color Colour, Engine.Rendering.Texture? Mark)>();
        // Each row joins the call that shows an outcome with the colour and the mark that belong
        // to it. The mark is recorded only when it is visible, so the standard scheme leaves null
        // there.
        foreach (var (show, colour, mark) in new (Action, Color, Engine.Rendering.Texture)[]
        {
            (preview.SetAnswerColor, palette.PreviewAnswer, Icons.Check),
            (preview.SetValidColor, palette.PreviewValid, Icons.Plus),
            (preview.SetWrongColor, palette.PreviewWrong, Icons.Close),
        })
        {
            preview.SetText("WORD");
            show();
            Assert.Equal(colour, bubble.Color);
            bool marked = preview.mark!.GameObject.ActiveSelf;
            Assert.Equal(scheme == ColourScheme.ColourBlind, marked);
            seen.Add((bubble.Color, marked ? preview.mark.Texture : null));
            // The word is in the text colour readable on the bubble.
            Assert.True(ColorContrast.Ratio(preview.text!.Color, bubble.Color) >= 4.5);
        }

        if (scheme == ColourScheme.ColourBlind)
        {
            // Each outcome has its own mark, and its own brightness: at least 0.1 of relative luminance from every other.
            Assert.Equal(3, seen.Select(s => s.Mark).Distinct().Count());
            // The default and the already-found colours join the three outcomes. Once sorted, only
            // neighbours need comparing: if 0.10, 0.22 and 0.35 are each at least 0.1 apart, the
            // outer two are as well.
            var brightness = seen.Select(s => ColorContrast.RelativeLuminance(s.Colour)).Append(
                ColorContrast.RelativeLuminance(palette.PreviewDefault)).Append(
                ColorContrast.RelativeLuminance(palette.PreviewExist)).Order().ToArray();
            for (int k = 1; k < brightness.Length; k++)
            {
                Assert.True(brightness[k] - brightness[k - 1] >= 0.1, $"{brightness[k - 1]:F2} and {brightness[k]:F2} are too alike");
            }
        }

        // The touched letters on the wheel wear the scheme's disc.
        int first = play.SlotsFor("CAR")[0];
        Host.PointerDown(play.SlotScreen(first));
        // The letter is checked while the pointer is still down, since the selection lasts only as
        // long as the touch.
        Host.Step();
        Assert.Contains(play.Pan.letterTexts, l => l.Color == palette.WheelSelectedLetter);
        Host.PointerUp();
    }

    [Fact]
    public void ANewColourSchemeIsWornByTheScreenOnceThePageCloses()
    {
        var screens = Home();
        OpenFromHome(screens);
        screens.Click("ColourBlind");
        Assert.Equal(ColourScheme.ColourBlind, Prefs.ColourScheme);
        // Kept to tell a rebuilt screen from the old one: the scene index stays the same after
        // closing, but this object must no longer be alive.
        var before = GameObject.FindObjectOfType<WordPuzzle_HomeScene>();
        screens.Click("Done");
        Host.Advance(1.5f);
        Assert.False(Panels.IsDialogShowing());
        Assert.Equal(HomeScene.Index, screens.Scene);
        Assert.False(before.Alive());
    }

    [Fact]
    public void WithReducedMotionThePlayButtonRestsTheDialogsAppearInPlaceAndTheWrongWordDoesNotShake()
    {
        var screens = Home();
        OpenFromHome(screens);
        screens.Click("ReducedMotion");
        screens.Click("Done");
        Host.Advance(1f);
        var play = screens.Object("wp_play").Transform;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            // Compared exactly on every one of 30 frames, so even a slight pulse of the button
            // fails.
            Assert.Equal(1f, play.LocalScale.X);
        }

        // A dialog is at its full size from its first frame; only its fade runs.
        PanelManager.instance!.ShowDialog(DialogType.Statistics, DialogShow.REPLACE_CURRENT);
        Host.Step();
        Host.Step();
        var panel = Panels.current!.Transform.FindDeep("Panel")!;
        Assert.Equal(1f, panel.LocalScale.X);

        GameDriver.Unlock(0, 1, 0);
        var level = new GameDriver(Host);
        var content = level.Preview.content!.RectTransform;
        var rest = content.AnchoredPosition;
        // Dragging from the second letter of CAR to the first spells AC, which is no answer, so
        // without reduced motion the preview would be expected to shake. Its resting place is read
        // beforehand and must hold for 20 frames.
        level.DragThrough(level.SlotsFor("CAR")[1], level.SlotsFor("CAR")[0]);
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            Assert.Equal(rest, content.AnchoredPosition);
        }
    }
}
