using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// The game's one driver of the ad network. It keeps small caches of loaded rewarded videos and
/// interstitials, refills them by rotating through its ad units with a request throttle, creates the
/// banner, shows a rewarded video on request and reports the outcome through three callback slots.
/// The purpose of a rewarded video is remembered when it is shown and handed back with the reward.
/// </summary>
public sealed class AdHelper : Component, IAdCallbacks
{
    public const string LoadingMessage = "The ad is loading, please wait a moment!";
    public const string NoVideoMessage = "No video is available right now.";
    /// <summary>Said before the video text when the video was asked for a hint the coins do not cover.</summary>
    public static readonly string HintCostText = $"A hint costs {Const.HINT_COST} coins.";
    /// <summary>Latitude and longitude the network reads as "location unknown".</summary>
    public const double UnknownLocation = 99999;

    public IAdNetwork? adSdkManager;
    public string bannerID = "";
    public string interstitialID1 = "";
    public string videoRewardID1 = "";
    public string interstitialID2 = "";
    public string videoRewardID2 = "";
    public string videoRewardID3 = "";

    /// <summary>The running host's AdHelper (a forward to its service registry).</summary>
    public static AdHelper? Instance
    {
        get => GameServices.Get<AdHelper>();
        set => GameServices.Set(value);
    }

    /// <summary>
    /// Holds the purpose of the latest ShowRewardedVideo call, even one that found no video loaded,
    /// and is -1 once a reward has been reported.
    /// </summary>
    public int _curVideoPos;

    /// <summary>A rewarded video was watched to its end; the argument is its purpose.</summary>
    public event Action<int>? OnVedioCallback;
    /// <summary>A rewarded video was asked for but none is loaded.</summary>
    public event Action<string>? OnVedioFailedCallback;
    /// <summary>A rewarded video has started showing, or was closed.</summary>
    public event Action<string>? OnVedioClosedCallback;

    /// <summary>
    /// The starting values of the throttles, in seconds. They are read when a request or show
    /// begins, so a change takes effect from the next one and leaves a running countdown alone.
    /// </summary>
    public static int VideoReqDelay = 30;
    public static int InterstitialReqDelay = 30;
    public static int InterstitialShowDelay = 30;

    /// <summary>
    /// Starting at -1 leaves the throttles free, so the first Update after initialisation may send
    /// a request at once.
    /// </summary>
    public int _videoReqDelay = -1;
    public int _interstitialReqDelay = -1;
    public int _interstitialShowDelay = -1;
    public bool _isInited;
    /// <summary>
    /// Both caches hold unit ids in the order they were loaded, oldest first; the show methods take
    /// index 0.
    /// </summary>
    public List<string> _videoCache = null!;
    public List<string> _interstitialCache = null!;
    public string _curReqVideo = "";
    public string _curReqInterstitial = "";
    public string[] _bannerIds = [];
    public string[] _interstitialIds = [];
    public string[] _videoRewardIds = [];

    /// <summary>The last rewarded-video request failed (and none has loaded since).</summary>
    public bool _lastVideoRequestFailed;

    private Routine? _videoCountdown, _interstitialCountdown, _showCountdown;

    /// <summary>Sets the ad unit ids from the platform settings.</summary>
    public void SetUnits(PlatformSettings settings)
    {
        // Call this before Awake, which hands interstitialID1 to the network, and before Start,
        // which copies the ids into the rotation arrays. After Start, only the banner id is still
        // read from its field; the video and interstitial rotation keeps the ids it was built
        // with.
        bannerID = settings.bannerID;
        interstitialID1 = settings.interstitialID1;
        interstitialID2 = settings.interstitialID2;
        videoRewardID1 = settings.videoRewardID1;
        videoRewardID2 = settings.videoRewardID2;
        videoRewardID3 = settings.videoRewardID3;
    }

    protected override void Awake()
    {
        Host.Services.Set(this);
        Host.Services.Set<IAdCallbacks>(this);
        if (Transform.Parent == null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }

        _videoCache = new List<string>();
        _interstitialCache = new List<string>();
        if (adSdkManager != null)
        {
            adSdkManager.InitialisationUnit = interstitialID1;
        }
    }

    protected override void Start()
    {
        // Without a network nothing is registered and _isInited stays false, so Update and the
        // show methods return at once.
        if (adSdkManager == null)
        {
            Log.Warn("AdHelper: no ad network; no ads will be shown");
            return;
        }

        adSdkManager.SdkInitialized += OnSdkInitializedEvent;
        _bannerIds = [bannerID];
        _interstitialIds = [interstitialID1, interstitialID2];
        // The array order is the rotation order, so the second video unit comes first and the
        // first one last. OnSdkInitializedEvent relies on index 0 being left to Update.
        _videoRewardIds = [videoRewardID2, videoRewardID3, videoRewardID1];
        adSdkManager.RegisterBannerAdUnits(_bannerIds);
        adSdkManager.RegisterInterstitialAdUnits(_interstitialIds);
        adSdkManager.RegisterRewardedVideoAdUnits(_videoRewardIds);
        InitEvent(adSdkManager, subscribe: true);
    }

    protected override void OnDestroy()
    {
        if (adSdkManager != null)
        {
            adSdkManager.SdkInitialized -= OnSdkInitializedEvent;
            InitEvent(adSdkManager, subscribe: false);
        }

        Host.Services.Remove<IAdCallbacks>(this);
        Host.Services.Remove(this);
    }

    /// <summary>Subscribes (or unsubscribes) one handler to each of the network's fifteen ad events.</summary>
    private void InitEvent(IAdNetwork sdk, bool subscribe)
    {
        // The two lists must name the same events and methods. Removal works because a method
        // group compares equal to the one that was added; a lambda written out twice would not.
        // Removing a handler that was never added does nothing, so OnDestroy may run even if Start
        // did not.
        if (subscribe)
        {
            sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
            sdk.InterstitialFailed += OnInterstitialFailedEvent;
            sdk.InterstitialDismissed += OnInterstitialDismissedEvent;
            sdk.InterstitialExpired += OnInterstitialExpiredEvent;
            sdk.InterstitialShown += OnInterstitialShownEvent;
            sdk.InterstitialClicked += OnInterstitialClickedEvent;
            sdk.RewardedVideoLoaded += OnRewardedVideoLoadedEvent;
            sdk.RewardedVideoFailed += OnRewardedVideoFailedEvent;
            sdk.RewardedVideoExpired += OnRewardedVideoExpiredEvent;
            sdk.RewardedVideoShown += OnRewardedVideoShownEvent;
            sdk.RewardedVideoClicked += OnRewardedVideoClickedEvent;
            sdk.RewardedVideoFailedToPlay += OnRewardedVideoFailedToPlayEvent;
            sdk.RewardedVideoReceivedReward += OnRewardedVideoReceivedRewardEvent;
            sdk.RewardedVideoClosed += OnRewardedVideoClosedEvent;
            sdk.RewardedVideoLeavingApplication += OnRewardedVideoLeavingApplicationEvent;
        }
        else
        {
            sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
            sdk.InterstitialFailed -= OnInterstitialFailedEvent;
            sdk.InterstitialDismissed -= OnInterstitialDismissedEvent;
            sdk.InterstitialExpired -= OnInterstitialExpiredEvent;
            sdk.InterstitialShown -= OnInterstitialShownEvent;
            sdk.InterstitialClicked -= OnInterstitialClickedEvent;
            sdk.RewardedVideoLoaded -= OnRewardedVideoLoadedEvent;
            sdk.RewardedVideoFailed -= OnRewardedVideoFailedEvent;
            sdk.RewardedVideoExpired -= OnRewardedVideoExpiredEvent;
            sdk.RewardedVideoShown -= OnRewardedVideoShownEvent;
            sdk.RewardedVideoClicked -= OnRewardedVideoClickedEvent;
            sdk.RewardedVideoFailedToPlay -= OnRewardedVideoFailedToPlayEvent;
            sdk.RewardedVideoReceivedReward -= OnRewardedVideoReceivedRewardEvent;
            sdk.RewardedVideoClosed -= OnRewardedVideoClosedEvent;
            sdk.RewardedVideoLeavingApplication -= OnRewardedVideoLeavingApplicationEvent;
        }
    }

    private void OnSdkInitializedEvent(string adUnitId)
    {
        Log.Info($"AdHelper: ad network initialised ({adUnitId})");
        _isInited = true;
        CreateBanner();
        // Index 0 is left out because Update asks for it: _curReqVideo is still empty, so NextUnit
        // returns the first id. With three video units, indexes 1 and 2 are requested here and
        // index 0 by the next Update. These requests bypass the throttle, so they can all go out
        // together.
        for (int i = 1; i < _videoRewardIds.Length; i++)
        {
            adSdkManager!.RequestRewardedVideo(_videoRewardIds[i], null, UnknownLocation, UnknownLocation);
        }

        for (int i = 1; i < _interstitialIds.Length; i++)
        {
            adSdkManager!.RequestInterstitialAd(_interstitialIds[i], "", "");
        }
    }

    private void CreateBanner()
    {
        if (bannerID.Length > 0)
        {
            adSdkManager!.CreateBanner(bannerID, BannerPosition.BottomCenter);
        }
    }

    protected override void Update()
    {
        if (!_isInited)
        {
            return;
        }

        // The rotation moves one step on each pass while the throttle is free and a unit is
        // missing. A unit already cached sends no request and starts no throttle, so the next
        // frame tries the one after it. With only the third unit cached and the second requested
        // last, one frame steps to the third and sends nothing, and the next frame requests the
        // first.
        if (_videoReqDelay < 0 && _videoCache.Count != _videoRewardIds.Length)
        {
            _updateCurVideoID();
            if (!_videoCache.Contains(_curReqVideo))
            {
                RequestRewardedVideo(_curReqVideo);
            }
        }

        if (_interstitialReqDelay < 0 && _interstitialCache.Count != _interstitialIds.Length)
        {
            _updateCurInterstitialID();
            if (!_interstitialCache.Contains(_curReqInterstitial))
            {
                RequestInterstitialAd(_curReqInterstitial);
            }
        }
    }

    public void _updateCurVideoID() => _curReqVideo = NextUnit(_videoRewardIds, _curReqVideo);

    public void _updateCurInterstitialID() => _curReqInterstitial = NextUnit(_interstitialIds, _curReqInterstitial);

    /// <summary>The unit after <paramref name="current"/> in <paramref name="ids"/>, wrapping; the first when none; an unknown one stays.</summary>
    private static string NextUnit(string[] ids, string current)
    {
        if (ids.Length == 0)
        {
            return current;
        }

        if (string.IsNullOrEmpty(current))
        {
            return ids[0];
        }

        // The ids should differ from one another: IndexOf finds the first match, so in [A, A, B]
        // the step from A gives A again and B is never reached.
        int i = Array.IndexOf(ids, current);
        if (i < 0)
        {
            return current;
        }

        // With the video order 2, 3, 1, the unit after 3 is 1, and the one after 1 is 2 again.
        return i == ids.Length - 1 ? ids[0] : ids[i + 1];
    }

    public void RequestRewardedVideo(string id)
    {
        // Update has already tested this, but the method is public, and the test here holds other
        // callers to the same throttle.
        if (_videoReqDelay >= 0)
        {
            return;
        }

        _videoReqDelay = VideoReqDelay;
        // A reward or a close sets the throttle to -1 while the old countdown is still waiting out
        // its second. If it were not stopped, it would wake to find the new value of 30 and count
        // on, and two routines would lower the same number twice as fast.
        _videoCountdown?.Stop();
        _videoCountdown = StartRoutine(CountDown(() => _videoReqDelay, v => _videoReqDelay = v));
        adSdkManager?.RequestRewardedVideo(id, null, UnknownLocation, UnknownLocation);
    }

    public void RequestInterstitialAd(string id)
    {
        if (_interstitialReqDelay >= 0)
        {
            return;
        }

        // Unlike the video throttle, this one is not cut short by any network event here, so a
        // failed or dismissed interstitial still waits out the count before the next request.
        _interstitialReqDelay = InterstitialReqDelay;
        _interstitialCountdown?.Stop();
        _interstitialCountdown = StartRoutine(CountDown(() => _interstitialReqDelay, v => _interstitialReqDelay = v));
        adSdkManager?.RequestInterstitialAd(id, "", "");
    }

    /// <summary>
    /// Counts a throttle down by one every second until it is negative: from 30 it ends about 31 s
    /// later. A throttle set below 0 from outside ends it at its next second; a new request replaces it.
    /// </summary>
    private static IEnumerator CountDown(Func<int> get, Action<int> set)
    {
        // The counter is reached through delegates because an iterator cannot take a ref
        // parameter; this lets three fields share one routine. Zero still counts as waiting, which
        // is why 30 takes 31 steps to reach -1.
        var second = Wait.Seconds(1f);
        while (get() >= 0)
        {
            yield return second;
            // The value may have been set to -1 during the wait, so it is tested again before
            // being lowered.
            if (get() < 0)
            {
                yield break;
            }

            set(get() - 1);
        }
    }

    /// <summary>Shows a rewarded video for purpose <paramref name="pos"/>, or reports that none can be shown.</summary>
    public void ShowRewardedVideo(int pos)
    {
        _curVideoPos = pos;
        if (!_isInited)
        {
            // Never reaches the network: the askers get their buttons back at once.
            ReportNoVideo(pos, LoadingMessage, "the ad network is not ready yet");
            return;
        }

        if (_videoCache.Count == 0)
        {
            if (_lastVideoRequestFailed)
            {
                ReportNoVideo(pos, NoVideoText(), "no video is loaded and the last request failed");
            }
            else
            {
                ReportNoVideo(pos, LoadingMessage, "no video is loaded yet");
            }

            return;
        }

        string id = _videoCache[0];
        _videoCache.RemoveAt(0);
        adSdkManager!.ShowRewardedVideo(id, null);
        OnVedioClosedCallback?.Invoke("");
    }

    /// <summary>"No video is available right now. Please try again in 30 seconds.": when the next request may bring one.</summary>
    public string NoVideoText()
    {
        int seconds = _videoReqDelay + 1;
        string when = seconds >= 2
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"in {seconds} seconds")
            : "in a moment";
        return $"{NoVideoMessage} Please try again {when}.";
    }

    /// <summary>
    /// A rewarded video for purpose <paramref name="pos"/> will not come: the failure callback gives the askers their
    /// buttons back, and the player is told <paramref name="text"/> (for a hint, with its price first).
    /// </summary>
    public void ReportNoVideo(int pos, string text, string why)
    {
        Log.Info($"AdHelper: no rewarded video for purpose {pos}: {why}");
        OnVedioFailedCallback?.Invoke("");
        ShowPlayerToast(ForPurpose(pos, text));
    }

    /// <summary>What the player reads when a video for purpose <paramref name="pos"/> cannot be shown.</summary>
    public static string ForPurpose(int pos, string text) =>
        pos == (int)VideoRewardAdPos.FreeHint ? HintCostText + " " + text : text;

    /// <summary>A toast through the platform (the phone's own toast), or the game's when there is no platform helper.</summary>
    public static void ShowPlayerToast(string text)
    {
        if (PlatformManager.Instance is { _platform: not null } platform)
        {
            platform.ShowToast(text);
        }
        else if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(text, 1.5f);
        }
    }

    public void ShowBanner()
    {
        // The same id test guards CreateBanner, which runs at initialisation, so a banner has been
        // asked for by the time this one is shown.
        if (_isInited && bannerID.Length > 0)
        {
            adSdkManager!.ShowBanner(bannerID, true);
        }
    }

    public void HideBanner()
    {
        if (_isInited && bannerID.Length > 0)
        {
            adSdkManager!.ShowBanner(bannerID, false);
        }
    }

    /// <summary>Shows the oldest cached interstitial, at most once per show throttle.</summary>
    public void ShowInterstitialAd()
    {
        if (!_isInited || _interstitialShowDelay >= 0 || _interstitialCache.Count == 0)
        {
            return;
        }

        // The wait starts when the show is asked for, not when the network confirms it, so a show
        // that fails uses up the interval too.
        _interstitialShowDelay = InterstitialShowDelay;
        _showCountdown?.Stop();
        _showCountdown = StartRoutine(CountDown(() => _interstitialShowDelay, v => _interstitialShowDelay = v));
        // The id stays in the cache here, unlike a rewarded video's; the shown, dismissed or
        // failed event removes it through DropInterstitial.
        adSdkManager!.ShowInterstitialAd(_interstitialCache[0]);
    }

    // ---- network events --------------------------------------------------------------------

    private void OnInterstitialLoadedEvent(string id)
    {
        Log.Info($"AdHelper: interstitial loaded {id}");
        // The network is asked again, so a unit that was announced but is not ready is not cached
        // and remains one that Update will request.
        if (adSdkManager!.IsInterstitialReady(id))
        {
            _interstitialCache.Add(id);
        }
    }

    private void OnInterstitialFailedEvent(string id, string error) => DropInterstitial(id, $"failed ({error})");
    private void OnInterstitialDismissedEvent(string id) => DropInterstitial(id, "dismissed");
    private void OnInterstitialExpiredEvent(string id) => DropInterstitial(id, "expired");
    private void OnInterstitialShownEvent(string id) => DropInterstitial(id, "shown");
    private void OnInterstitialClickedEvent(string id) => DropInterstitial(id, "clicked");

    private void DropInterstitial(string id, string what)
    {
        Log.Info($"AdHelper: interstitial {what} {id}");
        // Several events can arrive for one showing, such as shown and then dismissed. Remove does
        // nothing when the id is absent, so the order and number of them do not matter to an entry
        // already gone.
        _interstitialCache.Remove(id);
    }

    private void OnRewardedVideoLoadedEvent(string id)
    {
        Log.Info($"AdHelper: rewarded video loaded {id}");
        if (adSdkManager!.HasRewardedVideo(id))
        {
            _videoCache.Add(id);
            _lastVideoRequestFailed = false;
        }
    }

    private void OnRewardedVideoFailedEvent(string id, string error)
    {
        _lastVideoRequestFailed = true;
        DropVideo(id, $"failed ({error})");
    }

    private void OnRewardedVideoExpiredEvent(string id) => DropVideo(id, "expired");
    private void OnRewardedVideoFailedToPlayEvent(string id, string message) => DropVideo(id, $"failed to play ({message})");
    private void OnRewardedVideoLeavingApplicationEvent(string id) => DropVideo(id, "left the application");
    private void OnRewardedVideoShownEvent(string id) => Log.Info($"AdHelper: rewarded video shown {id}");
    private void OnRewardedVideoClickedEvent(string id) => Log.Info($"AdHelper: rewarded video clicked {id}");

    private void DropVideo(string id, string what)
    {
        Log.Info($"AdHelper: rewarded video {what} {id}");
        _videoCache.Remove(id);
    }

    /// <summary>The reward is paid by purpose alone; the network's label and amount are not used.</summary>
    private void OnRewardedVideoReceivedRewardEvent(string id, string label, float amount)
    {
        Log.Info($"AdHelper: rewarded video reward {id} for purpose {_curVideoPos}");
        // The purpose has to be handed over before it is reset below. A further reward event with
        // no new show in between would then report -1, not the same purpose again.
        OnVedioCallback?.Invoke(_curVideoPos);
        _curVideoPos = -1;
        // Frees the throttle, so the next Update may request a replacement without waiting for the
        // rest of the 30-second count.
        _videoReqDelay = -1;
        _videoCache.Remove(id);
    }

    private void OnRewardedVideoClosedEvent(string id)
    {
        Log.Info($"AdHelper: rewarded video closed {id}");
        OnVedioClosedCallback?.Invoke("");
        // A video closed without a reward frees the throttle as well, so refilling does not depend
        // on the player watching to the end. The stored purpose is left as it was until the next
        // show overwrites it.
        _videoReqDelay = -1;
        _videoCache.Remove(id);
    }
}
