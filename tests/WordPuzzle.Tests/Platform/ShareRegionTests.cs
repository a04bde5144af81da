/*
 * Opens the home screen on a headless host and works its share panel by clicks, taps and direct
 * calls, comparing the panel with its in and out markers and counting the frames that drew the
 * banner. The constructor prepares settings, catalogue and progress, but the home screen itself
 * comes only with OpenHome. A test therefore sets the window size before that call and uses Region
 * after it.
 */
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Platform;

/// <summary>The home screen's share panel: its button, its slides and the one-step sharing routine.</summary>
public sealed class ShareRegionTests : IDisposable
{
    private const string BannerText = "Word Puzzle: come and play!";

    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public ShareRegionTests()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        _screens = new ScreensDriver(_game.Host);
    }

    public void Dispose() => _game.Dispose();

    private Engine.Headless.HeadlessHost Host => _game.Host;

    /// <summary>
    /// Read anew at each use, because the region exists only once OpenHome has loaded the home
    /// screen.
    /// </summary>
    private WordPuzzle_SocialRegion Region => WordPuzzle_SocialRegion.instance!;

    private void OpenHome(bool socialFeatures)
    {
        // The configuration must be written before the scene opens; without the switch the home
        // screen has no Share button.
        if (socialFeatures)
        {
            Prefs.GameConfigText = """{"enableSocialnetFeatures":true}""";
        }

        _screens.Open(HomeScene.Index);
        Host.Advance(1f);
    }

    /// <summary>Steps a second of frames and counts those that drew the sharing banner.</summary>
    private int FramesWithBanner()
    {
        int frames = 0;
        for (int i = 0; i < 60; i++)
        {
            // The banner lives for a single frame, so it is looked for after each step; one look
            // at the end of the second would miss it.
            Host.Step();
            frames += Host.Recorder.IsTextVisible(BannerText) ? 1 : 0;
        }

        return frames;
    }

    [Fact]
    public void WithTheDefaultConfigurationThereIsNoShareButtonAndSharingShowsOnlyTheBannerForOneFrame()
    {
        OpenHome(socialFeatures: false);
        // Passes when the panel is inactive or not showing; either one counts as hidden.
        Assert.False(Region.panel!.ActiveSelf && Region.isShowing);
        Assert.Null(Engine.Core.GameObject.Find("Share"));

        // Called directly, as there is no button to click in this configuration.
        Region.OnSocialClick();
        Assert.False(Region.isShowing);
        Assert.Equal(1, FramesWithBanner());
        Assert.False(Region.bottomBanner!.ActiveSelf);
    }

    [Fact]
    public void TheShareButtonSlidesThePanelInAndAskingAFriendSlidesItOutWithTheBannerForOneFrame()
    {
        OpenHome(socialFeatures: true);
        _screens.Click("Share");
        Assert.True(Region.isShowing);
        Assert.True(Region.overlay!.ActiveSelf);
        // The small extra time lets the slide finish; the position must then equal the marker
        // exactly.
        Host.Advance(WordPuzzle_SocialRegion.SlideSeconds + 0.05f);
        Assert.Equal(Region.panelIn!.Position, Region.panel!.Transform.Position);
        Assert.True(Host.Recorder.IsTextVisible("Invite friends"));

        _screens.Click("AskFriend");
        // Counting also lets a second pass, in which the panel slides out, so the position check
        // below depends on this call coming first.
        Assert.Equal(1, FramesWithBanner());
        Assert.False(Region.isShowing);
        Assert.False(Region.overlay.ActiveSelf);
        Assert.Equal(Region.panelOut!.Position, Region.panel.Transform.Position);
    }

    [Fact]
    public void ATapOnTheOverlayOrTheCloseButtonSlidesThePanelOut()
    {
        OpenHome(socialFeatures: true);
        // Both ways to close run on the same screen, so the second round also shows that a closed
        // panel can be opened again.
        foreach (var closer in new[] { "Overlay", "Close" })
        {
            _screens.Click("Share");
            Host.Advance(0.5f);
            Assert.True(Region.isShowing);
            if (closer == "Close")
            {
                Host.Tap(_screens.ScreenCenter(Region.panel!.Transform.Find("Close")!.GameObject.RectTransform));
            }
            else
            {
                // Screen y grows downwards, so this point is 80 px below the window's top edge,
                // over the overlay and above the sheet.
                Host.Tap(new System.Numerics.Vector2(Host.ScreenWidth / 2f, 80));
            }

            Host.Advance(0.5f);
            Assert.False(Region.isShowing);
            Assert.Equal(Region.panelOut!.Position, Region.panel!.Transform.Position);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 900)]
    [InlineData(300, 960)]
    public void TheHiddenSheetIsOutOfTheWindowAtAnySize(int width, int height)
    {
        // Set before the home screen opens, so that the panel's hidden place is worked out for
        // this size.
        Host.ScreenWidth = width;
        Host.ScreenHeight = height;
        OpenHome(socialFeatures: true);
        AssertSheetBelowTheWindow("before it was ever shown");

        _screens.Click("Share");
        Host.Advance(0.5f);
        Assert.True(SheetTop() < height, "the shown sheet is not in the window");
        _screens.Click("Close");
        Host.Advance(0.5f);
        AssertSheetBelowTheWindow("after it slid out");
    }

    private void AssertSheetBelowTheWindow(string when)
    {
        float top = SheetTop();
        // A top edge exactly on the window's bottom counts as hidden: in a window 900 px high, 900
        // passes and 899 fails.
        Assert.True(top >= Host.ScreenHeight, $"{when}, the sheet's top edge is at {top:0} px in a {Host.ScreenWidth} x {Host.ScreenHeight} window");
    }

    /// <summary>The screen y of the share sheet's top edge (screen y grows downwards).</summary>
    private float SheetTop()
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        Region.panel!.RectTransform.GetWorldCorners(corners);
        // The smallest y of the four corners is the top edge, whatever order the corners come in.
        float top = float.MaxValue;
        foreach (var corner in corners)
        {
            top = MathF.Min(top, Host.ToScreen(corner).Y);
        }

        return top;
    }
}
