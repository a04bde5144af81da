using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Platform;

/// <summary>The share panel: its slides and the one-step sharing routine.</summary>
[Collection(GameCollection.Name)]
public sealed class ShareRegionTests : ServiceTest
{
    private readonly WordPuzzle_SocialRegion _region;
    private readonly GameObject _overlay, _panel, _banner;
    private readonly Transform _in, _out;

    public ShareRegionTests()
    {
        var canvas = Stage.Canvas();
        _overlay = GameObject.CreateUI("Overlay", canvas);
        _panel = GameObject.CreateUI("Panel", canvas);
        _banner = GameObject.CreateUI("BottomBanner", canvas);
        _banner.AddComponent<Label>().Text = "Shared!";
        _banner.SetActive(false);
        _overlay.SetActive(false);
        _in = GameObject.CreateUI("PanelIn", canvas).Transform;
        _out = GameObject.CreateUI("PanelOut", canvas).Transform;
        _in.Position = new Vector3(0, 0, 0);
        _out.Position = new Vector3(0, -8, 0);
        _panel.Transform.Position = _out.Position;
        _region = new GameObject("SocialRegion").AddComponent(new WordPuzzle_SocialRegion
        {
            overlay = _overlay,
            panel = _panel,
            bottomBanner = _banner,
            panelIn = _in,
            panelOut = _out,
        });
        Host.Step();
    }

    [Fact]
    public void ThePanelSlidesInOverTheOverlayAndOutAgain()
    {
        _region.ShowPanel();
        Assert.True(_region.isShowing && _overlay.ActiveSelf);
        Host.Advance(WordPuzzle_SocialRegion.SlideSeconds + 0.05f);
        Assert.Equal(_in.Position, _panel.Transform.Position);

        _region.HidePanel();
        Assert.False(_region.isShowing || _overlay.ActiveSelf);
        Host.Advance(WordPuzzle_SocialRegion.SlideSeconds + 0.05f);
        Assert.Equal(_out.Position, _panel.Transform.Position);
        Assert.True(_panel.ActiveSelf);
    }

    [Fact]
    public void WithTheDefaultConfigurationTheShareButtonSharesAtOnceShowingTheBannerForOneFrame()
    {
        int framesWithBanner = 0;
        _region.OnSocialClick();
        Assert.False(_overlay.ActiveSelf);
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            framesWithBanner += Host.Recorder.IsTextVisible("Shared!") ? 1 : 0;
        }

        Assert.Equal(1, framesWithBanner);
        Assert.False(_region.isShowing);
        Assert.False(_banner.ActiveSelf);
    }

    [Fact]
    public void WithSocialFeaturesOnTheShareButtonOpensThePanel()
    {
        ConfigManager.Config.enableSocialnetFeatures = true;
        try
        {
            _region.OnSocialClick();
            Assert.True(_region.isShowing);
            _region.OnAskFriendClick();
            Host.Advance(0.5f);
            Assert.False(_region.isShowing);
        }
        finally { ConfigManager.Config.enableSocialnetFeatures = false; }
    }
}
