using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// The screens one host lays over the game, registered by the layers that own them. An overlay (the stand-in
/// ad, the offer wall) takes all input while it shows and the toast moves above it; a panel (the share panel)
/// only stops the play input under it.
/// </summary>
public sealed class FullWindowOverlays
{
    private readonly List<IFullWindowOverlay> _overlays = [];
    private readonly List<IFullWindowOverlay> _panels = [];

    /// <summary>The overlays of <paramref name="host"/>, made on first use.</summary>
    public static FullWindowOverlays Of(GameHost host)
    {
        var overlays = host.Services.Get<FullWindowOverlays>();
        if (overlays == null)
        {
            overlays = new FullWindowOverlays();
            host.Services.Set(overlays);
        }

        return overlays;
    }

    /// <summary>The running host's overlays, or null when no host runs on this thread.</summary>
    public static FullWindowOverlays? Current => GameHost.HasCurrent ? Of(GameHost.Current) : null;

    public void AddOverlay(IFullWindowOverlay overlay) => Add(_overlays, overlay);

    public void AddPanel(IFullWindowOverlay panel) => Add(_panels, panel);

    public void Remove(IFullWindowOverlay screen)
    {
        _overlays.Remove(screen);
        _panels.Remove(screen);
    }

    /// <summary>Whether an overlay shows now.</summary>
    public bool IsAnyOverlayShowing() => AnyShowing(_overlays);

    /// <summary>Whether an overlay or a panel shows now, so the play input waits.</summary>
    public bool BlocksPlay() => AnyShowing(_overlays) || AnyShowing(_panels);

    private static void Add(List<IFullWindowOverlay> list, IFullWindowOverlay screen)
    {
        if (!list.Contains(screen))
        {
            list.Add(screen);
        }
    }

    private static bool AnyShowing(List<IFullWindowOverlay> list)
    {
        foreach (var screen in list)
        {
            if (screen.IsShowing)
            {
                return true;
            }
        }

        return false;
    }
}
