namespace Engine.Raylib;

/// <summary>
/// Picks the frame rate: the full rate while anything the player follows moves (and for a moment after),
/// a low one while nothing but decoration moves, which saves most of the drawing work of an idle window.
/// </summary>
public sealed class FramePacer
{
    public const int FullRate = 60;
    public const int IdleRate = 20;
    /// <summary>Seconds of stillness before the rate drops, so that a pause inside a gesture keeps it.</summary>
    public const double StillSeconds = 0.5;

    private double _lastMotion = double.NegativeInfinity;

    /// <summary>
    /// The frame rate for the next frame, after a frame that ended at <paramref name="now"/> seconds. A
    /// <paramref name="moment"/> (a new screen with nothing moving on it) brings the next frame at the full rate
    /// without holding it: there is no gesture to keep up with.
    /// </summary>
    public int Next(double now, bool motion, bool moment = false)
    {
        if (motion)
        {
            _lastMotion = now;
        }

        return moment || now - _lastMotion < StillSeconds ? FullRate : IdleRate;
    }
}
