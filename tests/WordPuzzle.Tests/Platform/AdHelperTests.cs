/*
 * Drives the ad helper's video and interstitial logic by hand. The recording network notes what
 * the helper registers, requests and shows, and the tests raise load, failure, reward and close
 * events on it. The constructor builds the helper, a platform manager and a toast and steps one
 * frame, but leaves the network uninitialised. Most tests then call InitialiseAndSettle to get the
 * opening requests out of the way, load units into the caches, act, and compare the caches, the
 * network's records and the event strings. Game time moves through Host.Step and Host.Advance, so
 * the throttles are checked against known amounts of time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static WordPuzzle.Tests.Platform.TestSettings;

namespace WordPuzzle.Tests.Platform;

/// <summary>The ad helper over a network the test drives: caches, throttles, rotation, showing and the three callback slots.</summary>
public sealed class AdHelperTests : ServiceTest
{
    private readonly RecordingAdNetwork _net = new();
    private readonly AdHelper _ads;
    private readonly Toast _toast;
    /// <summary>
    /// Keeps the calls of the three callbacks as text in the order they came, so one comparison
    /// checks which fired, how often and with what argument. The quotes make an empty message show
    /// as ''.
    /// </summary>
    private readonly List<string> _events = new();

    public AdHelperTests()
    {
        PlatformSettingsLoader.Current = Fast();
        var canvas = Stage.Canvas();
        _toast = ToastView.Create(canvas);
        // The network and the units are put on the helper before AddComponent attaches it, so they
        // are in place whenever the component starts to run.
        var helper = new AdHelper { adSdkManager = _net };
        helper.SetUnits(Fast());
        _ads = new GameObject("AdHelper").AddComponent(helper);
        new GameObject("PlatformManager").AddComponent(new PlatformManager { androidClass = DesktopSDKHelper.ClassName });
        _ads.OnVedioCallback += pos => _events.Add($"reward {pos}");
        _ads.OnVedioFailedCallback += msg => _events.Add($"failed '{msg}'");
        _ads.OnVedioClosedCallback += msg => _events.Add($"closed '{msg}'");
        Host.Step();
    }

    /// <summary>
    /// Afterwards the opening requests have gone out, nothing is cached, _curReqVideo is Video2 and
    /// the throttles are running. A test that needs a further request must let the throttle run out
    /// or clear it.
    /// </summary>
    private void InitialiseAndSettle()
    {
        _net.Initialise();
        Host.Step();
    }

    [Fact]
    public void TheUnitsAreRegisteredInTheirOrderAndTheFirstInterstitialInitialisesTheNetwork()
    {
        Assert.Equal(Interstitial1, _net.InitialisationUnit);
        Assert.Equal([""], _net.BannerUnits);
        Assert.Equal([Interstitial1, Interstitial2], _net.InterstitialUnits);
        Assert.Equal([Video2, Video3, Video1], _net.VideoUnits);
        Assert.Null(_net.Banner);
    }

    [Fact]
    public void InitialisationRequestsTwoVideosAndOneInterstitialThenTheFrameLoopTheFirstOfEachThroughTheThrottle()
    {
        // Two seconds without a ready network bring no request, so those checked next come from
        // Initialise itself, before any frame is stepped.
        Host.Advance(2f);
        Assert.Empty(_net.VideoRequests);

        _net.Initialise();
        Assert.Equal([Video3, Video1], _net.VideoRequests);
        Assert.Equal([Interstitial2], _net.InterstitialRequests);

        // The registered order is Video2, Video3, Video1. Initialisation took the last two, and
        // the frame loop starts at the head with Video2, so after this step each video has been
        // asked for once.
        Host.Step();
        Assert.Equal([Video3, Video1, Video2], _net.VideoRequests);
        Assert.Equal([Interstitial2, Interstitial1], _net.InterstitialRequests);
        Assert.Equal(30, _ads._videoReqDelay);

        // Nothing loaded, yet nothing more is asked for until the 30-second throttle has run out, about 31 s later.
        Host.Advance(30.8f);
        Assert.Equal(3, _net.VideoRequests.Count);
        Assert.Equal(2, _net.InterstitialRequests.Count);
        // The total is now 31.2 s, past the throttle, and the rotation has moved on by one: Video2
        // to Video3, Interstitial1 to Interstitial2.
        Host.Advance(0.4f);
        Assert.Equal([Video3, Video1, Video2, Video3], _net.VideoRequests);
        Assert.Equal([Interstitial2, Interstitial1, Interstitial2], _net.InterstitialRequests);
    }

    [Fact]
    public void WithEveryVideoCachedTheFrameLoopRequestsNothing()
    {
        InitialiseAndSettle();
        _net.LoadVideo(Video1);
        _net.LoadVideo(Video2);
        _net.LoadVideo(Video3);
        // The cache keeps the order of loading, not the registered order. This matters because
        // showing takes from the front.
        Assert.Equal([Video1, Video2, Video3], _ads._videoCache);
        // Clears the throttle, and the 40 s below outlast a full one, so only the full cache can
        // be what holds the requests back.
        _ads._videoReqDelay = -1;
        int before = _net.VideoRequests.Count;
        Host.Advance(40f);
        Assert.Equal(before, _net.VideoRequests.Count);
    }

    [Fact]
    public void ALoadedEventCachesOnlyAUnitTheNetworkSaysIsReady()
    {
        InitialiseAndSettle();
        _net.LoadVideo(Video3);
        // Raises the loaded event for a unit that has no ad; the event alone must not put the unit
        // in the cache.
        _net.ReportLoadedWithoutAd(Video1);
        _net.LoadInterstitial(Interstitial2);
        _net.ReportLoadedWithoutAd(Interstitial1, interstitial: true);
        Assert.Equal([Video3], _ads._videoCache);
        Assert.Equal([Interstitial2], _ads._interstitialCache);
    }

    /// <summary>
    /// The flag says whether the event takes the unit out of the cache. The two false rows leave
    /// the cache as it was.
    /// </summary>
    public static TheoryData<string, bool> VideoEvents => new()
    {
        { "failed", true }, { "expired", true }, { "failed to play", true }, { "leaving", true },
        { "shown", false }, { "clicked", false },
    };

    [Theory]
    [MemberData(nameof(VideoEvents))]
    public void VideoEventsDropTheUnitOrOnlyLog(string what, bool drops)
    {
        InitialiseAndSettle();
        _net.LoadVideo(Video1);
        _net.LoadVideo(Video3);
        Action<string> raise = what switch
        {
            "failed" => _net.FailVideo,
            "expired" => _net.ExpireVideo,
            "failed to play" => _net.FailToPlay,
            "leaving" => _net.LeaveApplication,
            "shown" => _net.ShowVideo,
            _ => _net.ClickVideo,
        };
        // Video3 is cached beside Video1, so the result shows that only the unit named in the
        // event goes. None of these events may reach the reward, failed or closed callbacks.
        raise(Video1);
        Assert.Equal(drops ? [Video3] : [Video1, Video3], _ads._videoCache);
        Assert.Empty(_events);
    }

    /// <summary>
    /// Unlike for videos, "shown" and "clicked" drop an interstitial too. ShowInterstitialAd leaves
    /// the unit in the cache, so the shown event is what removes it.
    /// </summary>
    [Theory]
    [InlineData("failed")]
    [InlineData("dismissed")]
    [InlineData("expired")]
    [InlineData("shown")]
    [InlineData("clicked")]
    public void EveryInterstitialEventButLoadedDropsTheUnit(string what)
    {
        InitialiseAndSettle();
        _net.LoadInterstitial(Interstitial1);
        _net.LoadInterstitial(Interstitial2);
        Action<string> raise = what switch
        {
            "failed" => _net.FailInterstitial,
            "dismissed" => _net.DismissInterstitial,
            "expired" => _net.ExpireInterstitial,
            "shown" => _net.ShowInterstitial,
            _ => _net.ClickInterstitial,
        };
        raise(Interstitial1);
        Assert.Equal([Interstitial2], _ads._interstitialCache);
    }

    [Fact]
    public void ShowingTakesTheOldestVideoAndReportsClosedAtOnceThenTheRewardCarriesThePurpose()
    {
        InitialiseAndSettle();
        _net.LoadVideo(Video3);
        _net.LoadVideo(Video1);
        // Video3 was loaded first, so it is shown and leaves the cache at once. The closed
        // callback fires here, before the network has reported any close.
        _ads.ShowRewardedVideo((int)VideoRewardAdPos.DoubleCash);
        Assert.Equal([Video3], _net.VideoShows);
        Assert.Equal([Video1], _ads._videoCache);
        Assert.Equal(["closed ''"], _events);
        Assert.Equal(2, _ads._curVideoPos);

        // Two listeners that each wait for their own number, as dialogs do. The reward goes to
        // both, and with purpose 2 only the second may act on it.
        var dialogWaitingForThree = new List<int>();
        var dialogWaitingForTwo = new List<int>();
        _ads.OnVedioCallback += pos => { if (pos == 3) { dialogWaitingForThree.Add(pos); } };
        _ads.OnVedioCallback += pos => { if (pos == 2) { dialogWaitingForTwo.Add(pos); } };
        _net.Reward(Video3);
        _net.Close(Video3);
        // The second "closed" entry comes from the network's own close, so one showing gives two
        // closed calls with the reward between them.
        Assert.Equal(["closed ''", "reward 2", "closed ''"], _events);
        Assert.Equal([2], dialogWaitingForTwo);
        Assert.Empty(dialogWaitingForThree);
        Assert.Equal(-1, _ads._curVideoPos);
    }

    [Fact]
    public void ARewardOrACloseClearsTheThrottleSoTheNextFrameRequestsTheNextUnit()
    {
        InitialiseAndSettle();
        // The rotation starts here at Video2. The reward lets the next frame ask for Video3, and
        // the close in the second half lets it ask for Video1, without 30 s having to pass.
        Assert.Equal(Video2, _ads._curReqVideo);
        _net.LoadVideo(Video3);
        _ads.ShowRewardedVideo(4);
        _net.Reward(Video3);
        Assert.Equal(-1, _ads._videoReqDelay);
        Host.Step();
        Assert.Equal(Video3, _net.VideoRequests[^1]);

        _net.LoadVideo(Video3);
        _ads.ShowRewardedVideo(4);
        _net.Close(Video3);
        Host.Step();
        Assert.Equal(Video1, _net.VideoRequests[^1]);
    }

    [Fact]
    public void AnEmptyCacheGivesExactlyOneFailureAndOneToastAndKeepsThePurpose()
    {
        InitialiseAndSettle();
        _ads.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        Assert.Equal(["failed ''"], _events);
        Assert.Empty(_net.VideoShows);
        // The purpose is kept after the failure, whereas a video that was rewarded and closed
        // leaves it at -1.
        Assert.Equal(4, _ads._curVideoPos);
        Host.Step();
        // Asked for a hint the coins do not cover: the price first, then the video's state.
        Assert.Equal(AdHelper.HintCostText + " " + AdHelper.LoadingMessage, _toast.messageTransform!.GameObject.GetComponent<Label>()!.Text);
        // The one message has already moved from the queue to the screen; an entry left here would
        // mean a second toast.
        Assert.Empty(_toast.queue);
        Assert.True(_toast.isShowing);
    }

    [Fact]
    public void BeforeTheNetworkIsReadyAShowRequestFailsAtOnceAndAnInterstitialIsIgnored()
    {
        // An interstitial has no asker waiting for an answer, so before the network is ready the
        // call leaves neither an event nor a toast.
        _ads.ShowInterstitialAd();
        Host.Step();
        Assert.Empty(_events);
        Assert.False(_toast.isShowing);

        // The askers must not wait for an answer that never comes: one failure and the loading toast.
        _ads.ShowRewardedVideo(1);
        Host.Step();
        Assert.Equal(["failed ''"], _events);
        Assert.Empty(_net.VideoShows);
        Assert.Equal(AdHelper.LoadingMessage, _toast.messageTransform!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(1, _ads._curVideoPos);
    }

    /// <summary>
    /// An empty current unit starts at the head of the registered order, and Video1, the last,
    /// wraps round to Video2. A unit outside the list has no successor and is kept.
    /// </summary>
    [Theory]
    [InlineData("", Video2)]
    [InlineData(Video2, Video3)]
    [InlineData(Video3, Video1)]
    [InlineData(Video1, Video2)]
    [InlineData("ffffffffffffffffffffffffffffffff", "ffffffffffffffffffffffffffffffff")]
    public void TheRotationWrapsAndAnUnknownUnitStays(string current, string next)
    {
        InitialiseAndSettle();
        _ads._curReqVideo = current;
        _ads._updateCurVideoID();
        Assert.Equal(next, _ads._curReqVideo);
    }

    [Fact]
    public void AnInterstitialShowsTheOldestAndThenWaitsForItsShowThrottle()
    {
        InitialiseAndSettle();
        _net.LoadInterstitial(Interstitial2);
        _net.LoadInterstitial(Interstitial1);
        _ads.ShowInterstitialAd();
        Assert.Equal([Interstitial2], _net.InterstitialShows);
        // Showing alone does not empty the slot. Only the shown event raised next takes
        // Interstitial2 out, which leaves Interstitial1 at the front for the later call.
        Assert.Equal([Interstitial2, Interstitial1], _ads._interstitialCache);
        _net.ShowInterstitial(Interstitial2);
        Assert.Equal([Interstitial1], _ads._interstitialCache);

        _ads.ShowInterstitialAd();
        // Neither the call made straight away nor the one after 30.5 s may show anything. After
        // one second more, 31.5 s in all, the next call goes through.
        Host.Advance(30.5f);
        _ads.ShowInterstitialAd();
        Assert.Single(_net.InterstitialShows);
        Host.Advance(1f);
        _ads.ShowInterstitialAd();
        Assert.Equal([Interstitial2, Interstitial1], _net.InterstitialShows);
    }

    [Fact]
    public void ABannerIdCreatesTheBannerWhenTheNetworkIsReady()
    {
        // The id has to be set before Initialise, since the banner is made when the network
        // becomes ready. With no id set, the first test finds no banner.
        _ads.bannerID = "dddddddddddddddddddddddddddddddd";
        InitialiseAndSettle();
        Assert.Equal("dddddddddddddddddddddddddddddddd", _net.Banner);
    }
}
