using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.Core;

namespace WordPuzzle.Platform;

/// <summary>
/// Analytics: initialises the social SDK and logs app activation, the first completion of each level
/// and, once per install, each band the total cash reaches.
/// </summary>
public sealed class EventTracker : IAnalytics
{
    public const string AchievedLevelPrefix = "AchievedLevel_";
    /// <summary>Lower edges of the cash bands, in dollars; band i runs up to the next edge, the last has none.</summary>
    public static readonly double[] CashBandEdges = [0, 5, 15, 25, 35, 45, 55, 65, 75, 85, 90, 95];

    private readonly ISocialSdk _sdk;

    public EventTracker(ISocialSdk sdk) { _sdk = sdk; }

    /// <summary>The running host's tracker, created on first use over the analytics file of the data folder.</summary>
    public static EventTracker Instance()
    {
        var tracker = GameServices.Get<EventTracker>();
        if (tracker == null)
        {
            tracker = new EventTracker(AnalyticsLogFile.InDataFolder());
            SetInstance(tracker);
        }

        return tracker;
    }

    /// <summary>Forgets the running host's tracker.</summary>
    public static void ResetInstance()
    {
        GameServices.Set<EventTracker>(null);
        GameServices.Set<IAnalytics>(null);
    }

    /// <summary>Uses <paramref name="tracker"/> on the running host from now on.</summary>
    public static void SetInstance(EventTracker tracker)
    {
        GameServices.Set(tracker);
        GameServices.Set<IAnalytics>(tracker);
    }

    public void Init()
    {
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
        }
        else
        {
            _sdk.Init(InitCallback, OnHideUnity);
        }
    }

    private void InitCallback()
    {
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
            _sdk.LogAppEvent(_sdk.ActivatedAppEventName, null, new Dictionary<string, object>());
        }
        else
        {
            Log.Warn("analytics: the social SDK did not initialise");
        }
    }

    /// <summary>Play stops while the SDK's own screens hide the game.</summary>
    public static void OnHideUnity(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>Logs the completion of the level being played.</summary>
    public void AchievedLevel()
    {
        int world = Global.CurrentWorld, subWorld = Global.CurrentSubWorld, level = Global.CurrentLevel;
        int number = Utils.Load(world, subWorld, level).level;
        string name = AchievedLevelPrefix + PrefKeys.LevelSuffix(world, subWorld, number);
        _sdk.LogAppEvent(name, null, new Dictionary<string, object>
        {
            ["world"] = world,
            ["subWorld"] = subWorld,
            ["level"] = level,
        });
    }

    /// <summary>Logs the band of the total cash, the first time the total is in it.</summary>
    public void AnalyticsCash()
    {
        double total = Global.GetTotalCash();
        int band = CashBand(total);
        if (band < 0 || Prefs.GetAnalyticsCashLogged(band))
        {
            return;
        }

        _sdk.LogAppEvent(PrefKeys.ANALYTICS_CASH_BANDS[band], null, new Dictionary<string, object> { ["cash"] = total });
        Prefs.SetAnalyticsCashLogged(band);
    }

    /// <summary>The band holding <paramref name="total"/> dollars; -1 for a negative total.</summary>
    public static int CashBand(double total)
    {
        if (total < 0 || double.IsNaN(total))
        {
            return -1;
        }

        int band = 0;
        while (band + 1 < CashBandEdges.Length && total >= CashBandEdges[band + 1])
        {
            band++;
        }

        return band;
    }
}
