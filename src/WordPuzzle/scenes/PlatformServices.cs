using Engine.Core;

namespace WordPuzzle.Scenes;

/// <summary>
/// The persistent objects of the platform services, built under the start-up object: the ad overlay,
/// the ad network with the ad helper (which must exist before the platform manager), then the platform
/// manager. Their settings come from the platform settings file.
/// </summary>
internal static class PlatformServices
{
    public static void Build(Transform parent)
    {
        var settings = PlatformSettingsLoader.Current;
        var overlay = AdOverlayView.Build(parent);

        var ads = Child(parent, "AdHelper");
        var network = ads.AddComponent(SimulatedAdNetwork.FromSettings(settings, overlay));
        var adHelper = new AdHelper { adSdkManager = network };
        adHelper.SetUnits(settings);
        ads.AddComponent(adHelper);

        var platform = new PlatformManager
        {
            configServerUrl = settings.configServerUrl,
            configRequestTimeoutSeconds = settings.configRequestTimeoutSeconds,
        };
        if (settings.helperClass.Length > 0)
        {
            platform.androidClass = settings.helperClass;
        }

        Child(parent, "PlatformManager").AddComponent(platform);
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
