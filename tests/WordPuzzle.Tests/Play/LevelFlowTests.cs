/*
 * Plays levels of an installed catalogue to their end and checks which dialog follows, what it
 * pays and where the player goes next. Open prepares the settings, catalogue and stored state
 * before it builds the scene, SolveLevel completes the board, and the tests then advance the
 * simulated clock and tap visible texts. Balance increases are gathered in a shared list, so a
 * test can tell when coins were credited as well as how many. Time matters throughout: dialogs,
 * buttons, coins and videos appear only after the clock has been advanced.
 */
using Engine.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// A level from its last answer to what follows: the dialog chosen a second later, the level-complete
/// dialog's three ways out, the coins credited as they land, and the move to the next level.
/// </summary>
public sealed class LevelFlowTests : IDisposable
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Null until Open has run, so each test calls Open before anything that uses the scene.
    /// </summary>
    private GameDriver _scene = null!;
    private readonly List<int> _credits = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Order matters here: the settings, catalogue, unlocked position and the optional step all
    /// come before the driver is built, so the scene starts from them. A fill rate of 0 leaves the
    /// simulated ads without a video to show.
    /// </summary>
    private GameDriver Open(int w, int s, int l, Action? before = null, float fillRate = 1f)
    {
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast(fillRate);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(w, s, l);
        before?.Invoke();
        _scene = new GameDriver(_game.Host);
        MoneyManager.onBallanceIncreased += _credits.Add;
        return _scene;
    }

    private static PanelManager Panels => PanelManager.instance!;
    /// <summary>
    /// Searches the scene on each use and gives null once the dialog is gone, so tests that follow
    /// one dialog through its closing keep it in a local.
    /// </summary>
    private static WordPuzzle_WinDialog Win => GameObject.FindObjectOfType<WordPuzzle_WinDialog>()!;
    private static string Message => Panels.current!.message!.GetComponent<Engine.UI.Label>()!.Text;

    /// <summary>Spells every answer; the board is complete at the last release, and no time has passed since.</summary>
    private void SolveLevel()
    {
        var lines = _scene.Board.lines.ToArray();
        foreach (var line in lines[..^1])
        {
            _scene.Spell(line.answer);
        }

        // Drags on the host directly, because Spell lets time pass after the word and would use up
        // part of the delay that the tests measure.
        _game.Host.Drag(_scene.SlotsFor(lines[^1].answer).Select(_scene.SlotScreen).ToArray());
    }

    private void TapText(string text)
    {
        // Fails with the missing text in the message, so a button that has not appeared yet is
        // reported at the tap and not by a later assertion.
        var found = _game.Host.Recorder.FindText(text) ?? throw new Xunit.Sdk.XunitException($"no visible text \"{text}\"");
        _game.Host.Tap(found.Center);
    }

    private static (int, int, int) Selected => (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
    private static (int, int, int) Unlocked => (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel);

    [Fact]
    public void NextCreditsTenCoinsAsTheyLandAndPlaysTheNextLevel()
    {
        Open(0, 0, 4);
        SolveLevel();
        Assert.False(Panels.IsDialogShowing(DialogType.Win));
        _scene.AwaitLevelEnd();
        Assert.True(Panels.IsDialogShowing(DialogType.Win));
        // The level advanced once, when the dialog started.
        Assert.Equal((0, 0, 5), Selected);
        Assert.Equal((0, 0, 5), Unlocked);
        Assert.True(_game.Host.Recorder.IsTextVisible("+10"));
        Assert.Equal("If you skip the reward,you will lose 20 coins.", Win.tipLab!.Text);
        // No "BONUS" badge for a player who does not see cash.
        Assert.False(Win.sign!.ActiveInHierarchy);
        // The button is not visible when the dialog opens, which is why the clock moves on a
        // second before the tap.
        Assert.False(_game.Host.Recorder.IsTextVisible("Next"));

        _game.Host.Advance(1f);
        TapText("Next");
        Assert.Empty(_credits);
        _game.Host.Advance(0.5f);
        // The ten coins arrive as five credits of 2. None was made at the tap itself, so the
        // balance follows the landing coins.
        Assert.Equal([2, 2, 2, 2, 2], _credits);
        _game.Host.Advance(2f);

        Assert.Equal(110, MoneyManager.GetBalance());
        Assert.Equal(10, _credits.Sum());
        Assert.False(Panels.IsDialogShowing());
        // The level index counts from zero while the label counts from one: index 5 is shown as
        // "Lv 6".
        Assert.Equal(5, GameManager.instance!.level);
        Assert.True(_game.Host.Recorder.IsTextVisible("Lv 6"));
        Assert.All(_scene.Board.lines, l => Assert.False(l.isShown));
    }

    [Fact]
    public void TheVideoTriplesTheCoinsAfterItHasBeenWatched()
    {
        Open(0, 0, 4);
        // The simulated ad network is ready and has videos after a second or two.
        _game.Host.Advance(2f);
        SolveLevel();
        _scene.AwaitLevelEnd();
        var win = Win;
        TapText("Triple Coins");
        // False while the request for a video is pending; it turns true again when the dialog can
        // be used, as the test without a video shows.
        Assert.False(win._isClick);
        _game.Host.Advance(1f);
        Assert.True(AdOverlay.instance!.IsShowing);
        Assert.Empty(_credits);

        _game.Host.Advance(3f);
        Assert.Equal(30, _credits.Sum());
        // Three times the usual ten coins, still in credits of 2, makes 15 credits. With the
        // starting balance of 100 that gives the 130 checked below.
        Assert.Equal(Enumerable.Repeat(2, 15), _credits);
        _game.Host.Advance(AdOverlay.EndCardSeconds + 2f);

        Assert.Equal(130, MoneyManager.GetBalance());
        Assert.Equal(5, GameManager.instance!.level);
        Assert.False(Panels.IsDialogShowing());
    }

    [Fact]
    public void WithNoVideoToShowBackAndNextWorkAgainAndPayTheUsualCoins()
    {
        Open(0, 0, 4, fillRate: 0f);
        _game.Host.Advance(2f);
        SolveLevel();
        _scene.AwaitLevelEnd();
        _game.Host.Advance(1.1f);
        var win = Win;
        TapText("Triple Coins");
        _game.Host.Advance(1f);
        // A failed request must release the dialog again, otherwise the player would be stuck on a
        // finished board.
        Assert.True(win._isClick);
        Assert.Contains(AdHelper.NoVideoMessage, string.Join(" ", _game.Host.Recorder.VisibleTexts().Select(t => t.Text)));

        TapText("Next");
        _game.Host.Advance(3f);
        Assert.Equal(110, MoneyManager.GetBalance());
        Assert.Equal(5, GameManager.instance!.level);
    }

    [Fact]
    public void AVideoForAnotherPurposeIsIgnoredAndNoCallbackOutlivesTheDialog()
    {
        Open(0, 0, 4);
        _game.Host.Advance(2f);
        SolveLevel();
        _scene.AwaitLevelEnd();
        var ads = AdHelper.Instance!;

        // The free-coins video pays its 20 coins through the platform manager; the dialog stays as it was.
        ads.ShowRewardedVideo((int)VideoRewardAdPos.FreeCoin);
        _game.Host.Advance(3.5f + AdOverlay.EndCardSeconds);
        // 100 at the start plus the 20 free coins. The dialog must not take this reward for its
        // own, or it would pay triple coins and close.
        Assert.Equal(120, MoneyManager.GetBalance());
        Assert.True(Panels.IsDialogShowing(DialogType.Win));
        Assert.True(Win._isClick);

        // The back key leaves the dialog up (the finished board has no other way on).
        _game.Host.PressKey(Engine.Input.Key.Escape);
        _game.Host.Advance(1f);
        Assert.True(Panels.IsDialogShowing(DialogType.Win));

        // Leaving by the level list removes the callbacks: a triple-coins reward after that pays nothing.
        TapText("Levels");
        _game.Host.Advance(2f);
        Assert.Null(GameObject.FindObjectOfType<WordPuzzle_WinDialog>());
        ads.ShowRewardedVideo((int)VideoRewardAdPos.DoubleCoins);
        _game.Host.Advance(3.5f + AdOverlay.EndCardSeconds);
        // The balance is still 120 and no coin flight exists, so the reward reached no callback
        // left behind by the closed dialog.
        Assert.Equal(120, MoneyManager.GetBalance());
        Assert.Null(GameObject.FindObjectOfType<CoinFlight>());
    }

    [Fact]
    public void BackCreditsNothingAndLeavesForTheLevelList()
    {
        Open(0, 0, 4);
        SolveLevel();
        _scene.AwaitLevelEnd();
        _game.Host.Advance(1.1f);
        TapText("Levels");
        _game.Host.Advance(2f);

        Assert.Empty(_credits);
        Assert.Equal(100, MoneyManager.GetBalance());
        Assert.Equal(GameManager.LevelListScene, _game.Host.Scenes.ActiveSceneIndex);
        Assert.Null(GameManager.instance);
        // Leaving without the coins does not undo the advance, which was made when the dialog
        // started.
        Assert.Equal((0, 0, 5), Selected);
    }

    [Fact]
    public void ReplayingAnEarlierLevelMovesOnlyTheSelectedPosition()
    {
        Open(0, 1, 5);
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 0;
        GameState.currentLevel = 3;
        // The driver opened the furthest level, so the scene is loaded again to build the earlier
        // one just selected.
        _game.Host.Scenes.LoadSceneNow(GameScene.Index);
        _game.Host.Advance(0.2f);
        Assert.True(_game.Host.Recorder.IsTextVisible("Lv 4"));

        SolveLevel();
        _scene.AwaitLevelEnd();

        Assert.Equal((0, 0, 4), Selected);
        Assert.Equal((0, 1, 5), Unlocked);
    }

    [Fact]
    public void TheAchievedLevelEventIsLoggedOncePerLevel()
    {
        Open(0, 0, 2);
        SolveLevel();
        _scene.AwaitLevelEnd();
        // The flag is kept under 3, although the position opened above has index 2.
        Assert.True(Prefs.GetLevelAchievedLogged(0, 0, 3));
        // Replaying level 3 finds the flag set.
        Assert.Equal(1, Prefs.GetInt(Prefs.AchievedLevelKey(0, 0, 3)));
    }

    [Fact]
    public void WinningTheLastLevelShowsTheAllLevelsCompletedMessageAndBuildsNoLevelBeyond()
    {
        // The catalogue's last level is (0, 1, 17), the 30th.
        Open(0, 1, 17);
        SolveLevel();
        _scene.AwaitLevelEnd();
        _game.Host.Advance(1.1f);
        Assert.True(Panels.IsDialogShowing(DialogType.Win), $"{Panels.current?.dialogType} is in front");
        // With no next level, both positions stay where they are instead of running past the
        // catalogue.
        Assert.Equal((0, 1, 17), Selected);
        Assert.Equal((0, 1, 17), Unlocked);

        TapText("Next");
        _game.Host.Advance(1.5f);
        // Next still pays its ten coins here, but a message takes the place of the next level.
        Assert.True(Panels.IsDialogShowing(DialogType.Ok));
        Assert.Equal(GameManager.AllCompletedText, Message);
        Assert.Equal(110, MoneyManager.GetBalance());
        Assert.Equal((0, 1, 17), Selected);
        Assert.Equal((0, 1, 17), Unlocked);
    }

    /// <summary>
    /// Names the outcome rather than the dialog type, because the note is shown in the general Ok
    /// dialog and is told apart by its text.
    /// </summary>
    public enum Expected { CashReward, Note, Win }

    /// <summary>
    /// The rows fix the order of choice. A player who sees no cash, or has taken the reward, gets
    /// the level-complete dialog. At 95.5 the note comes first, but only once: with the note
    /// already shown, the same amount leads straight to level-complete even though the reward was
    /// not taken.
    /// </summary>
    [Theory]
    // cash, cash shown by the stored flag (any cash shows it too), reward taken, note already shown → dialog
    [InlineData(10, false, false, false, Expected.CashReward)]
    [InlineData(10, false, true, false, Expected.Win)]
    [InlineData(0, true, false, false, Expected.CashReward)]
    [InlineData(0, false, false, false, Expected.Win)]
    [InlineData(95.5, true, false, false, Expected.Note)]
    [InlineData(95.5, true, false, true, Expected.Win)]
    // A negative stored amount is no amount: dropped at start as unreadable, the total is then $0.
    [InlineData(-4, true, false, false, Expected.CashReward)]
    public void OnceTheLevelEndHasPlayedTheRightDialogFollows(double cash, bool shown, bool taken, bool noted, Expected expected)
    {
        // The cash, its flag and the note's flag are stored before the scene is built, since a
        // stored amount is checked at start.
        Open(0, 0, 4, () =>
        {
            Utils.SetCash(cash);
            Prefs.IsLink = shown;
            Prefs.UserFirst95 = noted;
        });
        if (taken)
        {
            Prefs.SetIsGetCashReward(1);
        }

        SolveLevel();
        // Stops 0.1 seconds short of the level's end and then goes 0.1 seconds past it, so a
        // dialog that comes too early fails as surely as one that comes too late.
        _game.Host.Advance(_scene.LevelEndSeconds - 0.1f);
        Assert.False(Panels.IsDialogShowing());
        _game.Host.Advance(0.2f);

        var type = expected switch
        {
            Expected.CashReward => DialogType.CashReward,
            Expected.Note => DialogType.Ok,
            _ => DialogType.Win,
        };
        Assert.True(Panels.IsDialogShowing(type), $"{type} is in front, not {Panels.current?.dialogType}");
        if (expected == Expected.Note)
        {
            Assert.Equal(GameManager.CashNoteText, Message);
            // The note is marked as shown while it is still open, so it does not depend on how the
            // player closes it.
            Assert.True(Prefs.UserFirst95);
            TapText("OK");
            _game.Host.Advance(0.5f);
            Assert.True(Panels.IsDialogShowing(DialogType.Win));
        }
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Escape")]
    public void TheCashNoteLeadsOnToTheLevelCompleteDialogByOkOrTheBackKey(string way)
    {
        Open(0, 0, 4, () =>
        {
            Utils.SetCash(95.5);
            Prefs.IsLink = true;
        });
        SolveLevel();
        _scene.AwaitLevelEnd();
        Assert.Equal(GameManager.CashNoteText, Message);
        if (way == "OK")
        {
            TapText("OK");
        }
        else
        {
            _scene.Press(Engine.Input.Key.Escape);
        }

        _game.Host.Advance(1f);
        Assert.True(Panels.IsDialogShowing(DialogType.Win), $"{Panels.current?.dialogType} is in front");
        // The position moves on when the level-complete dialog starts, so a note that led nowhere
        // would leave it at (0, 0, 4).
        Assert.Equal((0, 0, 5), Selected);
    }
}
