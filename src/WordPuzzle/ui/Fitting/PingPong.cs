using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace WordPuzzle.UI;

/// <summary>
/// Pulses its object's scale between <see cref="minSize"/> and <see cref="maxSize"/> on unscaled time, so it moves while the game is paused.
/// With <see cref="restAfter"/> set, a screen left untouched that long lets the pulse finish its beat and rest at
/// <see cref="minSize"/>; the next input starts it again from there.
/// </summary>
public sealed class PingPong : Component
{
    public float speed = 1f;
    public float minSize = 1f;
    public float maxSize = 1.2f;
    /// <summary>Seconds without input after which the pulse rests; 0 to pulse always.</summary>
    public float restAfter;

    private double _origin;
    private bool _resting;
    private double _beat;

    protected override void Update()
    {
        double now = Time.UnscaledNow;
        float range = maxSize - minSize;
        if (Host.ReducedMotion)
        {
            // Held at rest; the pulse starts afresh if motion is allowed again.
            if (!_resting)
            {
                _resting = true;
                _origin = now;
                _beat = 0;
                Transform.LocalScale = new Vector3(minSize, minSize, minSize);
            }

            return;
        }

        if (_resting)
        {
            if (Host.LastInputAt <= _origin)
            {
                return;
            }

            _resting = false;
            _origin = now;
        }

        double wave = (now - _origin) * speed;
        double beat = Math.Floor(wave / (2.0 * range));
        bool beatEnded = beat != _beat;
        _beat = beat;
        // A beat ends where it began, at the smallest size: there the pulse can rest without a jump.
        if (restAfter > 0 && range > 0 && beatEnded && now - Math.Max(Host.LastInputAt, _origin) > restAfter)
        {
            _resting = true;
            _origin = now;
            _beat = 0;
            Transform.LocalScale = new Vector3(minSize, minSize, minSize);
            return;
        }

        float s = minSize + Mathf.PingPong((float)wave, range);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
