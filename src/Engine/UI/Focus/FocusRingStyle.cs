using Engine.Mathematics;

namespace Engine.UI.Focus;

/// <summary>
/// How the focus ring looks: a crisp outline <see cref="Width"/> wide, <see cref="Gap"/> outside the
/// control's edge, inside a softer halo <see cref="HaloWidth"/> wide. Sizes are in the control's canvas units;
/// a control drawn as an ellipse or a rounded rectangle gets a ring of its own shape.
/// </summary>
public readonly record struct FocusRingStyle(Color Color, Color Halo, float Width, float HaloWidth, float Gap, float CornerRadius)
{
    public static FocusRingStyle Default { get; } = new(new Color(1f, 1f, 1f, 1f), new Color(0f, 0f, 0f, 0.35f), 5f, 6f, 6f, 12f);
}
