using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// One frame's drawing kept as data: each call with the clip it is drawn in and the screen rectangle it can
/// change, so that the next frame can be compared with it and only what changed drawn again.
/// </summary>
internal sealed class DrawList
{
    /// <summary>The clip of calls drawn with none.</summary>
    public static readonly Rect NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);
    /// <summary>Pixels added around every call's bounds: soft edges, bilinear filtering, a glyph's overhang.</summary>
    private const float Margin = 2f;

    private readonly List<DrawItem> _items = new();
    private readonly List<Vector2> _points = new();
    private readonly Stack<Rect> _clips = new();

    public int Width { get; private set; }
    /// <summary>The colour the frame is cleared to.</summary>
    public Color Background { get; private set; }
    public int Height { get; private set; }
    public int Count => _items.Count;
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public ReadOnlySpan<Vector2> Points(in DrawItem item) => CollectionsMarshal.AsSpan(_points).Slice(item.PointStart, item.PointCount);

    /// <summary>Starts a new frame of <paramref name="width"/> by <paramref name="height"/> pixels, cleared to <paramref name="background"/>.</summary>
    public void Clear(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        Background = background;
        _items.Clear();
        _points.Clear();
        _clips.Clear();
    }

    private Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : NoClip;

    private void Add(DrawItem item, Rect bounds)
    {
        item.Clip = CurrentClip;
        item.Visible = Rect.Intersect(bounds, item.Clip);
        _items.Add(item);
    }

    public void AddShape(in ShapeCommand s, float edge) =>
        Add(new DrawItem { Kind = DrawItemKind.Shape, Shape = s }, Turned(s.Center, s.Size * 0.5f + new Vector2(edge), s.Rotation));

    public void AddTexture(Texture texture, Vector2 center, Vector2 size, float rotation, Color tint) =>
        Add(new DrawItem
        {
            Kind = DrawItemKind.Texture,
            Asset = texture,
            Version = texture.Version,
            Position = center,
            Extent = size,
            Rotation = rotation,
            Color = tint,
        }, Turned(center, size * 0.5f, rotation));

    /// <summary>A line of text <paramref name="measured"/> pixels large, its top-left corner at pivot minus origin before turning.</summary>
    public void AddText(Font font, string text, Vector2 pivot, Vector2 origin, float fontSize, float rotation, Color color, Vector2 measured)
    {
        var center = pivot - origin + measured * 0.5f;
        // Turned about the pivot, the box's centre moves; its half size does not change.
        float r = rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        var d = center - pivot;
        var turnedCenter = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var half = measured * 0.5f + new Vector2(fontSize * 0.25f);
        Add(new DrawItem
        {
            Kind = DrawItemKind.Text,
            Asset = font,
            Text = text,
            Position = pivot,
            Extent = origin,
            Size = fontSize,
            Rotation = rotation,
            Color = color,
        }, Turned(turnedCenter, half, rotation));
    }

    /// <summary>A polyline; <paramref name="slot"/> is a see-through line's depth slot (-1 for none).</summary>
    public void AddPolyline(ReadOnlySpan<Vector2> points, float width, Color color, float edge, int slot)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }

        float pad = width * 0.5f + edge + Margin;
        int start = _points.Count;
        foreach (var p in points)
        {
            _points.Add(p);
        }

        Add(new DrawItem { Kind = DrawItemKind.Polyline, Size = width, Color = color, PointStart = start, PointCount = points.Length, Slot = slot },
            new Rect(x0 - pad, y0 - pad, x1 - x0 + 2 * pad, y1 - y0 + 2 * pad));
    }

    public void PushClip(Rect screenRect)
    {
        var clip = Rect.Intersect(screenRect, CurrentClip);
        _items.Add(new DrawItem { Kind = DrawItemKind.PushClip, Clip = clip });
        _clips.Push(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        _items.Add(new DrawItem { Kind = DrawItemKind.PopClip, Clip = CurrentClip });
    }

    /// <summary>Whether item <paramref name="i"/> of this frame draws the same pixels as item <paramref name="j"/> of <paramref name="other"/>.</summary>
    public bool Same(int i, DrawList other, int j)
    {
        ref readonly var a = ref Items[i];
        ref readonly var b = ref other.Items[j];
        if (a.Kind != b.Kind || a.Clip != b.Clip)
        {
            return false;
        }

        return a.Kind switch
        {
            DrawItemKind.Shape => SameShape(a.Shape, b.Shape),
            DrawItemKind.Texture => ReferenceEquals(a.Asset, b.Asset) && a.Version == b.Version && a.Position == b.Position
                && a.Extent == b.Extent && a.Rotation == b.Rotation && a.Color == b.Color,
            DrawItemKind.Text => ReferenceEquals(a.Asset, b.Asset) && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
                && a.Position == b.Position && a.Extent == b.Extent && a.Size == b.Size && a.Rotation == b.Rotation && a.Color == b.Color,
            DrawItemKind.Polyline => a.Size == b.Size && a.Color == b.Color && Points(a).SequenceEqual(other.Points(b)),
            _ => true,
        };
    }

    private static bool SameShape(in ShapeCommand a, in ShapeCommand b) =>
        a.Kind == b.Kind && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation && a.CornerRadius == b.CornerRadius
        && a.Color == b.Color && a.ColorBottom == b.ColorBottom && a.OutlineWidth == b.OutlineWidth;

    /// <summary>The screen box of a rectangle of half size <paramref name="half"/> about <paramref name="center"/>, turned by <paramref name="rotation"/> degrees.</summary>
    private static Rect Turned(Vector2 center, Vector2 half, float rotation)
    {
        float r = rotation * Mathf.Deg2Rad;
        float cos = MathF.Abs(MathF.Cos(r)), sin = MathF.Abs(MathF.Sin(r));
        float hx = half.X * cos + half.Y * sin + Margin, hy = half.X * sin + half.Y * cos + Margin;
        return new Rect(center.X - hx, center.Y - hy, 2 * hx, 2 * hy);
    }
}
