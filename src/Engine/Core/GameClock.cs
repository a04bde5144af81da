namespace Engine.Core;

/// <summary>The host's clock: scaled game time, unscaled time and the frame deltas.</summary>
public sealed class GameClock
{
    /// <summary>Longest frame delta a real-time host accepts; a stall does not fast-forward the game.</summary>
    public const float DefaultMaxDelta = 1f / 10f;

    /// <summary>
    /// Frame deltas above this are cut to it. <see cref="DefaultMaxDelta"/> for the window; the headless
    /// host's manual clock takes every step as given.
    /// </summary>
    public float MaxDelta { get; set; } = DefaultMaxDelta;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0)
        {
            realDelta = 0;
        }

        if (realDelta > MaxDelta)
        {
            realDelta = MaxDelta;
        }

        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
