using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// One recorded drawing call with everything that decides its pixels: its own values, the clip it is drawn in,
/// and the screen rectangle it can touch (<see cref="Visible"/>: its bounds inside that clip).
/// </summary>
internal struct DrawItem
{
    public DrawItemKind Kind;
    public ShapeCommand Shape;
    /// <summary>The texture or font drawn.</summary>
    public object? Asset;
    /// <summary>The texture's pixel version.</summary>
    public int Version;
    public string? Text;
    /// <summary>A texture's centre or a text's pivot.</summary>
    public Vector2 Position;
    /// <summary>A texture's size or a text's origin (offset from its top-left corner to the pivot).</summary>
    public Vector2 Extent;
    /// <summary>A text's font size or a polyline's width.</summary>
    public float Size;
    public float Rotation;
    public Color Color;
    public int PointStart;
    public int PointCount;
    /// <summary>A see-through polyline's depth slot, -1 for an opaque one.</summary>
    public int Slot;
    /// <summary>The clip in force (for a clip push: the rectangle pushed); <see cref="DrawList.NoClip"/> when none.</summary>
    public Rect Clip;
    /// <summary>Screen pixels this call can change; empty for clip changes.</summary>
    public Rect Visible;
}
