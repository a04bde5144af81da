using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// One filled shape in screen pixels: centred at <see cref="Center"/>, <see cref="Size"/> wide and high
/// before rotation, rotated clockwise by <see cref="Rotation"/> degrees on screen.
/// A <see cref="ColorBottom"/> different from <see cref="Color"/> makes a vertical gradient;
/// an <see cref="OutlineWidth"/> above zero draws only the outline.
/// </summary>
public struct ShapeCommand
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    /// <summary>Corner radius in pixels for rounded rectangles.</summary>
    public float CornerRadius;
    public Color Color;
    public Color ColorBottom;
    public float OutlineWidth;
}
