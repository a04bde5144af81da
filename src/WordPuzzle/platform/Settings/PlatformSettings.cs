namespace WordPuzzle.Platform;

/// <summary>
/// The settings of the outside services: the configuration server, the ad units, attribution, the
/// offer wall, the platform helper's answers and the timings of the desktop stand-ins. The shipped
/// file in the assets holds every member; an optional file of the same shape in the data folder
/// overrides the members it names (<see cref="PlatformSettingsLoader"/>).
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>File name of the shipped settings and of the override in the data folder.</summary>
    public const string FileName = "platform_settings.json";

    /// <summary>Base address of the configuration server; empty: no download.</summary>
    public string configServerUrl = "";
    /// <summary>Seconds one configuration request may take before it counts as failed.</summary>
    public float configRequestTimeoutSeconds = 10f;

    public string bannerID = "";
    public string interstitialID1 = "";
    public string interstitialID2 = "";
    public string videoRewardID1 = "";
    public string videoRewardID2 = "";
    public string videoRewardID3 = "";

    public string attributionDevKey = "";
    public string attributionAppId = "com.quorl.brelts.word.puzzle";
    /// <summary>What the attribution stand-in reports as conversion data.</summary>
    public string attributionConversionData = "{\"af_status\":\"Organic\"}";
    public float attributionAnswerSeconds = 1f;

    /// <summary>The app's store page, opened by the rating dialog.</summary>
    public string storePageUrl = "";

    public string offerWallPlacement = "Word_Offerwall";
    public float offerWallConnectSeconds = 1f;
    public float offerWallLoadSeconds = 1f;

    /// <summary>Class name of the platform helper the platform manager creates.</summary>
    public string helperClass = "";
    public int helperChannelId = 1;
    public bool helperAdEnable = true;
    public bool helperIsLink = false;

    /// <summary>Seconds from start until the simulated ad network reports it is ready.</summary>
    public float adInitSeconds = 1f;
    /// <summary>Seconds the simulated ad network takes to load a requested unit.</summary>
    public float adLoadSeconds = 2f;
    /// <summary>Share of ad requests the simulated network fills (0 to 1).</summary>
    public float adFillRate = 1f;
    /// <summary>Length of the simulated rewarded video and interstitial.</summary>
    public float adVideoSeconds = 5f;
    /// <summary>Seconds before an interstitial can be skipped.</summary>
    public float interstitialSkipSeconds = 3f;
}
