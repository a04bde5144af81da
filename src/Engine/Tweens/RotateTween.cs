/*
 * Turns a transform linearly in degrees from its angle at Begin to the end angle; Tween runs Begin
 * first, which supplies the _start that Length and Apply need.
 */
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Rotates a transform about z to an end angle in degrees (local or world), the short or the literal way.</summary>
public sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly float _end;
    private readonly bool _local;
    private float _start;

    internal RotateTween(Transform transform, float endDegrees, float duration, bool local) : base(transform, duration, Ease.OutSine)
    {
        _transform = transform;
        _end = endDegrees;
        _local = local;
    }

    internal override TweenProperty Property => TweenProperty.Rotation;
    protected override GameObject? OwnerObject => _transform.GameObject;
    protected override float Length => MathF.Abs(_end - _start);
    protected override void Begin() => _start = _local ? _transform.LocalRotation : _transform.Rotation;

    protected override void Apply(float eased)
    {
        // The angles are not wrapped: a start of 350 and an end of 10 turn back through 340
        // degrees, passing 180 at eased 0.5.
        float r = eased == 1f ? _end : _start + (_end - _start) * eased;
        if (_local)
        {
            _transform.LocalRotation = r;
        }
        else
        {
            _transform.Rotation = r;
        }
    }
}
