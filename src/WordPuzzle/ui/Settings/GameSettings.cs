using Engine.Core;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// Puts the stored settings into effect on a host: the window's place and full screen, reduced motion, larger text.
/// Each change the player makes is written at once, in one write.
/// </summary>
public static class GameSettings
{
    /// <summary>How much larger labels are drawn with larger text on.</summary>
    public const float LargerTextScale = 1.25f;

    /// <summary>Applies every stored setting the engine carries out (called once at start-up).</summary>
    public static void ApplyStored(GameHost host)
    {
        host.ReducedMotion = Prefs.ReducedMotion;
        host.TextScale = Prefs.LargerText ? LargerTextScale : 1f;
        host.Window?.Restore(Prefs.WindowPlacement, Prefs.FullScreen);
        host.Quitting += () => KeepWindowPlacement(host);
    }

    /// <summary>Notes where the window is, for the next start (written with the next save); nothing changes when it has not moved.</summary>
    public static void KeepWindowPlacement(GameHost host)
    {
        if (host.Window is { } window && Prefs.WindowPlacement != window.Placement)
        {
            Prefs.WindowPlacement = window.Placement;
        }
    }

    public static void SetFullScreen(GameHost host, bool on)
    {
        using (Prefs.BeginAction())
        {
            Prefs.FullScreen = on;
            if (host.Window is { } window)
            {
                window.FullScreen = on;
                Prefs.WindowPlacement = window.Placement;
            }
        }
    }

    public static void SetReducedMotion(GameHost host, bool on)
    {
        using (Prefs.BeginAction())
        {
            Prefs.ReducedMotion = on;
        }

        host.ReducedMotion = on;
    }

    public static void SetLargerText(GameHost host, bool on)
    {
        using (Prefs.BeginAction())
        {
            Prefs.LargerText = on;
        }

        host.TextScale = on ? LargerTextScale : 1f;
    }

    public static void SetColourScheme(ColourScheme scheme)
    {
        using (Prefs.BeginAction())
        {
            Prefs.ColourScheme = scheme;
        }
    }
}
