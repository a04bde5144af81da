/*
 * Drives the rating dialog and its button through a running game scene: stars are clicked, time is
 * advanced, and the visible texts, card size, coins and stored flags are checked. The constructor
 * prepares settings, catalogue and unlocked levels before it creates the driver, and redirects
 * opened addresses into a list. Each test sets its cash and flags before it opens the dialog with
 * Open. Taking the reward and rating the game are separate stored flags, and the tests keep them
 * apart. Layout checks measure projected screen positions, not local sizes.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Economy;

/// <summary>The rating dialog (stars, store page or feedback form, the one-time 500 coins) and the rating button.</summary>
public sealed class RatingTests : IDisposable
{
    private const string StorePage = "https://store.example/details?id=com.quorl.brelts.word.puzzle";

    private readonly GameFixture _game = new();
    private readonly GameDriver _scene;
    private readonly List<string> _opened = new();

    public RatingTests()
    {
        var settings = Platform.TestSettings.Fast();
        settings.storePageUrl = StorePage;
        PlatformSettingsLoader.Current = settings;
        GameDriver.InstallCatalogue(_game);
        // Past the very first level, whose how-to-play dialog would replace the one under test.
        GameDriver.Unlock(0, 0, 4);
        _scene = new GameDriver(_game.Host);
        // Collects addresses instead of launching a browser, so tests can assert which page was
        // requested, or that none was.
        _game.Host.OpenUrl = _opened.Add;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Advances 0.35 seconds, which is enough for the dialog to exist but still short of the half
    /// second after which the reward appears. The reward test relies on this gap, so a longer wait
    /// here would break its first assertion.
    /// </summary>
    private PriaseDialog Open()
    {
        _scene.Panels.ShowDialog(DialogType.Priase, DialogShow.OVER_CURRENT);
        _game.Host.Advance(0.35f);
        return GameObject.FindObjectOfType<PriaseDialog>()!;
    }

    /// <summary>
    /// Joins the visible texts with spaces, so a message that is wrapped over several lines still
    /// matches as one sentence.
    /// </summary>
    private bool Shown(string text) => string.Join(" ", _game.Host.Recorder.VisibleTexts().Select(t => t.Text)).Contains(text, StringComparison.Ordinal);

    [Fact]
    public void TheCardFitsItsContentWithTheFormClosedAndOpen()
    {
        var dialog = Open();
        _game.Host.Advance(0.5f);
        // The 720 x 1280 window shows the design area at one pixel per unit.
        AssertBottomMargin(dialog, dialog.reward!.RectTransform);

        // The second star, well below five, opens the feedback form; the send button then becomes
        // the lowest element.
        _scene.Click(dialog.starBtns[1]!);
        _game.Host.Advance(0.5f);
        Assert.True(dialog.content!.ActiveSelf);
        AssertBottomMargin(dialog, dialog.sendBtn!.GameObject.RectTransform);
    }

    /// <summary>Once the reward is taken (here, or on an earlier visit) no empty band is left where it was, with the form closed or open.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheRewardTakenTheCardClosesUpItsBand(bool takenBefore)
    {
        if (takenBefore)
        {
            // Must be set before the dialog opens, to stand for a reward taken on an earlier
            // visit.
            Global.SetIsGetPriaseReward(true);
        }

        var dialog = Open();
        _game.Host.Advance(0.5f);
        if (!takenBefore)
        {
            _scene.Click(dialog.okBtn!);
            _game.Host.Advance(0.5f);
        }

        Assert.False(dialog.reward!.ActiveSelf);
        // With the reward gone the stars are the lowest content, so the card's bottom edge has to
        // move up to them.
        AssertBottomMargin(dialog, dialog.starBtns[0]!.GameObject.RectTransform);

        _scene.Click(dialog.starBtns[1]!);
        _game.Host.Advance(0.5f);
        AssertBottomMargin(dialog, dialog.sendBtn!.GameObject.RectTransform);
        // The form sits under the stars, where the reward was.
        float gap = ScreenBottom(dialog.starBtns[0]!.GameObject.RectTransform);
        // Corners 0 and 2 are diagonally opposite. Screen Y grows downwards, so the smaller of the
        // two is the form's top edge.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        dialog.content!.RectTransform.GetWorldCorners(corners);
        float formTop = MathF.Min(Engine.Rendering.Camera.Main!.WorldToScreenPoint(corners[0]).Y, Engine.Rendering.Camera.Main.WorldToScreenPoint(corners[2]).Y);
        Assert.InRange(formTop - gap, 0f, 100f);
    }

    /// <summary>
    /// The caller passes whichever element is lowest at that moment. A margin under 30 pixels means
    /// content crowds or leaves the card, and one over 100 means an empty band was left.
    /// </summary>
    private static void AssertBottomMargin(PriaseDialog dialog, RectTransform lowest)
    {
        float margin = ScreenBottom(dialog.bg!) - ScreenBottom(lowest);
        Assert.InRange(margin, 30f, 100f);
    }

    /// <summary>
    /// Projects two opposite corners through the main camera and takes the larger Y, which is the
    /// bottom edge because screen Y grows downwards.
    /// </summary>
    private static float ScreenBottom(RectTransform rt)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rt.GetWorldCorners(corners);
        var cam = Engine.Rendering.Camera.Main!;
        return MathF.Max(cam.WorldToScreenPoint(corners[0]).Y, cam.WorldToScreenPoint(corners[2]).Y);
    }

    [Fact]
    public void TheRewardShowsHalfASecondLaterPaysFiveHundredOnceAndNeedsNoRating()
    {
        var dialog = Open();
        Assert.False(dialog.reward!.ActiveSelf);
        // Together with the 0.35 seconds spent in Open this makes 0.6, just past the half-second
        // delay.
        _game.Host.Advance(0.25f);
        Assert.True(dialog.reward.ActiveSelf);

        _scene.Click(dialog.okBtn!);
        _game.Host.Advance(0.3f);
        // The 100 coins of a fresh install plus the 500 of the reward.
        Assert.Equal(600, MoneyManager.GetBalance());
        Assert.True(Shown("Congratulations! You got 500 coins!"));
        Assert.False(dialog.reward.ActiveSelf);
        Assert.True(Global.GetIsGetPriaseReward());
        Assert.False(Global.GetIsPriase());

        _scene.Click(dialog.closeBtn!);
        // Lets the closing dialog go before the next Open searches for one. The second wait of a
        // full second then proves that the reward stays away, not that it is merely late.
        _game.Host.Advance(3f);
        dialog = Open();
        _game.Host.Advance(1f);
        Assert.False(dialog.reward!.ActiveSelf);
        Assert.Equal(600, MoneyManager.GetBalance());
    }

    [Theory]
    // stars (index), cash → store page opened, form shown
    [InlineData(4, 94.99, true, false)]
    [InlineData(4, 95, false, true)]
    [InlineData(4, 0, true, false)]
    [InlineData(3, 0, false, true)]
    [InlineData(0, 50, false, true)]
    public void FiveStarsBelow95OpenTheStorePageAndAnythingElseTheForm(int star, double cash, bool store, bool form)
    {
        // Cash is stored before the dialog opens and decides, together with the star, between
        // store page and form.
        Utils.SetCash(cash);
        var dialog = Open();
        Assert.Equal(PriaseDialog.ShortHeight, dialog.bg!.SizeDelta.Y);
        _scene.Click(dialog.starBtns[star]!);
        // Pressing a star lights it and all before it: index 3 gives four lit stars and one dark.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star), dialog.stars.Select(s => s!.ActiveSelf));
        Assert.Equal(form, dialog.content!.ActiveSelf);
        Assert.Equal(form ? PriaseDialog.FormHeight : PriaseDialog.ShortHeight, dialog.bg.SizeDelta.Y);
        Assert.Equal(store ? [StorePage] : [], _opened);
        // Only the store route marks the game as rated at the click; the form route does so when
        // it is sent.
        Assert.Equal(store, Global.GetIsPriase());

        // After the store page opens the dialog closes by itself, while an open form must stay up
        // for the player to write in.
        _game.Host.Advance(1.3f);
        Assert.Equal(!store, _scene.Panels.IsDialogShowing(DialogType.Priase));
    }

    [Fact]
    public void SendingTheFormThanksThePlayerAndClosesTheDialog()
    {
        var dialog = Open();
        // Four stars lead to the form even with no cash, so the send button is available to click.
        _scene.Click(dialog.starBtns[3]!);
        _scene.Click(dialog.sendBtn!);
        _game.Host.Advance(0.3f);
        Assert.True(Shown("Thank you for your advice."));
        Assert.True(Global.GetIsPriase());
        Assert.Empty(_opened);
        _game.Host.Advance(1f);
        Assert.False(_scene.Panels.IsDialogShowing(DialogType.Priase));
    }

    /// <summary>
    /// The first 12 levels form one group, so level 3 unlocks index 2 of group 0, and level 20
    /// unlocks index 20 - 13 = 7 of group 1.
    /// </summary>
    [Theory]
    // cash, rated, highest unlocked level, type → shown after its first frame
    [InlineData(0, false, 20, 0, false)]
    [InlineData(0, true, 21, 0, true)]
    [InlineData(95, false, 20, 1, false)]
    [InlineData(95, false, 20, 0, true)]
    [InlineData(0.4, false, 3, 0, true)]
    public void TheRatingButtonShowsByItsRulesAndOpensTheDialog(double cash, bool rated, int level, int type, bool visible)
    {
        Utils.SetCash(cash);
        Global.SetIsPriase(rated);
        // Levels are numbered from 1 in the catalogue's file order; level 21 is (0, 1, 8).
        GameDriver.Unlock(0, level > 12 ? 1 : 0, level > 12 ? level - 13 : level - 1);
        var go = GameObject.CreateUI("PraiseButton", _scene.Object("Canvas").Transform);
        // The image is the raycast target that lets the simulated click below reach the button.
        go.AddComponent<Engine.UI.Image>().RaycastTarget = true;
        go.AddComponent<Button>();
        go.AddComponent(new PraiseButton { type = type });
        // The button settles its own visibility in its first frame, so the active state means
        // nothing before this step.
        _game.Host.Step();
        Assert.Equal(visible, go.ActiveSelf);

        if (visible)
        {
            _scene.Click(go.GetComponent<Button>()!);
            _game.Host.Advance(0.3f);
            Assert.True(_scene.Panels.IsDialogShowing(DialogType.Priase));
        }
    }

    [Fact]
    public void TheHomeScreensRatingButtonOpensTheRatingDialog()
    {
        // The highest unlocked level is 21: the button shows whatever else holds.
        GameDriver.Unlock(0, 1, 8);
        _game.Host.Scenes.LoadSceneNow(WordPuzzle.Scenes.HomeScene.Index);
        _game.Host.Advance(0.5f);
        var button = GameObject.FindObjectOfType<PraiseButton>()!;
        Assert.True(button.GameObject.ActiveInHierarchy);

        _scene.Click(button.GetComponent<Button>()!);
        _game.Host.Advance(0.5f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Priase));
    }
}
