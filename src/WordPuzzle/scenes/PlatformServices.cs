using Engine.Core;
using WordPuzzle.Platform;

namespace WordPuzzle.Scenes;

/// <summary>
/// The persistent objects of the platform services, built under the start-up object: the ad overlay,
/// the ad network with the ad helper (which must exist before the platform manager), the platform
/// manager, the offer wall with its overlay and manager, and attribution. Their settings come from the
/// platform settings file.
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

        var wallOverlay = OfferWallView.Build(parent);
        var wall = Child(parent, "OfferWallManager");
        wall.AddComponent(new OfferWallManager
        {
            sdk = wall.AddComponent(SimulatedOfferWall.FromSettings(settings, wallOverlay)),
            placementName = settings.offerWallPlacement,
        });

        var attribution = Child(parent, "AttributionManager");
        attribution.AddComponent(new AttributionManager
        {
            sdk = attribution.AddComponent(SettingsAttribution.FromSettings(settings)),
            devKey = settings.attributionDevKey,
            appId = settings.attributionAppId,
        });
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
