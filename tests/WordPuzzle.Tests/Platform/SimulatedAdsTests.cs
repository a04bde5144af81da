/*
 * Builds the platform services on a bare canvas, without a game scene, and drives ads through the
 * ad helper and the platform object while watching the overlay, the callbacks and the music
 * volume. Build has to come first in a test, since it creates the overlay and helper that the rest
 * reads through their static instances.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Platform;

/// <summary>The desktop ad network and its overlay as the start-up object builds them: interstitials, the banner, music ducking.</summary>
public sealed class SimulatedAdsTests : ServiceTest
{
    /// <summary>
    /// The settings are read by the services, so they are set before these are built. The wait lets
    /// the network start and finish its first loads, so an ad is ready when the test asks for one.
    /// </summary>
    private void Build(PlatformSettings settings)
    {
        PlatformSettingsLoader.Current = settings;
        var canvas = Stage.Canvas();
        PlatformServices.Build(canvas);
        Host.Advance(1.5f);
    }

    private AdOverlay Overlay => AdOverlay.instance!;

    [Fact]
    public void AnInterstitialCanBeSkippedOnlyAfterItsSkipTime()
    {
        Build(TestSettings.Fast());
        var ads = AdHelper.Instance!;
        Assert.NotEmpty(ads._interstitialCache);
        // Kept now because showing the ad takes its unit out of the cache.
        string unit = ads._interstitialCache[0];
        PlatformManager.Instance!._platform!.ShowInterstitial((int)InterstitialAdPos.Result);
        Host.Step();
        Assert.DoesNotContain(unit, ads._interstitialCache);
        Assert.True(Overlay.IsShowing);
        Assert.True(Host.Recorder.IsTextVisible("Demo ad"));
        Assert.True(Host.Recorder.IsTextVisible("Skip in 1 s"));
        Assert.False(Overlay.skipButton!.GameObject.ActiveSelf);
        Assert.False(Overlay.closeButton!.GameObject.ActiveSelf);

        // Escape must not get round the countdown: the ad stays open until the skip button
        // appears.
        Host.PressKey(Engine.Input.Key.Escape);
        Assert.True(Overlay.IsShowing);

        Host.Advance(1.1f);
        Assert.True(Overlay.skipButton.GameObject.ActiveSelf);
        Assert.True(Host.Recorder.IsTextVisible("Skip"));
        Overlay.skipButton.Click();
        Assert.False(Overlay.IsShowing);
    }

    [Fact]
    public void MusicIsDuckedWhileAnAdPlays()
    {
        Build(TestSettings.Fast());
        var music = new GameObject("Music").AddComponent(new MusicManager { audioSource = new GameObject("Source").AddComponent<Engine.Audio.AudioSource>() });
        AdHelper.Instance!.ShowRewardedVideo(1);
        // No frame passes between the call and this check, so the volume must drop within the call
        // itself; closing restores it just as directly.
        Assert.Equal(MusicManager.DuckedVolume, music.audioSource!.Volume);
        Overlay.Close();
        Assert.Equal(1f, music.audioSource.Volume);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("dddddddddddddddddddddddddddddddd", true)]
    public void TheBannerStripShowsOnlyWithABannerUnit(string bannerId, bool shown)
    {
        Build(TestSettings.Fast(bannerId: bannerId));
        Assert.Equal(shown, Overlay.banner!.ActiveSelf);
        Assert.Equal(shown, Host.Recorder.IsTextVisible("Demo banner ad · simulated"));

        // Removing hides the strip in either case, and a later show brings it back only where it
        // was visible at first.
        PlatformManager.Instance!._platform!.RemoveBannerAd();
        Assert.False(Overlay.banner.ActiveSelf);
        PlatformManager.Instance._platform.ShowBanner();
        Assert.Equal(shown, Overlay.banner.ActiveSelf);
    }

    [Fact]
    public void TheCountdownAndTheRewardCardFollowTheVideo()
    {
        Build(TestSettings.Fast());
        int rewards = 0, closes = 0;
        AdHelper.Instance!.OnVedioCallback += _ => rewards++;
        AdHelper.Instance.OnVedioClosedCallback += _ => closes++;
        AdHelper.Instance.ShowRewardedVideo(2);
        // The closed callback already fires once during the show call, before the video has run;
        // the second close comes only after the end card. A listener cannot take the first one as
        // the end of the video.
        Assert.Equal(1, closes);
        Host.Step();
        Assert.True(Host.Recorder.IsTextVisible("Reward in 3 s"));
        // The reward comes when the countdown ends, while the overlay stays open for the end card,
        // so the close count is still 1.
        Host.Advance(3f);
        Assert.Equal(1, rewards);
        Assert.True(Host.Recorder.IsTextVisible("Reward earned!"));
        Assert.Equal(1, closes);
        Host.Advance(AdOverlay.EndCardSeconds);
        Assert.Equal(2, closes);
        Assert.False(Overlay.IsShowing);
    }
}
