using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// Spins its object steadily about the screen axis (light rays), and hides it with reduced motion. With <see cref="stepsPerSecond"/> set, the turn is
/// shown only that many times a second (on unscaled time): slow rays look the same and the window redraws them less often.
/// </summary>
public sealed class CRotate : Component
{
    /// <summary>Steps a second for slow light rays, which the eye does not see as steps.</summary>
    public const float DecorationSteps = 10f;

    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed;
    /// <summary>Times a second the turn is shown; 0 for every frame.</summary>
    public float stepsPerSecond;

    private float _angle;
    private bool _turning;
    private double _step;

    /// <summary>Light rays, hidden with reduced motion; otherwise (a spinner) it only stops turning.</summary>
    public bool rays = true;

    private bool _hidden;

    // The angle is kept within one turn, so that hours of spinning do not wear away its precision.
    protected override void Update()
    {
        // Reduced motion: no rays at all.
        if (_hidden != Host.ReducedMotion)
        {
            _hidden = Host.ReducedMotion;
            if (rays && GetComponent<Engine.UI.Graphic>() is { } graphic)
            {
                graphic.Enabled = !_hidden;
            }
        }

        if (_hidden)
        {
            return;
        }

        if (stepsPerSecond <= 0)
        {
            Transform.LocalRotation = (Transform.LocalRotation + speed * Time.DeltaTime) % 360f;
            return;
        }

        if (!_turning)
        {
            (_angle, _turning) = (Transform.LocalRotation, true);
        }

        _angle = (_angle + speed * Time.DeltaTime) % 360f;
        double step = Math.Floor(Time.UnscaledNow * stepsPerSecond);
        if (step != _step)
        {
            _step = step;
            Transform.LocalRotation = _angle;
        }
    }
}
