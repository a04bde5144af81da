/*
 * Opens the real game scene on a headless host and checks it from the outside, through recorded
 * draw commands, the saved preferences and the state of the scene's objects. The usual path is to
 * create a GameFixture, set window size, audio, store and balance, install the catalogue, unlock a
 * position, and only then build the GameDriver, because the scene reads these as it opens. After
 * that, input is given by drags and taps, and nothing moves until the host is stepped or advanced.
 * ScreenBox turns interface rectangles into pixel boxes for the layout checks, and StoredEntries
 * reads the store file back from disk.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Scenes;

public sealed class GameSceneTests
{
    [Fact]
    public void OpensOnTheUnlockedLevelWithItsLabelLettersAndOneLinePerAnswer()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        // Checked before the scene opens as well, so that the mark seen afterwards must come from
        // opening it.
        Assert.False(game.Host.InteractiveMarked);
        var scene = new GameDriver(game.Host);

        // The board told the host that it takes input, for the start-up figures.
        Assert.True(game.Host.InteractiveMarked);
        // The position is kept in two places, GameState and Global, and they have to agree.
        Assert.Equal((0, 1, 0), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal((0, 1, 0), (Global.CurrentWorld, Global.CurrentSubWorld, Global.CurrentLevel));
        var recorder = game.Host.Recorder;
        // The first sub-chapter has 12 levels, so the first level of the second is 12 + 1 = 13.
        Assert.True(recorder.IsTextVisible("Lv 13"));
        foreach (var letter in new[] { "R", "A", "C", "E" })
        {
            Assert.True(recorder.IsTextVisible(letter), $"wheel letter {letter}");
        }

        Assert.Equal(["ACE", "ARC", "CAR", "CARE", "RACE"], scene.Board.lines.Select(l => l.answer));

        // The board sits between the header and the word preview, every cell inside it; the slots lie on the wheel plane.
        var boardBox = ScreenBox(scene.Board.rt);
        // Screen Y grows downwards here, so a box lies above another when its YMax is no greater
        // than the other's Y.
        Assert.True(ScreenBox(scene.Object("WP_Header").RectTransform).YMax <= boardBox.Y);
        Assert.True(boardBox.YMax <= ScreenBox(scene.Object("WP_TextPreview").RectTransform).Y);
        foreach (var cell in scene.Board.lines.SelectMany(l => l.cells))
        {
            var c = ScreenBox(cell.GameObject.RectTransform);
            // Half a pixel of slack on each side absorbs rounding in the projection.
            Assert.True(c.X >= boardBox.X - 0.5f && c.XMax <= boardBox.XMax + 0.5f && c.Y >= boardBox.Y - 0.5f && c.YMax <= boardBox.YMax + 0.5f, $"cell {c} outside {boardBox}");
        }
        Assert.All(scene.Pan.letterPositions, p => Assert.Equal(90f, p.Z, 3));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(400, 1100)]
    [InlineData(1600, 900)]
    public void TheStartUpObjectCarriesAToastThatOutlivesTheScene(int width, int height)
    {
        // The three windows are the usual portrait shape, a very narrow one and a landscape one;
        // the message must fit across each of them.
        using var game = new GameFixture();
        game.Host.ScreenWidth = width;
        game.Host.ScreenHeight = height;
        GameDriver.InstallCatalogue(game);
        _ = new GameDriver(game.Host);
        // The driver has already opened the scene once. Loading it again replaces it, so the toast
        // used below has to have lived through a scene change.
        game.Host.Scenes.LoadSceneNow(GameScene.Index);
        game.Host.Step();

        const string text = "Need at least $100 to withdraw";
        Toast.instance!.ShowMessage(text);
        game.Host.Advance(0.5f);
        var shown = game.Host.Recorder.FindText(text);
        Assert.NotNull(shown);
        // The lower half of the window, as Y counts from the top.
        Assert.InRange(shown!.Value.Center.Y, height / 2f, height);
        // Wholly in view, narrow window or wide.
        Assert.InRange(shown.Value.Center.X - shown.Value.Size.X / 2, 0, width);
        Assert.InRange(shown.Value.Center.X + shown.Value.Size.X / 2, 0, width);
        // By now 2.5 seconds have passed since the message was shown, and it must have gone.
        game.Host.Advance(2f);
        Assert.False(game.Host.Recorder.IsTextVisible(text));
    }

    [Fact]
    public void ANewExtraWordFlashesTheExtraWordButtonAndARepeatedOneShowsTheAlreadyFoundMessage()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(game.Host);
        var recorder = game.Host.Recorder;
        var flash = scene.Scene.lightEffect!;

        // The new word flies to the button for 0.3 s; the flash turns once it lands, then goes out.
        scene.DragThrough(scene.SlotsFor("ERA"));
        // The word is still on its way, so the flash must be dark. The 0.35 seconds that follow
        // end just after the 0.3 second flight.
        Assert.False(flash.ActiveSelf);
        game.Host.Advance(0.35f);
        Assert.True(flash.ActiveSelf);
        float turned = flash.Transform.Rotation;
        game.Host.Advance(0.1f);
        // Being active isn't enough: the angle has to change between frames 0.1 seconds apart.
        Assert.NotEqual(turned, flash.Transform.Rotation);
        game.Host.Advance(0.5f);
        Assert.False(flash.ActiveSelf);
        Assert.False(recorder.IsTextVisible("Already found"));

        // The same word again: the message fades in, stays and fades out; the flash stays dark.
        scene.DragThrough(scene.SlotsFor("ERA"));
        // The message is sampled at 0.4, 0.9 and 1.3 seconds after the drag: visible, still
        // visible, gone.
        game.Host.Advance(0.4f);
        Assert.True(recorder.IsTextVisible("Already found"));
        Assert.False(flash.ActiveSelf);
        game.Host.Advance(0.5f);
        Assert.True(recorder.IsTextVisible("Already found"));
        game.Host.Advance(0.4f);
        Assert.False(recorder.IsTextVisible("Already found"));
        // ERA was spelled twice but counts once towards the bonus.
        Assert.Equal(1, Prefs.ExtraProgress);
    }

    [Fact]
    public void TheExtraWordThatFillsTheBonusLightsTheTurningGlow()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        // One word short of the target, so ACRE alone fills it.
        Prefs.ExtraProgress = Prefs.ExtraTarget - 1;
        var scene = new GameDriver(game.Host);
        var glow = scene.Scene.lightOpenEffect!;
        var rays = scene.Scene.WP_LightOpen!.Transform;
        Assert.False(glow.ActiveSelf);

        scene.Spell("ACRE");

        Assert.True(glow.ActiveSelf);
        float angle = rays.LocalRotation;
        game.Host.Advance(0.5f);
        // Brings the difference of two angles into the range -180 to 180, so passing through 0
        // doesn't spoil it. From 10 to 350 the raw difference is 340; 340 + 540 = 880, which
        // leaves 160 after division by 360, and 160 - 180 = -20.
        float turnedBy = ((rays.LocalRotation - angle) % 360 + 540) % 360 - 180;
        // Twenty degrees in half a second is a speed of 40 degrees per second in the negative
        // direction, checked to within one degree.
        Assert.Equal(-20f, turnedBy, 1f);
    }

    /// <summary>
    /// A hint costs 100 coins, so the two cases sit on either side of the limit: 100 just pays for
    /// it, 99 doesn't.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void HintButtonShowsThePriceOnlyWhenAHintCanBePaidFor(int coins, bool coinFace)
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        MoneyManager.SetBalance(coins);
        new GameDriver(game.Host);
        var controller = GameObject.FindObjectOfType<WordPuzzle_GameScene>()!;

        Assert.Equal(coinFace, controller.hintCoin!.ActiveInHierarchy);
        Assert.Equal(!coinFace, controller.hintVedio!.ActiveInHierarchy);

        // The face follows the balance from frame to frame.
        MoneyManager.SetBalance(coinFace ? 99 : 100);
        game.Host.Step();
        Assert.Equal(!coinFace, controller.hintCoin.ActiveInHierarchy);
        Assert.Equal(coinFace, controller.hintVedio.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1600, 900)]
    [InlineData(540, 960)]
    [InlineData(500, 1100)]
    public void DraggingAcrossTheWheelSpellsAnAnswerIntoItsLine(int width, int height)
    {
        using var game = new GameFixture();
        var scene = OpenInWindow(game, width, height);

        // The play area is centred and wholly in view whatever the window's shape.
        var wheel = game.Host.ToScreen(scene.Object("WP_CenterPoint").Transform.Position);
        // The last argument is a whole number, which xUnit takes as decimal places, so the centre
        // has to match to one decimal.
        Assert.Equal(width / 2f, wheel.X, 1);
        var area = ScreenBox(scene.Object("PlayArea").RectTransform);
        Assert.True(area.X >= -0.5f && area.XMax <= width + 0.5f && area.Y >= -0.5f && area.YMax <= height + 0.5f, $"play area {area} in {width} x {height}");

        scene.Spell("CARE");

        var line = scene.LineOf("CARE");
        Assert.True(line.isShown);
        Assert.Equal("CARE", string.Concat(line.cells.Select(c => c.letterText!.Text)));
        // The cells of a found line take the tile colour that belongs to the current world.
        Assert.All(line.cells, c => Assert.Equal(Theme.LookOf(GameState.currentWorld).Tile, c.tile!.Color));
        // RACE uses the same four letters, so this shows that the order of the drag decides which
        // line fills.
        Assert.False(scene.LineOf("RACE").isShown);
        // One string per line in the order of the answers, one digit per cell, with 1 for a letter
        // shown. Only the fourth line, CARE, is complete.
        Assert.Equal(["000", "000", "000", "1111", "0000"], Prefs.LevelProgress);
    }

    [Fact]
    public void AHalfSolvedBoardComesBackAfterTheGameIsKilled()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        using var store = new TempStoreFile();
        // The store file is attached before anything is unlocked or played, so that all of it is
        // written there.
        store.OpenOn(game.Host);
        GameDriver.Unlock(0, 1, 0);
        var first = new GameDriver(game.Host);
        first.Spell("ACE");
        first.Spell("RACE");
        // Read now, because the first scene is gone once its host is disposed.
        string wheelOrder = first.Pan.panWord;
        // Killed: nothing flushes the store on the way out.
        game.Host.Dispose();

        // A new run: fresh statics, a new host on the same store and assets.
        GameFixture.ResetStatics();
        // The static state has to be cleared first, or the second run could find the board in
        // memory instead of in the file. The assets folder of the first run is used again, so both
        // see the same catalogue.
        using var host = new HeadlessHost { Resources = new ResourceStore(game.AssetsDir!) };
        // Must come before the driver, whose scene restores the board from this store while it
        // opens.
        store.OpenOn(host);
        var second = new GameDriver(host);

        Assert.Equal(wheelOrder, second.Pan.panWord);
        Assert.Equal(["ACE", "RACE"], second.Board.lines.Where(l => l.isShown).Select(l => l.answer));
        Assert.Equal("ACE", string.Concat(second.LineOf("ACE").cells.Select(c => c.letterText!.Text)));
        // Lines that weren't solved come back blank; restoring must not reveal them.
        Assert.All(second.LineOf("CAR").cells, c => Assert.Equal("", c.letterText!.Text));
        Assert.True(host.Recorder.IsTextVisible("Lv 13"));
    }

    [Fact]
    public void EveryEntryIsCountedFlushedAndPlaysMusicWithOneStartUpObject()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        using var store = new TempStoreFile();
        store.OpenOn(game.Host);
        new GameDriver(game.Host);
        // Read from the file and not from memory, so the count must have been flushed on entry.
        Assert.Equal(1, StoredEntries(store.Path));
        Assert.True(Engine.Tweens.Tweener.Mode2D);

        game.Host.Scenes.LoadScene(WordPuzzle.Scenes.GameScene.Index);
        game.Host.Advance(0.1f);

        Assert.Equal(2, StoredEntries(store.Path));
        // The start-up object outlives a scene change, so the second entry must use the existing
        // one and not add another.
        Assert.Single(game.Host.Roots, r => r.Name == "WordPuzzle_GameMaster");
        // The songs are made on a background task; the music starts once they are.
        Assert.True(SpinWait.SpinUntil(() => GameSounds.AreSongsReady, TimeSpan.FromSeconds(60)));
        // Waiting for the songs passes no game time, so frames still have to run before the music
        // can start.
        game.Host.Advance(0.6f);
        Assert.True(MusicManager.IsLevelSong(MusicManager.instance!.currentType));
        Assert.True(MusicManager.instance.audioSource!.IsPlaying);
        // This test unlocks nothing, so the scene opens on the very first level.
        Assert.True(game.Host.Recorder.IsTextVisible("Lv 1"));
    }

    [Fact]
    public void AHintBoughtWithTheLastHundredCoinsShowsALetterAndAZeroBalance()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        // Exactly the price of one hint, which brings the balance to the edge case of zero.
        MoneyManager.SetBalance(100);
        var scene = new GameDriver(game.Host);
        var controller = GameObject.FindObjectOfType<WordPuzzle_GameScene>()!;
        var balance = scene.Object("rubytext").GetComponent<Label>()!;
        Assert.Equal("100", balance.Text);

        game.Host.Tap(ScreenBox(scene.Object("WP_Hint").RectTransform).Center);
        game.Host.Advance(0.5f);

        Assert.Equal(0, MoneyManager.GetBalance());
        Assert.Equal("0", balance.Text);
        // The hint fills the first cell of the first line, the A of ACE.
        Assert.Equal("A", scene.LineOf("ACE").cells[0].letterText!.Text);
        Assert.False(controller.hintCoin!.ActiveInHierarchy);
        Assert.True(controller.hintVedio!.ActiveInHierarchy);
    }

    [Fact]
    public void TheWinSoundPlaysOnceWithTheDialogAfterTheLevelEnd()
    {
        using var game = new GameFixture();
        var audio = new Ui.RecordingAudio();
        // Replaced before the driver is built, so that sounds played from the scene's opening
        // onwards are recorded.
        game.Host.Audio = audio;
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(game.Host);
        foreach (var word in new[] { "ACE", "ARC", "CAR", "CARE" })
        {
            scene.Spell(word);
        }

        var win = SoundManager.instance!.otherClips[(int)SoundManager.Others.Win]!;
        // Counts afresh on each call, so it can be asked at several moments. It compares the clip
        // itself, which keeps other sounds out of the count.
        int WinPlays() => audio.Plays.Count(p => p.Clip == win);

        // The last word is dragged without the usual wait afterwards, because the exact frame in
        // which the game completes is needed as the starting point for timing.
        game.Host.Drag(scene.SlotsFor("RACE").Select(scene.SlotScreen).ToArray());
        int frames = 0;
        // Steps frame by frame up to the completion. The limit of 300 frames makes a game that
        // never completes fail at the next check instead of hanging.
        while (!GameManager.instance!.isGameComplete && frames < 300) { game.Host.Step(); frames++; }
        Assert.True(GameManager.instance.isGameComplete);
        // Stops 0.1 seconds before the level end is over, where the sound must not have played;
        // the next 0.2 seconds carry it 0.1 seconds past that point.
        game.Host.Advance(scene.LevelEndSeconds - 0.1f);
        Assert.Equal(0, WinPlays());
        game.Host.Advance(0.2f);
        Assert.Equal(1, WinPlays());
        Assert.Equal(1f, SoundManager.instance.audioSource!.Volume);

        // Three more seconds with the dialog open would reveal a sound that starts again.
        game.Host.Advance(3f);
        Assert.Equal(1, WinPlays());
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void APressAnywhereOnATouchedLettersMarkSelectsThatLetter(int width, int height)
    {
        using var game = new GameFixture();
        var scene = OpenInWindow(game, width, height);
        var slot = scene.SlotScreen(0);
        game.Host.PointerDown(slot);
        // The mark is recognised among the recorded draw commands by its shape and selection
        // colour. One letter is touched, so there must be exactly one.
        var marks = game.Host.Recorder.Commands.Where(c => c.Kind == Engine.Headless.DrawCommandKind.Shape && c.Color == Theme.WheelSelected).ToArray();
        var mark = Assert.Single(marks);
        Assert.True(Vector2.Distance(mark.Center, slot) < 1f);
        // Releases and waits, so that the selection made here can't pass for one made by the
        // presses below.
        game.Host.PointerUp();
        game.Host.Advance(0.5f);

        // The mark's size is its full width, so half of it is the radius the player sees.
        float radius = mark.Size.X / 2;
        Assert.True(radius > 10f, $"a mark of {radius} px");
        // Eight directions, 45 degrees apart, each pressed one pixel inside the edge: with a
        // radius of 40 the press lands 39 pixels from the centre.
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4;
            var edge = slot + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius - 1f);
            game.Host.PointerDown(edge);
            Assert.True(DrawLine.instance!.currentIndexes.Contains(0), $"a press {radius - 1f:0} px from the centre at {i * 45} degrees selects nothing ({width} x {height})");
            game.Host.PointerUp();
            game.Host.Advance(0.5f);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void TheHeaderCashPillShowsOnceCashIsOnFollowsTheTotalAndOpensTheExchange(int width, int height)
    {
        using var game = new GameFixture();
        var scene = OpenInWindow(game, width, height);
        var recorder = game.Host.Recorder;
        var pill = scene.Object("CashPill");
        game.Host.Step();
        // The pill is already in the scene but fully transparent while there is no cash to show.
        Assert.Equal(0f, pill.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(recorder.IsTextVisible("$ 0.00"));

        Utils.SetCash(12.5);
        game.Host.Step();
        Assert.True(recorder.IsTextVisible("$ 12.50"));
        Global.SetOfferWallCash(1_230_000);
        game.Host.Step();
        // The pill shows both sources added up. The offer wall amount is in millionths of a
        // dollar, so 1,230,000 is 1.23, and 12.50 + 1.23 = 13.73.
        Assert.True(recorder.IsTextVisible("$ 13.73"));

        // Clear of the back button, the level pill and the board.
        var box = ScreenBox(pill.RectTransform);
        foreach (var other in new[] { "back", "LevelPill", "WP_WordRegion", "BonusClock" })
        {
            var o = ScreenBox(scene.Object(other).RectTransform);
            // Two boxes overlap only if they do so both across and down. The comparisons are
            // strict, so boxes that merely touch pass.
            Assert.False(box.X < o.XMax && o.X < box.XMax && box.Y < o.YMax && o.Y < box.YMax, $"cash pill {box} overlaps {other} {o}");
        }

        game.Host.Tap(box.Center);
        Assert.True(scene.Panels.IsDialogShowing(DialogType.Exchange));
    }

    /// <summary>The game scene's entry count as flushed to the store file.</summary>
    /// <summary>Opens the game as the desktop does, in a window of the given size, unlocked at the first level of the second sub-chapter.</summary>
    private static GameDriver OpenInWindow(GameFixture game, int width, int height)
    {
        // The window size goes in before the driver is built, so the scene is laid out for it from
        // its first frame.
        game.Host.ScreenWidth = width;
        game.Host.ScreenHeight = height;
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        return new GameDriver(game.Host);
    }

    /// <summary>
    /// Opens the file separately from the running game's store. A missing key gives -1, which can't
    /// be mistaken for a count of zero.
    /// </summary>
    private static int StoredEntries(string storePath)
    {
        using var disk = TempStoreFile.ReadOnDisk(storePath);
        return disk.GetInt("word_puzzle_numof_enter_scene_GameScene", -1);
    }

    /// <summary>
    /// The pixel box of an unrotated rectangle, taken from two opposite corners. Minimum and
    /// absolute difference give a positive size whichever corner comes first, so Y is the upper
    /// edge and YMax the lower one.
    /// </summary>
    private static Engine.Mathematics.Rect ScreenBox(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var cam = Camera.Main!;
        var a = cam.WorldToScreenPoint(corners[1]);
        var b = cam.WorldToScreenPoint(corners[3]);
        return new Engine.Mathematics.Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
