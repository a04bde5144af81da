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

    /// <summary>The frame rate for the next frame, after a frame that ended at <paramref name="now"/> seconds.</summary>
    public int Next(double now, bool motion)
    {
        if (motion)
        {
            _lastMotion = now;
        }

        return now - _lastMotion < StillSeconds ? FullRate : IdleRate;
    }
}
