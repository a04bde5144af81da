using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>One recorded drawing call of a frame, in screen pixels.</summary>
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
    int PointCount);
