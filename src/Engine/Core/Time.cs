namespace Engine.Core;

/// <summary>The current host's clock, for game code.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float Now => (float)Clock.Time;
    public static float UnscaledNow => (float)Clock.UnscaledTime;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0 ? 0 : value;
    }
}
