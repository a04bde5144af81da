/*
 * Lets a test play both sides of the ad network. Calls from the code under test are written down
 * as unit ids in public lists and fields, while calls from the test raise the events a network
 * would raise. Nothing loads, plays or closes by itself, so a test checks a list, raises the next
 * event and checks again. Ready is the state that links the two sides: the two Load methods fill
 * it and both readiness queries read it.
 */
namespace WordPuzzle.Tests.Platform;

/// <summary>An ad network the test drives by hand: it records every request and show, and raises the events the test asks for.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    public readonly List<string> VideoRequests = new();
    public readonly List<string> InterstitialRequests = new();
    public readonly List<string> VideoShows = new();
    public readonly List<string> InterstitialShows = new();
    /// <summary>
    /// One set serves videos and interstitials alike, so an id added by LoadVideo also answers
    /// IsInterstitialReady. No method here takes an id out: after a show, an expiry or a failure
    /// the unit still counts as ready until the test removes it.
    /// </summary>
    public readonly HashSet<string> Ready = new();
    public string[] BannerUnits = [], InterstitialUnits = [], VideoUnits = [];
    public string? Banner;

    public string InitialisationUnit { get; set; } = "";

    public event Action<string>? SdkInitialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailed;
    public event Action<string>? InterstitialDismissed;
    public event Action<string>? InterstitialExpired;
    public event Action<string>? InterstitialShown;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailed;
    public event Action<string>? RewardedVideoExpired;
    public event Action<string>? RewardedVideoShown;
    public event Action<string>? RewardedVideoClicked;
    public event Action<string, string>? RewardedVideoFailedToPlay;
    public event Action<string, string, float>? RewardedVideoReceivedReward;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string>? RewardedVideoLeavingApplication;

    /// <summary>
    /// The registered array itself is kept, and a second registration replaces the first.
    /// </summary>
    public void RegisterBannerAdUnits(string[] ids) => BannerUnits = ids;
    public void RegisterInterstitialAdUnits(string[] ids) => InterstitialUnits = ids;
    public void RegisterRewardedVideoAdUnits(string[] ids) => VideoUnits = ids;
    public void CreateBanner(string id, BannerPosition position) => Banner = id;
    public void ShowBanner(string id, bool show) { }
    /// <summary>
    /// Repeated ids are kept, so the number of entries tells a test how often a unit was requested
    /// again.
    /// </summary>
    public void RequestRewardedVideo(string id, string? keywords, double latitude, double longitude) => VideoRequests.Add(id);
    public bool HasRewardedVideo(string id) => Ready.Contains(id);
    public void ShowRewardedVideo(string id, string? customData) => VideoShows.Add(id);
    public void RequestInterstitialAd(string id, string keywords, string userDataKeywords) => InterstitialRequests.Add(id);
    public bool IsInterstitialReady(string id) => Ready.Contains(id);
    public void ShowInterstitialAd(string id) => InterstitialShows.Add(id);

    public void Initialise() => SdkInitialized?.Invoke(InitialisationUnit);

    public void LoadVideo(string id)
    {
        // The id becomes ready before the event is raised, so a handler that asks HasRewardedVideo
        // during the event gets true.
        Ready.Add(id);
        RewardedVideoLoaded?.Invoke(id);
    }

    public void LoadInterstitial(string id)
    {
        Ready.Add(id);
        InterstitialLoaded?.Invoke(id);
    }

    /// <summary>Raises a loaded event for a unit the network has no ad ready for.</summary>
    public void ReportLoadedWithoutAd(string id, bool interstitial = false)
    {
        // Ready is left as it is, so the unit must not have been loaded earlier if the event is to
        // contradict the readiness query.
        if (interstitial)
        {
            InterstitialLoaded?.Invoke(id);
        }
        else
        {
            RewardedVideoLoaded?.Invoke(id);
        }
    }

    /// <summary>
    /// Raises the reward without closing the video; the test calls Close separately and so decides
    /// the order of the two.
    /// </summary>
    public void Reward(string id) => RewardedVideoReceivedReward?.Invoke(id, "coins", 5f);
    public void Close(string id) => RewardedVideoClosed?.Invoke(id);
    public void FailVideo(string id) => RewardedVideoFailed?.Invoke(id, "no fill");
    public void ExpireVideo(string id) => RewardedVideoExpired?.Invoke(id);
    public void FailToPlay(string id) => RewardedVideoFailedToPlay?.Invoke(id, "broken");
    public void LeaveApplication(string id) => RewardedVideoLeavingApplication?.Invoke(id);
    /// <summary>
    /// Raises the event that a video has appeared, whereas ShowRewardedVideo above records that the
    /// code asked for one.
    /// </summary>
    public void ShowVideo(string id) => RewardedVideoShown?.Invoke(id);
    public void ClickVideo(string id) => RewardedVideoClicked?.Invoke(id);
    public void FailInterstitial(string id) => InterstitialFailed?.Invoke(id, "no fill");
    public void DismissInterstitial(string id) => InterstitialDismissed?.Invoke(id);
    public void ExpireInterstitial(string id) => InterstitialExpired?.Invoke(id);
    public void ShowInterstitial(string id) => InterstitialShown?.Invoke(id);
    public void ClickInterstitial(string id) => InterstitialClicked?.Invoke(id);
}
