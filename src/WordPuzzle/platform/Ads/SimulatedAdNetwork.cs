/*
 * Imitates an ad network in timed steps, so callers get the same sequence of events as from a live
 * one. Start waits, then Initialise opens the gate that Load and CreateBanner test, and raises
 * SdkInitialized. Both kinds of full-screen ad share Load, which waits, decides between filled and
 * failed, and stamps a filled unit with its load time. That stamped entry is what the readiness
 * queries look up, what a show call consumes and what expiry removes. Units may be registered
 * before the network is ready, but a request made that early is dropped.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Platform;

/// <summary>
/// The desktop's ad network: it reports itself ready <see cref="initSeconds"/> after it starts, loads a
/// requested unit in <see cref="loadSeconds"/> and fills it with the chance <see cref="fillRate"/>, and
/// plays what it shows on the <see cref="player"/> overlay. All waits run on the host's unscaled clock.
/// </summary>
public sealed class SimulatedAdNetwork : Component, IAdNetwork
{
    public float initSeconds = 1f;
    public float loadSeconds = 2f;
    /// <summary>
    /// Compared with a draw from 0 up to but not including 1, so 1 fills each request for a
    /// registered unit and 0 fills none; at 0.5 a draw of 0.3 fills and 0.7 does not.
    /// </summary>
    public float fillRate = 1f;
    public float videoSeconds = 5f;
    /// <summary>
    /// Passed to the overlay for interstitials only; a rewarded video is played without it.
    /// </summary>
    public float skipSeconds = 3f;
    /// <summary>A loaded ad that is not shown within this time expires.</summary>
    public float expirySeconds = 3600f;
    /// <summary>The overlay that plays the ads; without one a show fails to play.</summary>
    public AdOverlay? player;
    /// <summary>The draws that decide whether a request is filled.</summary>
    public Random random = Random.Shared;

    /// <summary>
    /// Ids accepted for each kind of ad. A unit registered as one kind is unknown to the others.
    /// </summary>
    private readonly HashSet<string> _bannerUnits = new();
    private readonly HashSet<string> _interstitialUnits = new();
    private readonly HashSet<string> _rewardedUnits = new();
    /// <summary>Loaded units and when they were loaded (unscaled seconds).</summary>
    private readonly Dictionary<string, double> _loadedInterstitials = new();
    /// <summary>
    /// Having a key here is what makes a video ready; showing it or letting it expire takes the key
    /// out.
    /// </summary>
    private readonly Dictionary<string, double> _loadedVideos = new();
    /// <summary>
    /// The banner created last, or null before the first. ShowBanner acts on this id alone.
    /// </summary>
    private string? _banner;
    private bool _ready;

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
#pragma warning disable CS0067 // A desktop ad never sends the player out of the game.
    public event Action<string>? RewardedVideoLeavingApplication;
#pragma warning restore CS0067

    /// <summary>Takes its timings from the platform settings.</summary>
    public static SimulatedAdNetwork FromSettings(PlatformSettings settings, AdOverlay? player) => new()
    {
        initSeconds = settings.adInitSeconds,
        loadSeconds = settings.adLoadSeconds,
        fillRate = settings.adFillRate,
        videoSeconds = settings.adVideoSeconds,
        skipSeconds = settings.interstitialSkipSeconds,
        player = player,
    };

    protected override void Start() => StartRoutine(StandInDelay.After(initSeconds, Initialise));

    private void Initialise()
    {
        // Set before the event is raised, so a handler that requests an ad straight away is not
        // turned down by Load.
        _ready = true;
        Log.Info($"ad network: ready (initialisation unit {InitialisationUnit})");
        SdkInitialized?.Invoke(InitialisationUnit);
    }

    /// <summary>
    /// Adds to the units already known: repeated ids have no effect, earlier ones stay registered,
    /// and empty ids are left out.
    /// </summary>
    public void RegisterBannerAdUnits(string[] ids) => _bannerUnits.UnionWith(ids.Where(static id => id.Length > 0));
    public void RegisterInterstitialAdUnits(string[] ids) => _interstitialUnits.UnionWith(ids.Where(static id => id.Length > 0));
    public void RegisterRewardedVideoAdUnits(string[] ids) => _rewardedUnits.UnionWith(ids.Where(static id => id.Length > 0));

    public void CreateBanner(string id, BannerPosition position)
    {
        if (!_ready || !_bannerUnits.Contains(id))
        {
            Log.Warn($"ad network: banner {id} is not a registered unit");
            return;
        }

        // Takes the place of any earlier banner, whose id ShowBanner ignores from here on.
        _banner = id;
        player?.SetBanner(true);
    }

    public void ShowBanner(string id, bool show)
    {
        // Hiding leaves the id in place, so the same banner can be shown again without being
        // created anew.
        if (_banner == id)
        {
            player?.SetBanner(show);
        }
    }

    public void RequestRewardedVideo(string id, string? keywords, double latitude, double longitude) =>
        Load(id, _rewardedUnits, _loadedVideos, RaiseVideoLoaded, RaiseVideoFailed, RaiseVideoExpired);

    public bool HasRewardedVideo(string id) => _loadedVideos.ContainsKey(id);

    public void ShowRewardedVideo(string id, string? customData)
    {
        // The order of the tests matters: Remove runs only when the overlay exists and is free, so
        // a show refused because another ad is playing keeps the loaded video for a later try. A
        // successful Remove uses the load up, and the next show needs a new request.
        if (player == null || player.IsShowing || !_loadedVideos.Remove(id))
        {
            StartRoutine(StandInDelay.After(0f, () => RewardedVideoFailedToPlay?.Invoke(id, "no video loaded for this unit")));
            return;
        }

        // The callbacks capture the id, so each event names the unit that was shown even if others
        // load meanwhile. The reward is reported with a fixed label and an amount of 1.
        player.PlayRewarded(videoSeconds,
            shown: () => RewardedVideoShown?.Invoke(id),
            rewarded: () => RewardedVideoReceivedReward?.Invoke(id, "reward", 1f),
            closed: () => RewardedVideoClosed?.Invoke(id),
            clicked: () => RewardedVideoClicked?.Invoke(id));
    }

    public void RequestInterstitialAd(string id, string keywords, string userDataKeywords) =>
        Load(id, _interstitialUnits, _loadedInterstitials, RaiseInterstitialLoaded, RaiseInterstitialFailed, RaiseInterstitialExpired);

    public bool IsInterstitialReady(string id) => _loadedInterstitials.ContainsKey(id);

    public void ShowInterstitialAd(string id)
    {
        // As with videos, the entry is consumed last, so a busy overlay does not cost the loaded
        // ad.
        if (player == null || player.IsShowing || !_loadedInterstitials.Remove(id))
        {
            // A refused show is reported by the same event as a failed load; only the text "not
            // ready" tells a listener which of the two happened.
            StartRoutine(StandInDelay.After(0f, () => InterstitialFailed?.Invoke(id, "not ready")));
            return;
        }

        player.PlayInterstitial(videoSeconds, skipSeconds,
            shown: () => InterstitialShown?.Invoke(id),
            dismissed: () => InterstitialDismissed?.Invoke(id),
            clicked: () => InterstitialClicked?.Invoke(id));
    }

    /// <summary>
    /// Shared by both kinds of ad: the caller supplies the registered units, the table of loaded
    /// ones and the three event raisers. Each accepted request ends in exactly one of onLoaded or
    /// onFailed after loadSeconds, and a filled one may later reach onExpired.
    /// </summary>
    private void Load(string id, HashSet<string> units, Dictionary<string, double> loaded, Action<string> onLoaded, Action<string, string> onFailed, Action<string> onExpired)
    {
        // Neither event follows a request dropped here, so a caller must wait for SdkInitialized
        // before asking.
        if (!_ready)
        {
            Log.Warn($"ad network: request for {id} before the network is ready; ignored");
            return;
        }

        StartRoutine(StandInDelay.After(loadSeconds, () =>
        {
            // Tested after the wait, so a unit registered while its request is pending still
            // counts.
            if (!units.Contains(id))
            {
                onFailed(id, "unknown ad unit");
            }
            else if (random.NextDouble() < fillRate)
            {
                double at = Time.UnscaledNow;
                // Stored before onLoaded, so a handler finds the unit ready and can show it at
                // once. Loading a unit that is already loaded overwrites its time and so renews
                // its life.
                loaded[id] = at;
                onLoaded(id);
                // With 3600 seconds to expiry, a unit loaded at 10, shown at 100 and loaded again
                // at 200 is left alone at 3610, because the stored 200 differs from 10; the second
                // load's own routine expires it at 3800. Exact comparison works because both
                // values are copies of one reading.
                StartRoutine(StandInDelay.After(expirySeconds, () =>
                {
                    // Only this load expires: a unit shown and loaded again meanwhile has a new time.
                    if (loaded.TryGetValue(id, out double still) && still == at)
                    {
                        // Removed before the event, so a handler sees the unit as not ready and
                        // may request it again.
                        loaded.Remove(id);
                        onExpired(id);
                    }
                }));
            }
            else
            {
                onFailed(id, "no fill");
            }
        }));
    }

    /// <summary>
    /// Load is given these methods rather than the events' delegates, so the subscribers are looked
    /// up when the result arrives; a handler added after the request is still called.
    /// </summary>
    private void RaiseVideoLoaded(string id) => RewardedVideoLoaded?.Invoke(id);
    private void RaiseVideoFailed(string id, string error) => RewardedVideoFailed?.Invoke(id, error);
    private void RaiseInterstitialLoaded(string id) => InterstitialLoaded?.Invoke(id);
    private void RaiseInterstitialFailed(string id, string error) => InterstitialFailed?.Invoke(id, error);
    private void RaiseVideoExpired(string id) => RewardedVideoExpired?.Invoke(id);
    private void RaiseInterstitialExpired(string id) => InterstitialExpired?.Invoke(id);

}
