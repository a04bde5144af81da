using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// What a routine can yield. <c>yield return null</c> waits one frame; yielding a <see cref="Routine"/>
/// or an IEnumerator waits for it to finish; yielding a tween waits until it ends (completed or killed).
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(GameHost host);
    internal virtual void Begin(GameHost host) { }
}

public static class Wait
{
    /// <summary>Waits for scaled game seconds.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Waits for real seconds, unaffected by the time scale.</summary>
    public static WaitInstruction UnscaledSeconds(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly WaitInstruction EndOfFrame = new WaitEndOfFrame();

    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, false);

    private sealed class WaitSeconds(float seconds, bool unscaled) : WaitInstruction
    {
        private double _until;
        internal override void Begin(GameHost host) =>
            _until = (unscaled ? host.Clock.UnscaledTime : host.Clock.Time) + seconds;
        internal override bool KeepWaiting(GameHost host) =>
            (unscaled ? host.Clock.UnscaledTime : host.Clock.Time) < _until - 1e-9;
    }

    internal sealed class WaitEndOfFrame : WaitInstruction
    {
        internal override bool KeepWaiting(GameHost host) => false;
    }

    private sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
    {
        internal override bool KeepWaiting(GameHost host) => condition() != until;
    }
}
