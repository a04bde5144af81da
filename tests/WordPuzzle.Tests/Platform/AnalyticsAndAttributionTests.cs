/*
 * Checks what the analytics tracker writes and how attribution marks an install. The tracker's
 * tests set up game state, call EventTracker, and read the log file back through Events or
 * EventNames, so they compare what really reached the disk. The attribution tests build a manager
 * over a source fed from the settings, advance the host past the reply delay and read
 * PlatformManager.isNonOrganic.
 */
using System.Text.Json;
using Engine.Core;

namespace WordPuzzle.Tests.Platform;

/// <summary>Analytics as JSON lines in the data folder, the cash-band events, and attribution from the settings.</summary>
public sealed class AnalyticsAndAttributionTests : ServiceTest
{
    private string AnalyticsFile => Path.Combine(Game.DataDir, AnalyticsLogFile.FileName);

    /// <summary>
    /// Reads the file anew on each call and gives an empty list when no event has created it yet.
    /// Clone detaches each element from its parsed document, so it can be kept and queried later.
    /// </summary>
    private List<JsonElement> Events() => File.Exists(AnalyticsFile)
        ? File.ReadAllLines(AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
        : [];

    private List<string> EventNames() => Events().Select(e => e.GetProperty("name").GetString()!).ToList();

    [Fact]
    public void StartUpActivatesTheAppAndEveryEventIsOneLineWithNameParametersAndTime()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        new GameObject("PlatformManager").AddComponent(new PlatformManager { androidClass = DesktopSDKHelper.ClassName });
        Game.InstallCatalogue(GameFixture.SampleCatalogue(3, 4));
        // The position counts from 0: sub-world 1, level 2 is the third level of the second part.
        // With 3 levels in the first part that is level 3 + 3 = 6, the last number in the event
        // name.
        Global.SetPlayed(new LevelPosition(0, 1, 2));
        EventTracker.Instance().AchievedLevel();

        var events = Events();
        Assert.Equal(["ActivatedApp", "AchievedLevel_0_1_6"], events.Select(e => e.GetProperty("name").GetString()));
        var level = events[1].GetProperty("parameters");
        Assert.Equal((0, 1, 2), (level.GetProperty("world").GetInt32(), level.GetProperty("subWorld").GetInt32(), level.GetProperty("level").GetInt32()));
        Assert.True(DateTime.TryParse(events[1].GetProperty("time").GetString(), out _));
    }

    /// <summary>
    /// A band includes its lower edge and excludes its upper one: 4.99 is in 0_5 and 5 is already
    /// in 5_15. The last band has no upper limit, so 130 falls into 95_100 as well.
    /// </summary>
    [Theory]
    [InlineData(4.99, "AnalyticsCash_0_5")]
    [InlineData(5, "AnalyticsCash_5_15")]
    [InlineData(89.99, "AnalyticsCash_85_90")]
    [InlineData(94.5, "AnalyticsCash_90_95")]
    [InlineData(95, "AnalyticsCash_95_100")]
    [InlineData(130, "AnalyticsCash_95_100")]
    public void EachCashBandIsLoggedOnceForEver(double total, string band)
    {
        Utils.SetCash(total);
        Prefs.SetIsGetCashReward(1);
        Prefs.SetIsGetCashReward(1);
        // The band's name is also a saved preference, set to 1 once logged. That record outlives
        // the tracker instance, so the call on the new one adds no second line.
        EventTracker.ResetInstance();
        EventTracker.Instance().AnalyticsCash();

        var events = Events();
        Assert.Equal([band], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(total, events[0].GetProperty("parameters").GetProperty("cash").GetDouble());
        Assert.Equal(1, Prefs.GetInt(band));
    }

    [Fact]
    public void ANegativeTotalLogsNothingAndTheNextBandLogsItsOwnEvent()
    {
        // A total below zero belongs to no band. Then 3 and 7 log one event each, and the repeated
        // call at 7 adds nothing.
        Utils.SetCash(-1);
        EventTracker.Instance().AnalyticsCash();
        Assert.Empty(EventNames());
        Utils.SetCash(3);
        EventTracker.Instance().AnalyticsCash();
        Utils.SetCash(7);
        EventTracker.Instance().AnalyticsCash();
        EventTracker.Instance().AnalyticsCash();
        Assert.Equal(["AnalyticsCash_0_5", "AnalyticsCash_5_15"], EventNames());
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void TheSdksOwnScreensPausePlayWhileTheyHideTheGame(bool hidden, float scale)
    {
        // The argument says whether the game is visible, the opposite of the row's flag, so a
        // hidden game passes false and gets a time scale of 0.
        EventTracker.OnHideUnity(!hidden);
        Assert.Equal(scale, Time.TimeScale);
        // Reports the game as visible again, so the hidden row does not end with play paused.
        EventTracker.OnHideUnity(true);
    }

    /// <summary>
    /// The match is on "Non" with its capital letter: "Non-organic" counts, while "non-organic" and
    /// "Organic" do not.
    /// </summary>
    [Theory]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"campaign\"}", true)]
    [InlineData("{\"af_status\":\"Organic\"}", false)]
    [InlineData("{\"af_status\":\"non-organic\"}", false)]
    public void ConversionDataWithNonMarksANonOrganicInstall(string data, bool nonOrganic)
    {
        var settings = TestSettings.Fast();
        settings.attributionDevKey = "p6kZ93pMgy5uLHIvD1U3YX";
        settings.attributionConversionData = data;
        var go = new GameObject("AttributionManager");
        go.AddComponent(new AttributionManager { sdk = go.AddComponent(SettingsAttribution.FromSettings(settings)), devKey = settings.attributionDevKey });
        Host.Advance(0.3f);
        // The reply is not there after 0.3 s, whatever the row; by 0.7 s in all it has been
        // handled.
        Assert.False(PlatformManager.isNonOrganic);
        Host.Advance(0.4f);
        Assert.Equal(nonOrganic, PlatformManager.isNonOrganic);
    }

    [Fact]
    public void AnAttributionServiceWithoutItsKeyReportsAnErrorAndChangesNothing()
    {
        var settings = TestSettings.Fast();
        // This data would mark the install as non-organic, so only the empty key can keep the flag
        // false. The full second is longer than the reply takes in the test above.
        settings.attributionConversionData = "Non-organic";
        var go = new GameObject("AttributionManager");
        go.AddComponent(new AttributionManager { sdk = go.AddComponent(SettingsAttribution.FromSettings(settings)), devKey = "" });
        Host.Advance(1f);
        Assert.False(PlatformManager.isNonOrganic);
    }
}
