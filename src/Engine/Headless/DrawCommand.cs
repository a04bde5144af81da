using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>One recorded drawing call of a frame, in screen pixels. A shape's <see cref="ColorBottom"/> is its gradient's bottom (its colour when it has none); <see cref="OutlineWidth"/> is more than 0 for an outline only.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Vector2 Center,
    Vector2 Size,
    float Rotation,
    Color Color,
    string? Text,
    float FontSize,
    ShapeKind Shape,
    Texture? Texture,
    int PointCount,
    Color ColorBottom = default,
    float OutlineWidth = 0);
