namespace Engine.UI.Layout;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    /// <summary>The same padding on every side.</summary>
    public static Padding All(float value) => new(value, value, value, value);
}
