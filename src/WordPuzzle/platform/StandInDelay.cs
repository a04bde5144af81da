using System.Collections;
using Engine.Routines;

namespace WordPuzzle.Platform;

/// <summary>The delays of the desktop stand-ins for the phone services, on the host's real-time clock.</summary>
public static class StandInDelay
{
    /// <summary>A routine that runs <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.UnscaledSeconds(seconds);
        action();
    }
}
