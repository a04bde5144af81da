/*
 * Tests the platform manager against a recording ad network and simulated time. Create installs
 * the settings, an ad helper and then the manager, whose helper class decides which variant
 * answers its calls. Video requests pass from the manager to the ad helper after a short delay and
 * end at the recording network, where tests count shows and trigger rewards. The cash tests
 * combine static state, stored preferences and remote configuration, so they set their sources
 * before asking whether cash is visible.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.Tests.Platform;

/// <summary>The platform manager: helper and variant, rewarded-video requests, the free coins, cash visibility and the remote switches.</summary>
public sealed class PlatformManagerTests : ServiceTest
{
    private readonly RecordingAdNetwork _net = new();
    private readonly Toast _toast;

    public PlatformManagerTests()
    {
        var canvas = Stage.Canvas();
        _toast = ToastView.Create(canvas);
    }

    /// <summary>
    /// Order matters here: settings come first because the ad units are read from them, and the ad
    /// helper exists before the manager. The final step lets the new components start.
    /// </summary>
    private PlatformManager Create(PlatformSettings? settings = null, string helper = DesktopSDKHelper.ClassName)
    {
        PlatformSettingsLoader.Current = settings ?? TestSettings.Fast();
        var ads = new AdHelper { adSdkManager = _net };
        ads.SetUnits(PlatformSettingsLoader.Current);
        new GameObject("AdHelper").AddComponent(ads);
        var platform = new GameObject("PlatformManager").AddComponent(new PlatformManager { androidClass = helper });
        Host.Step();
        return platform;
    }

    /// <summary>
    /// Create leaves the network uninitialised, so tests that expect a video to be available call
    /// this after it.
    /// </summary>
    private void ReadyWithVideos(params string[] ids)
    {
        _net.Initialise();
        foreach (var id in ids)
        {
            _net.LoadVideo(id);
        }
    }

    private string ToastText => _toast.messageTransform!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Channel 1 picks the Google variant. Channel 7 stands for an unlisted number and falls back
    /// to the normal one, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, typeof(PlatformGooglePlay), PlatformType.Google)]
    [InlineData(0, typeof(PlatformNormal), PlatformType.Normal)]
    [InlineData(7, typeof(PlatformNormal), PlatformType.Normal)]
    public void TheHelpersChannelPicksTheVariant(int channel, Type variant, PlatformType type)
    {
        var settings = TestSettings.Fast();
        settings.helperChannelId = channel;
        settings.helperAdEnable = false;
        var platform = Create(settings);
        Assert.IsType(variant, platform._platform);
        Assert.Equal(type, platform.CurType);
        // The value comes from the helper's setting changed above, and the channel name stays
        // "normal" for both variants.
        Assert.False(PlatformManager.AdEnable);
        Assert.True(platform.IsHasExit());
        Assert.Equal("normal", platform.GetChannel());
    }

    [Fact]
    public void AVideoRequestNobodyAnswersIsToldAsFailedAfterTheTimeOut()
    {
        var platform = Create();
        // The ad helper is gone: the request reaches no one and no callback would ever come.
        AdHelper.Instance!.GameObject.Destroy();
        Host.Step();
        platform.ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0, 0.1f);
        // Adds up to 0.2 seconds less than the time-out, so no toast may show yet. The next half
        // second ends 0.3 past it, which also covers the 0.2-second delay before a request is
        // passed on.
        Host.Advance(0.3f + PlatformManager.VideoAnswerSeconds - 0.5f);
        Assert.False(_toast.isShowing);
        Host.Advance(0.5f);
        Assert.True(_toast.isShowing);
        Assert.Equal(PlatformManager.TryLaterMessage, ToastText);
    }

    [Fact]
    public void TheDesktopHelperReportsTheGamesVersion()
    {
        var platform = Create();
        var version = typeof(PlatformManager).Assembly.GetName().Version!;
        Assert.Equal(version.ToString(3), platform._platform!.GetVersionName());
        // Version 1.2.3 gives the code 10203, so minor and build numbers have two digits each.
        Assert.Equal(version.Major * 10000 + version.Minor * 100 + version.Build, platform._platform.GetVersionCode());
    }

    [Fact]
    public void AnUnknownHelperClassLeavesNoVariantSoEveryRequestIsSkipped()
    {
        // The class name matches no helper, so the manager has neither a variant nor a helper
        // object, and its queries answer with false or an empty string.
        var platform = Create(helper: "com.example.Missing");
        Assert.Null(platform._platform);
        Assert.Null(platform._ajo);
        // A video is loaded on purpose: that none is shown must come from the missing variant and
        // not from an empty network.
        ReadyWithVideos(TestSettings.Video1);
        platform.ShowToast("hello");
        Host.Advance(0.5f);
        Assert.False(_toast.isShowing);
        // A video that cannot be asked for is told as failed, so that the asker gets its buttons back.
        platform.ShowVideoReward(1, "0", 0, 0.1f);
        Host.Advance(0.5f);
        Assert.Empty(_net.VideoShows);
        Assert.Equal(PlatformManager.NoVideosHereMessage, _toast.messageTransform!.GameObject.GetComponent<Engine.UI.Label>()!.Text);
        Assert.False(platform.IsHasExit());
        Assert.Equal("", platform.GetChannel());
        Assert.False(platform.IsEnableAD());
    }

    [Fact]
    public void TwoQuickRequestsEachReachTheAdHelperTwoTenthsOfASecondAfterTheirOwnCall()
    {
        var platform = Create();
        ReadyWithVideos(TestSettings.Video1, TestSettings.Video2);
        // Call this time 0; the second request is made at 0.1. At 0.15 nothing has been shown, at
        // 0.21 the first has gone through, and at 0.31 the second. A single shared timer or
        // purpose would lose or mix up one of them.
        platform.ShowVideoReward((int)VideoRewardAdPos.DoubleCoins, "0", 0, 0.1f);
        Host.Step(0.1f);
        platform.ShowVideoReward((int)VideoRewardAdPos.FreeHint, "0", 0, 0.1f);
        Host.Step(0.05f);
        Assert.Empty(_net.VideoShows);
        Host.Step(0.06f);
        Assert.Equal([TestSettings.Video1], _net.VideoShows);
        // The purpose travels with its own request: 3 is DoubleCoins and 4 is FreeHint.
        Assert.Equal(3, AdHelper.Instance!._curVideoPos);
        Host.Step(0.1f);
        Assert.Equal([TestSettings.Video1, TestSettings.Video2], _net.VideoShows);
        Assert.Equal(4, AdHelper.Instance._curVideoPos);
    }

    [Fact]
    public void ANormalChannelShowsNoVideoAndSaysSoWithOneFailure()
    {
        var settings = TestSettings.Fast();
        settings.helperChannelId = 0;
        var platform = Create(settings);
        ReadyWithVideos(TestSettings.Video1);
        int callbacks = 0;
        AdHelper.Instance!.OnVedioFailedCallback += _ => callbacks++;
        AdHelper.Instance.OnVedioClosedCallback += _ => callbacks++;
        // Purpose 4 is FreeHint, which is why the expected toast starts with the price of a hint.
        platform.ShowVideoReward(4, "0", 0, 0.1f);
        Host.Advance(0.5f);
        Assert.Empty(_net.VideoShows);
        // The askers get their buttons back: one failure, and the player reads why.
        Assert.Equal(1, callbacks);
        Assert.Equal(AdHelper.HintCostText + " " + PlatformManager.NoVideosHereMessage, ToastText);
        // Waits out the answer time-out to show that it does not report the same request as failed
        // a second time.
        Host.Advance(PlatformManager.VideoAnswerSeconds);
        Assert.Equal(1, callbacks);
    }

    /// <summary>
    /// The balance starts at 100, as the two unpaid rows show, so the free coins bring it to 120.
    /// </summary>
    [Theory]
    [InlineData(VideoRewardAdPos.FreeCoin, 120, true)]
    [InlineData(VideoRewardAdPos.DoubleCoins, 100, false)]
    [InlineData(VideoRewardAdPos.FreeHint, 100, false)]
    public void TheFreeCoinVideoPaysTwentyCoinsWithItsToastAndOtherPurposesNothingHere(VideoRewardAdPos pos, int coins, bool toast)
    {
        Create();
        ReadyWithVideos(TestSettings.Video1);
        int changes = 0;
        MoneyManager.onBalanceChanged += () => changes++;
        // Goes straight to the ad helper, so no request delay has to pass before the reward is
        // triggered.
        AdHelper.Instance!.ShowRewardedVideo((int)pos);
        _net.Reward(TestSettings.Video1);
        Host.Step();
        Assert.Equal(coins, MoneyManager.GetBalance());
        // The paid row must announce the change exactly once, and the others not at all.
        Assert.Equal(toast ? 1 : 0, changes);
        Assert.Equal(toast, _toast.isShowing && ToastText == PlatformManager.FreeCoinMessage);
    }

    [Fact]
    public void ARemoteCashSwitchTurnsCashOnAtOnceAndForGood()
    {
        var platform = Create();
        Assert.False(platform.CheckIsShowCash());
        Assert.False(Prefs.IsLink);
        platform.ReadConfig("""{"Cash":true}""");
        Assert.True(platform.CheckIsShowCash());
        Assert.True(Prefs.IsLink);

        // The server changes its mind; a new launch still shows cash.
        platform.ReadConfig("""{"Cash":false}""");
        // Clears the in-memory flag as a restart would, so the stored Prefs.IsLink is what still
        // turns cash on.
        PlatformManager.IsLink = false;
        Assert.True(platform.CheckIsShowCash());
    }

    /// <summary>
    /// The "nothing" row is the control: with no source set, cash stays hidden and no flag is
    /// stored.
    /// </summary>
    public static TheoryData<string, bool> LinkSources => new()
    {
        { "nothing", false },
        { "helper", true },
        { "attribution", true },
        { "owned cash", true },
        { "offer-wall cash", true },
    };

    [Theory]
    [MemberData(nameof(LinkSources))]
    public void EachLinkSourceTurnsCashOnAndStoresTheFlag(string source, bool shown)
    {
        var settings = TestSettings.Fast();
        settings.helperIsLink = source == "helper";
        // The field is static, so it is assigned in every row, which keeps one row's value from
        // reaching the next.
        PlatformManager.isNonOrganic = source == "attribution";
        if (source == "owned cash")
        {
            Utils.SetCash(0.3);
        }

        if (source == "offer-wall cash")
        {
            // Ten tokens are a tiny fraction of a cent, so any amount above zero is enough to
            // count.
            Global.SetOfferWallCash(10);
        }

        var platform = Create(settings);
        // The server says no in each row, so a visible cash display can be traced to the source
        // under test.
        platform.ReadConfig("""{"Cash":false}""");
        Assert.Equal(shown, platform.CheckIsShowCash());
        Assert.Equal(shown, Prefs.IsLink);
    }

    [Fact]
    public void APlayerWithCashSeesItEvenWhenServerHelperAndAttributionAllSayNo()
    {
        // Cash is set before the manager exists, and nothing else speaks for showing it: the
        // settings, the server and the attribution are all left at no.
        Utils.SetCash(1.25);
        var platform = Create();
        platform.ReadConfig("""{"Cash":false}""");
        Assert.True(platform.CheckIsShowCash());
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void WithoutAnyLinkSourceCashAppearsOnceTheUnlockedLevelPassesAHundred(int levelNumber, bool shown)
    {
        // Two sub-chapters of 50 and 60 levels put the limit of 100 inside the second one.
        Game.InstallCatalogue(GameFixture.SampleCatalogue(50, 60));
        int index = levelNumber - 1;
        Prefs.UnlockedChapter = 0;
        Prefs.UnlockedSubChapter = index < 50 ? 0 : 1;
        // Level 101 has index 100, which is level index 50 of sub-chapter 1; level 99 becomes
        // index 48 there. The assertion below confirms the conversion before cash is checked.
        Prefs.UnlockedLevel = index < 50 ? index : index - 50;
        Assert.Equal(levelNumber, Global.GetCurrentLevel());
        var platform = Create();
        Assert.Equal(shown, platform.CheckIsShowCash());
        Assert.Equal(shown, Prefs.IsLink);
    }

    [Fact]
    public void EnableFalseQuitsOnTheNextFrameInOrderAndSaysWhy()
    {
        var messages = new List<string>();
        void OnLog(LogLevel level, string message) => messages.Add(message);
        TestLog.Add(OnLog);
        try
        {
            var platform = Create();
            // A configuration without the Enable member must leave the game running, even after a
            // frame has passed.
            platform.ReadConfig("""{"Cash":false}""");
            Host.Step();
            Assert.False(Host.QuitRequested);

            // Leaves a preference unsaved, so the last check can tell that saving happens as part
            // of quitting.
            Prefs.SetInt("unsaved", 1);
            platform.ReadConfig("""{"Enable":false}""");
            // Reading the configuration just arranges the quit; the request itself appears in the
            // next frame.
            Assert.False(Host.QuitRequested);
            Host.Step();
            Assert.True(Host.QuitRequested);
            Assert.Contains(messages, m => m.Contains("remote configuration switched the game off", StringComparison.Ordinal));
            Assert.False(Host.Prefs.HasUnsavedChanges);
        }
        finally { TestLog.Remove(OnLog); }
    }

    [Fact]
    public void TheTimeStampCountsMillisecondsFromTheEpochAndTheRequestNumberEndsInAFewRandomDigits()
    {
        // The methods take local time, so the epoch is converted from UTC first; otherwise the
        // result would be off by the zone's offset.
        var epoch = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Local);
        Assert.Equal(0, PlatformManager.ConvertDateTimeToInt(epoch));
        Assert.Equal(1500, PlatformManager.ConvertDateTimeToInt(epoch.AddSeconds(1.5)));
        Assert.Equal("86400000", PlatformManager.GetTimeStamp(epoch.AddDays(1)));

        long before = PlatformManager.ConvertDateTimeToInt(DateTime.Now);
        string number = PlatformManager.GetRandomNum();
        // The stamp and the tail are joined without a separator, so the digit count of a fresh
        // stamp marks the cut: 170000000000542 splits into 1700000000005 and 42.
        string stamp = number[..before.ToString(CultureInfo.InvariantCulture).Length];
        long tail = long.Parse(number[stamp.Length..], CultureInfo.InvariantCulture);
        // Allows one second for the time that passes between the two clock readings.
        Assert.InRange(long.Parse(stamp, CultureInfo.InvariantCulture), before, before + 1000);
        Assert.InRange(tail, 1, 9999);
    }
}
