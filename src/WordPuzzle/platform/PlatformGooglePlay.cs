using Engine.Core;

namespace WordPuzzle.Platform;

/// <summary>The store channel: banners, interstitials and rewarded videos go to the ad helper.</summary>
public sealed class PlatformGooglePlay : PlatformBase
{
    public PlatformGooglePlay() { hasExit = true; }

    public override void InitAD() { }

    public override void ShowBanner()
    {
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.ShowBanner();
        }
    }

    public override void RemoveBannerAd()
    {
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.HideBanner();
        }
    }

    public override void ShowInterstitial(int pos)
    {
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.ShowInterstitialAd();
        }
    }

    /// <summary>Shows a rewarded video for purpose <paramref name="pos"/>; id and type are not used.</summary>
    public override void ShowVideoReward(int pos, string id, int type)
    {
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.ShowRewardedVideo(pos);
        }
    }
}
