using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Platform;

/// <summary>
/// Sets up the attribution service and marks an install that came from a campaign, which switches the
/// cash features on (the platform manager stores that once cash is shown).
/// </summary>
public sealed class AttributionManager : Component, IConversionDataListener
{
    public IAttributionSdk? sdk;
    /// <summary>The developer key issued by the attribution service (a setting).</summary>
    public string devKey = "";
    /// <summary>The app's package id (a setting).</summary>
    public string appId = "com.quorl.brelts.word.puzzle";

    protected override void Awake()
    {
        if (Transform.Parent == null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }

    protected override void Start()
    {
        if (sdk == null)
        {
            Log.Warn("attribution: no attribution service");
            return;
        }

        sdk.SetDeveloperKey(devKey);
        sdk.SetDebugLog(true);
        sdk.SetAppId(appId);
        sdk.Init(devKey);
        sdk.LoadConversionData(GameObject.Name);
    }

    /// <summary>A non-organic install ("Non" in the report) turns <see cref="PlatformManager.isNonOrganic"/> on for this run.</summary>
    public void didReceiveConversionData(string conversionData)
    {
        Log.Info($"attribution: conversion data {conversionData}");
        if (conversionData.Contains("Non", StringComparison.Ordinal))
        {
            PlatformManager.isNonOrganic = true;
        }
    }

    public void didReceiveConversionDataWithError(string error) => Log.Warn($"attribution: conversion data error: {error}");

    public void onAppOpenAttribution(string attributionData) => Log.Info($"attribution: app open attribution {attributionData}");

    public void onAppOpenAttributionFailure(string error) => Log.Warn($"attribution: app open attribution failure: {error}");
}
