using Engine.Core;

namespace WordPuzzle;

/// <summary>The full-window screens of the platform stand-ins (ads, the offer wall), which take all input while shown.</summary>
public static class PlatformOverlays
{
    public static bool IsAnyShowing() =>
        (AdOverlay.instance.Alive() && AdOverlay.instance!.IsShowing)
        || (OfferWallOverlay.instance.Alive() && OfferWallOverlay.instance!.IsShowing);
}
