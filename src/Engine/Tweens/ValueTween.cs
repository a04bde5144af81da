/*
 * Blends between two numbers fixed at creation, so it needs no Begin, and hands each result to the
 * callback; the property passed in decides whether TweenRunner lets it run beside others (Value)
 * or has it replace them.
 */
using Engine.Core;

namespace Engine.Tweens;

/// <summary>A number from one figure to another, handed to a callback at every step; linear by default.</summary>
public sealed class ValueTween : Tween
{
    private readonly float _from;
    private readonly float _to;
    private readonly Action<float> _update;
    private readonly TweenProperty _property;

    internal ValueTween(object target, float from, float to, float duration, Action<float> update, TweenProperty property)
        : base(target, duration, Ease.Linear)
    {
        _from = from;
        _to = to;
        _update = update;
        _property = property;
    }

    internal override TweenProperty Property => _property;
    /// <summary>
    /// A target that is no scene object gives null, so no object's destruction ends the tween.
    /// </summary>
    protected override GameObject? OwnerObject => Target switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        Transform t => t.GameObject,
        _ => null,
    };
    protected override float Length => MathF.Abs(_to - _from);
    protected override void Apply(float eased) => _update(eased == 1f ? _to : _from + (_to - _from) * eased);
}
