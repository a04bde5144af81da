/*
 * Interpolates a transform's position from where it stands when the tween begins to a fixed end.
 * Tween.Step calls Begin once after the delay, reads Length only for a speed-based tween, then
 * calls Apply with the eased progress.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Moves a transform to a world or local position in a straight line; in 2D mode it keeps its z.</summary>
public sealed class MoveTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly bool _local;
    private readonly bool _keepZ;
    private Vector3 _start;

    internal MoveTween(Transform transform, Vector3 end, float duration, bool local, bool keepZ)
        : base(transform, duration, Ease.OutSine)
    {
        _transform = transform;
        _end = end;
        _local = local;
        _keepZ = keepZ;
    }

    internal override TweenProperty Property => TweenProperty.Position;
    protected override GameObject? OwnerObject => _transform.GameObject;
    /// <summary>
    /// Needs _start, so it is valid only after Begin; from (0,0,0) to (3,4,12) it gives 5 when z is
    /// kept and 13 otherwise.
    /// </summary>
    protected override float Length => _keepZ
        ? Vector2.Distance(new Vector2(_start.X, _start.Y), new Vector2(_end.X, _end.Y))
        : Vector3.Distance(_start, _end);

    protected override void Begin() => _start = _local ? _transform.LocalPosition : _transform.Position;

    protected override void Apply(float eased)
    {
        // Lerp does not clamp, so an overshooting ease passes the end; at 1 the exact end avoids
        // rounding error.
        var p = eased == 1f ? _end : Vector3.Lerp(_start, _end, eased);
        if (_keepZ)
        {
            p.Z = _start.Z;
        }

        if (_local)
        {
            _transform.LocalPosition = p;
        }
        else
        {
            _transform.Position = p;
        }
    }
}
