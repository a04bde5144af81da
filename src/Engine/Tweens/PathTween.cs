/*
 * Samples the curve once when the tween begins, builds a table of running distances along the
 * samples, and then turns eased progress into a distance to look up in that table. Begin fills
 * _samples, _cumulative and _startZ, which Length and Apply read, so Tween runs it before either.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Moves a transform along a Catmull-Rom curve through a list of world (or local) points at constant
/// speed along the curve. In 2D mode the object keeps its own z and the curve is measured in the x/y plane.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    /// <summary>
    /// Held by reference, not copied: changes to the array before Begin alter the curve, and Apply
    /// reads the last point again at the end.
    /// </summary>
    private readonly Vector3[] _points;
    private readonly bool _local;
    private readonly bool _mode2D;
    private readonly List<Vector3> _samples = new();
    private float[] _cumulative = [];
    private float _startZ;

    internal PathTween(Transform transform, Vector3[] points, float duration, bool local, bool mode2D)
        : base(transform, duration, Ease.OutSine)
    {
        _transform = transform;
        _points = points;
        _local = local;
        _mode2D = mode2D;
    }

    internal override TweenProperty Property => TweenProperty.Position;
    protected override GameObject? OwnerObject => _transform.GameObject;
    protected override float Length => _cumulative.Length == 0 ? 0 : _cumulative[^1];

    protected override void Begin()
    {
        _startZ = _local ? _transform.LocalPosition.Z : _transform.Position.Z;
        var points = _points;
        if (_mode2D)
        {
            // The curve and its length lie in the object's own plane.
            points = (Vector3[])_points.Clone();
            for (int i = 0; i < points.Length; i++)
            {
                points[i].Z = _startZ;
            }
        }
        _samples.Clear();
        if (points.Length > 0)
        {
            // Sample leaves out t = 0, so the start point is added here; three points give 1 + 40
            // samples.
            _samples.Add(points[0]);
        }

        CatmullRomPath.Sample(points, _samples);
        _cumulative = new float[_samples.Count];
        for (int i = 1; i < _samples.Count; i++)
        {
            _cumulative[i] = _cumulative[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    protected override void Apply(float eased)
    {
        if (_samples.Count == 0)
        {
            return;
        }

        Vector3 p;
        if (eased >= 1f)
        {
            p = _points[^1];
        }
        else
        {
            float target = eased * Length;
            // With distances 0, 2, 6 and eased 0.5 the target is 3: the search misses, ~i gives 2,
            // and u = (3 - 2) / 4 = 0.25 between samples 1 and 2.
            int i = Array.BinarySearch(_cumulative, target);
            if (i < 0)
            {
                i = ~i;
            }

            // Progress of 0 or below, as InBack gives early on, holds the object at the first
            // sample.
            if (i <= 0)
            {
                p = _samples[0];
            }
            else
            {
                float seg = _cumulative[i] - _cumulative[i - 1];
                // Coincident samples give a segment of length zero, which must not become a
                // divisor.
                float u = seg <= 0 ? 0 : (target - _cumulative[i - 1]) / seg;
                p = Vector3.Lerp(_samples[i - 1], _samples[i], u);
            }
        }
        if (_mode2D)
        {
            p.Z = _startZ;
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
