using Engine.Core;

namespace WordPuzzle;

/// <summary>The full-window screens of the platform stand-ins, which take all input while shown.</summary>
public static class PlatformOverlays
{
    public static bool IsAnyShowing() => AdOverlay.instance.Alive() && AdOverlay.instance!.IsShowing;
}
