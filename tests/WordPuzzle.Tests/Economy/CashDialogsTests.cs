/*
 * Drives the cash dialogs through a running game scene and checks what they show, pay and store.
 * Open writes the catalogue, progress and cash and then builds the scene; Show puts up a dialog
 * and returns its component, on which the tests click buttons and advance the clock. Time moves
 * only through the host, so each wait has to be long enough for the dialog change or video before
 * it. Results are read from the dialogs' labels, the visible texts and the stored values.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Economy;

/// <summary>The cash reward after a level, the exchange dialog and the free-coins offer, on the real game screen.</summary>
public sealed class CashDialogsTests : IDisposable
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Null until Open has run, so each test calls Open or OpenExchange before anything else.
    /// </summary>
    private GameDriver _scene = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Replaces the award's random source. It has to be in place before the dialog is shown,
    /// because the label already carries the drawn amount once the dialog is up.
    /// </summary>
    private sealed class FixedDraw(double value) : Random
    {
        public override double NextDouble() => value;
    }

    /// <summary>Two chapters of ten sub-chapters (12 levels, then 18 each), so that running numbers reach past 150.</summary>
    private void Open(int w, int s, int l, double cash = 0)
    {
        // Settings, level file, progress and cash all come before the driver, so the scene starts
        // from them.
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        _game.WriteLevelFile(System.Text.Json.JsonSerializer.Serialize(GameFixture.SampleCatalogue(12, 18, 18, 18, 18, 18, 18, 18, 18, 18), GameJsonContext.Default.LevelData));
        GameDriver.Unlock(w, s, l);
        Utils.SetCash(cash);
        _scene = new GameDriver(_game.Host);
        // The simulated ad network is ready and holds videos after a second or two.
        _game.Host.Advance(2f);
    }

    private T Show<T>(DialogType type) where T : Component
    {
        // Replaces whatever dialog is up, then gives the new one half a second to appear. If none
        // of type T exists the result is null despite the signature, and the test fails at its
        // first use.
        _scene.Panels.ShowDialog(type, DialogShow.REPLACE_CURRENT);
        _game.Host.Advance(0.5f);
        return GameObject.FindObjectOfType<T>()!;
    }

    /// <summary>Whether <paramref name="text"/> is on the screen, on one line or wrapped over several.</summary>
    private bool Toasted(string text) => string.Join(" ", _game.Host.Recorder.VisibleTexts().Select(t => t.Text)).Contains(text, StringComparison.Ordinal);

    /// <summary>
    /// Indices count from zero and the catalogue's ten sub-chapters are split five to a chapter.
    /// Before (1, 3) lie eight of them, 12 + 7 × 18 = 138 levels, so index 10 is level 149 and
    /// index 11 is level 150.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 10, 149, false)]
    [InlineData(1, 3, 11, 150, true)]
    public void FromLevel150TheAwardCanAlsoBeDoubled(int w, int s, int l, int number, bool canDouble)
    {
        Open(w, s, l);
        Assert.Equal(number, Utils.GetLevel());
        var dialog = Show<WordPuzzle_CashRewardDialog>(DialogType.CashReward);
        // Two layouts exclude each other: GetBtn2 alone below the mark, GetBtn beside DoubleGetBtn
        // from the mark on.
        Assert.Equal(!canDouble, dialog.GetBtn2!.GameObject.ActiveInHierarchy);
        Assert.Equal(canDouble, dialog.GetBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal(canDouble, dialog.DoubleGetBtn!.GameObject.ActiveInHierarchy);
        Assert.False(dialog.TotalCashLab2!.GameObject.ActiveSelf);
        Assert.Equal("$ 0.00", dialog.TotalCashLab!.Text);
    }

    [Fact]
    public void TheSingleClaimAddsTheAwardTellsThePlayerAndOpensTheLevelCompleteDialog()
    {
        Open(0, 0, 4);
        // 0.3 + 0.3 × 0.5: an award of $0.45 from the first band.
        Global.CashRandom = new FixedDraw(0.3);
        var dialog = Show<WordPuzzle_CashRewardDialog>(DialogType.CashReward);
        Assert.Equal("$ 0.45", dialog.CashLab!.Text);

        _scene.Click(dialog.GetBtn2!);
        _game.Host.Advance(0.5f);
        Assert.Equal(0.45, Utils.GetCash(), 6);
        // This flag records that the cash was taken; the level-complete dialog's missing mark goes
        // with it.
        Assert.Equal(1, Prefs.GetIsGetCashReward());
        Assert.True(Toasted("Congratulations! You earned $ 0.45"));
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
        // With the cash reward taken the level-complete dialog offers the usual coins, without the bonus mark.
        var win = GameObject.FindObjectOfType<WordPuzzle_WinDialog>()!;
        Assert.False(win.sign!.ActiveSelf);
    }

    [Fact]
    public void TheDoubleClaimPaysTwiceAfterTheVideoAndIgnoresOtherPurposes()
    {
        Open(1, 3, 11);
        Global.CashRandom = new FixedDraw(0.3);
        var dialog = Show<WordPuzzle_CashRewardDialog>(DialogType.CashReward);

        // Another purpose's reward reaches the dialog too and changes nothing.
        _scene.Ads.ShowRewardedVideo((int)VideoRewardAdPos.DoubleCoins);
        // Four seconds cover the video and the rest its end card, so the other purpose's reward
        // has been delivered by now.
        _game.Host.Advance(4f + AdOverlay.EndCardSeconds);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.CashReward));
        Assert.Equal(0, Utils.GetCash());

        _scene.Click(dialog.DoubleGetBtn!);
        // The plain claim is locked as soon as the video is asked for, so one award cannot be
        // taken both ways.
        Assert.False(dialog.GetBtn!.Interactable);
        _game.Host.Advance(4f);
        // Twice the 0.45 drawn. It is paid when the video ends, with the end card still up; the
        // next dialog is checked only after the end card's time has passed.
        Assert.Equal(0.90, Utils.GetCash(), 6);
        Assert.True(Toasted("Congratulations! You earned $ 0.90"));
        _game.Host.Advance(AdOverlay.EndCardSeconds + 0.5f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
    }

    [Fact]
    public void TheBackKeyLeavesTheCashRewardAndTheLevelCompleteDialogUpSoTheLevelStillCounts()
    {
        Open(0, 0, 4);
        var dialog = Show<WordPuzzle_CashRewardDialog>(DialogType.CashReward);
        _scene.Press(Engine.Input.Key.Escape);
        _game.Host.Advance(1f);
        // Escape must not close this dialog, since the claim is what leads on to the
        // level-complete dialog.
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.CashReward));

        _scene.Click(dialog.GetBtn2!);
        _game.Host.Advance(0.5f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
        _scene.Press(Engine.Input.Key.Escape);
        _game.Host.Advance(1f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
        // The scene was opened at index 4, so 5 means that the finished level was counted although
        // Escape was pressed on both dialogs.
        Assert.Equal(5, Prefs.UnlockedLevel);
    }

    private WordPuzzle_ExchargeDialog OpenExchange(double cash)
    {
        Open(0, 0, 4, cash);
        return Show<WordPuzzle_ExchargeDialog>(DialogType.Exchange);
    }

    /// <summary>
    /// The rows sit on both sides of each mark: the token button arrives at 50, the token count
    /// line at 90 and the tip just above 95. At 100 the count line and the tip are gone and
    /// withdrawal opens.
    /// </summary>
    [Theory]
    // cash → token count line, "offers only" tip, token button usable (and help shown), withdrawal open
    [InlineData(12.5, false, false, false, false)]
    [InlineData(49.99, false, false, false, false)]
    [InlineData(50, false, false, true, false)]
    [InlineData(89.99, false, false, true, false)]
    [InlineData(90, true, false, true, false)]
    [InlineData(95, true, false, true, false)]
    [InlineData(95.01, true, true, true, false)]
    [InlineData(100, false, false, true, true)]
    public void TheExchangeDialogShowsTheCashAgainstItsMarks(double cash, bool tokens, bool tips95, bool tokenButton, bool withdraw)
    {
        var dialog = OpenExchange(cash);
        Assert.Equal(Global.GetCashStr(cash), dialog.CashLab!.Text);
        Assert.True(dialog.panel1!.ActiveSelf);
        Assert.False(dialog.panel2!.ActiveSelf);
        Assert.Equal(tokens, dialog.CashStrLab!.GameObject.ActiveSelf);
        Assert.Equal(tips95, dialog.TipsCash95!.GameObject.ActiveSelf);
        Assert.Equal(tokenButton, dialog.GetToken!.Interactable);
        // The unusable button is made transparent and stays active, so its alpha is checked here;
        // the help button is switched off as an object instead.
        Assert.Equal(tokenButton ? 1f : 0f, dialog.GetToken.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(tokenButton, dialog.HelpBtn!.GameObject.ActiveSelf);
        Assert.Equal(withdraw, dialog.TipLab!.GameObject.ActiveSelf);
        Assert.Equal(!withdraw, dialog.DescLab!.GameObject.ActiveSelf);
        Assert.Equal(!withdraw, dialog.CashDescLab!.GameObject.ActiveSelf);

        // One click with two outcomes: at 100 it opens the withdrawal page, below that it only
        // shows the message that more is needed.
        _scene.Click(dialog.PayPalBtn!);
        _game.Host.Advance(0.3f);
        Assert.Equal(withdraw, dialog.panel2.ActiveSelf);
        Assert.Equal(!withdraw, Toasted(WordPuzzle_ExchargeDialog.NeedMoreMessage));
    }

    [Fact]
    public void AtTwelveFiftyTheTokenLinesReadMillions()
    {
        var dialog = OpenExchange(12.5);
        // One unit of cash stands for a million tokens, so 12.5 reads as 12.50 MTokens or 12500000
        // Tokens. The second text is filled in even though its label is hidden at this amount.
        Assert.Equal("You have 12.50 MTokens.", dialog.CashDescLab!.Text);
        Assert.Equal("(You have 12500000 Tokens)", dialog.CashStrLab!.Text);
    }

    [Fact]
    public void TheWithdrawalPageSendsNothingAndNeverLowersTheCash()
    {
        var dialog = OpenExchange(100);
        _scene.Click(dialog.GoogleBtn!);
        _game.Host.Advance(0.3f);
        Assert.True(dialog.item1!.ActiveSelf);
        Assert.False(dialog.item2!.ActiveSelf);
        Assert.True(dialog.SendBtn!.GameObject.ActiveInHierarchy);

        dialog.EmailInput!.Text = "player@example.com";
        _scene.Click(dialog.SendBtn);
        _game.Host.Advance(0.3f);
        // Even with an address entered, sending ends in this message and the cash stays at 100.
        Assert.True(Toasted(WordPuzzle_ExchargeDialog.NotAvailableMessage));
        Assert.Equal(100, Global.GetTotalCash());

        _scene.Click(dialog.BackBtn!);
        Assert.True(dialog.panel1!.ActiveSelf);
        _scene.Click(dialog.HelpBtn!);
        // The help page takes the place of the first panel and has its own back button, which must
        // bring that panel back.
        Assert.True(dialog.panel3!.ActiveSelf);
        Assert.False(dialog.panel1.ActiveSelf);
        _scene.Click(dialog.BackBtn2!);
        Assert.True(dialog.panel1.ActiveSelf);

        _scene.Click(dialog.CloseBtn!);
        _game.Host.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());
        Assert.Equal(100, Global.GetTotalCash());
    }

    [Theory]
    [InlineData("-12.5")]
    [InlineData("lots")]
    [InlineData("1e400")]
    public void AnUnreadableOrNegativeStoredCashNeverBreaksTheDialogs(string stored)
    {
        Open(0, 0, 4);
        // Stored after the scene has started, so the text itself reaches the dialog; in a file
        // loaded at start such an entry would be dropped first. The three values are a negative
        // amount, a word and a number beyond the range of a double.
        Prefs.SetString(PrefKeys.GAME_CASH, stored);
        var exchange = Show<WordPuzzle_ExchargeDialog>(DialogType.Exchange);
        // Only the currency prefix is pinned, not the amount shown for unusable text.
        Assert.StartsWith("$ ", exchange.CashLab!.Text);
        Assert.False(exchange.panel2!.ActiveSelf);
        _scene.Press(Engine.Input.Key.Escape);
        _game.Host.Advance(0.5f);

        // The level still completes and pays its coins.
        foreach (var line in _scene.Board.lines.ToArray())
        {
            _scene.Spell(line.answer);
        }

        _scene.AwaitLevelEnd();
        // Accepts any dialog, since the point is that the level reaches its end.
        Assert.True(_scene.Panels.IsDialogShowing());
    }

    [Fact]
    public void TheHeadersAddButtonOffersTwentyCoinsForAVideo()
    {
        Open(0, 0, 4);
        _scene.Click(_scene.Object("addbtn").GetComponent<Button>()!);
        _game.Host.Advance(0.5f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.RewardedVideo));
        Assert.True(Toasted("Watch a short video and get 20 coins!"));

        var watch = GameObject.FindObjectOfType<WordPuzzle_AdReward>()!.reward!;
        _scene.Click(watch);
        _game.Host.Advance(4f);
        // The starting balance of 100 plus the 20 offered.
        Assert.Equal(120, MoneyManager.GetBalance());
        Assert.True(Toasted("You get 20 coins!"));
    }

    [Fact]
    public void TheExchangeDialogFollowsTheOfferWallWhileItIsOpenAndOnlyThen()
    {
        var dialog = OpenExchange(60);
        var wall = OfferWallManager.Instance!;
        // Opening the dialog sets this flag on the shared manager, and it has to drop again
        // however the dialog goes away.
        Assert.True(wall.IsOpenExchargeUI);

        // The special-offers button opens the offer wall.
        _scene.Click(dialog.GetToken!);
        _game.Host.Advance(0.5f);
        Assert.True(wall.IsOpen);
        // This first Escape is meant for the offer wall, which lies over the dialog.
        _scene.Press(Engine.Input.Key.Escape);
        _game.Host.Advance(0.5f);

        // Gone by the back key, not its close button: polling stops all the same.
        while (_scene.Panels.IsDialogShowing())
        {
            // Repeated until no dialog is left, so the test does not depend on how many are open.
            // It would not end if a dialog ignored the back key, as the cash reward does.
            _scene.Press(Engine.Input.Key.Escape);
            _game.Host.Advance(0.5f);
        }

        Assert.Null(GameObject.FindObjectOfType<WordPuzzle_ExchargeDialog>());
        Assert.False(wall.IsOpenExchargeUI);
    }
}
