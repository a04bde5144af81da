using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// A running animation of one property of one target over a duration. Start values are taken on the
/// first step after the delay. Chain settings fluently: <c>t.MoveTo(p, 0.2f).SetEase(Ease.Linear).OnComplete(Done)</c>.
/// A new tween on the same target and property replaces the running one; a tween dies with its target.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private bool _started;

    /// <summary>The object the tween animates; used for kill-by-target.</summary>
    public object Target { get; }
    /// <summary>Which property of the target it drives; tweens of the same kind replace each other.</summary>
    internal abstract TweenProperty Property { get; }
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsDone { get; private set; }
    internal bool SpeedBased { get; private set; }

    protected Tween(object target, float duration, Ease ease)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Ease = ease;
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }
    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }

    /// <summary>Treats the duration given at creation as a speed in units per second.</summary>
    public Tween SetSpeedBased() { SpeedBased = true; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            if (!_started) { Begin(); _started = true; }
            Apply(1f);
            IsDone = true;
            _onComplete?.Invoke();
        }
        IsDone = true;
    }

    /// <summary>The scene object whose destruction ends the tween, if any.</summary>
    protected abstract GameObject? OwnerObject { get; }

    /// <summary>Captures start values.</summary>
    protected virtual void Begin() { }

    /// <summary>Length of the animated distance, for speed-based tweens.</summary>
    protected virtual float Length => 0f;

    /// <summary>Applies the eased progress: exactly 1 at the end, and beyond 0..1 for overshooting eases.</summary>
    protected abstract void Apply(float eased);

    /// <param name="jump">Go straight to the end once the delay has passed (reduced motion, for moves, scales and turns).</param>
    internal void Step(GameClock clock, bool jump = false)
    {
        if (IsDone)
        {
            return;
        }

        var owner = OwnerObject;
        if (owner != null && !owner.IsAlive || Target is Component { IsAlive: false }) { IsDone = true; return; }
        float dt = Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Elapsed += dt;
        if (Elapsed < Delay)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            Begin();
            if (SpeedBased)
            {
                float speed = Duration;
                Duration = speed > 0 ? Length / speed : 0;
            }
        }
        float t = Duration <= 0 || jump ? 1f : (Elapsed - Delay) / Duration;
        if (t >= 1f)
        {
            Apply(1f);
            _onUpdate?.Invoke();
            IsDone = true;
            _onComplete?.Invoke();
            return;
        }
        Apply(Easing.Evaluate(Ease, t));
        _onUpdate?.Invoke();
    }
}

/// <summary>The property a tween drives, for replacement and kill filters.</summary>
public enum TweenProperty
{
    Position,
    Scale,
    Rotation,
    Value,
    Alpha,
    Color,
}
