namespace WordPuzzle.Platform;

/// <summary>
/// The ad-mediation network as the ad helper uses it: unit registration, loading and showing of
/// banners, interstitials and rewarded videos, and the events that report on them. Events arrive on
/// the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The unit the network initialises with; set before it starts.</summary>
    string InitialisationUnit { get; set; }

    /// <summary>Raised once when the network is ready, with its initialisation unit.</summary>
    event Action<string>? SdkInitialized;

    void RegisterBannerAdUnits(string[] ids);
    void RegisterInterstitialAdUnits(string[] ids);
    void RegisterRewardedVideoAdUnits(string[] ids);

    void CreateBanner(string id, BannerPosition position);
    void ShowBanner(string id, bool show);

    void RequestRewardedVideo(string id, string? keywords, double latitude, double longitude);
    bool HasRewardedVideo(string id);
    void ShowRewardedVideo(string id, string? customData);

    void RequestInterstitialAd(string id, string keywords, string userDataKeywords);
    bool IsInterstitialReady(string id);
    void ShowInterstitialAd(string id);

    event Action<string>? InterstitialLoaded;
    event Action<string, string>? InterstitialFailed;
    event Action<string>? InterstitialDismissed;
    event Action<string>? InterstitialExpired;
    event Action<string>? InterstitialShown;
    event Action<string>? InterstitialClicked;

    event Action<string>? RewardedVideoLoaded;
    event Action<string, string>? RewardedVideoFailed;
    event Action<string>? RewardedVideoExpired;
    event Action<string>? RewardedVideoShown;
    event Action<string>? RewardedVideoClicked;
    event Action<string, string>? RewardedVideoFailedToPlay;
    event Action<string, string, float>? RewardedVideoReceivedReward;
    event Action<string>? RewardedVideoClosed;
    event Action<string>? RewardedVideoLeavingApplication;
}
