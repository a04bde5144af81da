/*
 * Turns a tween's linear progress into eased progress with one formula per curve and no state
 * between calls; Tween.Step calls it for t below 1 and applies exactly 1 itself at the end.
 */
namespace Engine.Tweens;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InBack,
    OutBack,
    OutBounce,
}

/// <summary>Easing curves mapping linear progress 0..1 to eased progress.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            // The two halves meet at 0.5: t = 0.5 gives -1 + 3 * 0.5 = 0.5, and t = 0.75 gives
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.OutCubic: { float f = t - 1f; return f * f * f + 1f; }
            case Ease.InBack: { const float s = 1.70158f; return t * t * ((s + 1f) * t - s); }
            // Overshoots before settling: t = 0.5 gives about 1.088, so users of the result must
            // accept values above 1.
            case Ease.OutBack: { const float s = 1.70158f; float f = t - 1f; return f * f * ((s + 1f) * f + s) + 1f; }
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        if (t < 1f / 2.75f)
        {
            return 7.5625f * t * t;
        }

        // The shift centres the parabola on this arc: t = 0.5 becomes about -0.045 and gives
        // 0.766.
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return 7.5625f * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return 7.5625f * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }
}
