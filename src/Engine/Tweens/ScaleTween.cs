/*
 * Takes the local scale as the start when the tween begins, after any delay, and blends each axis
 * towards the end scale on each step.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Scales a transform's local scale to an end value.</summary>
public sealed class ScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private Vector3 _start;

    internal ScaleTween(Transform transform, Vector3 end, float duration) : base(transform, duration, Ease.OutSine)
    {
        _transform = transform;
        _end = end;
    }

    internal override TweenProperty Property => TweenProperty.Scale;
    protected override GameObject? OwnerObject => _transform.GameObject;
    protected override void Begin() => _start = _transform.LocalScale;
    /// <summary>
    /// Lerp is unclamped, so OutBack goes past the end scale for a while; exactly 1 writes _end
    /// without rounding.
    /// </summary>
    protected override void Apply(float eased) => _transform.LocalScale = eased == 1f ? _end : Vector3.Lerp(_start, _end, eased);
}
