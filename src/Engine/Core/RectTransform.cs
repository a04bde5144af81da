using System.Numerics;
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// A transform with a size, a pivot and anchors inside the parent's rectangle (y up).
/// The local position is the anchor reference point plus <see cref="AnchoredPosition"/>; the anchor
/// reference point is the point of the parent's rectangle at the anchors interpolated by the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size beyond the anchor span (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }
    public float LocalZ { get; set; }

    internal RectTransform(GameObject owner) : base(owner) { }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle in local space (pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            if (pr == null)
            {
                return SizeDelta;
            }

            var ps = pr.Size;
            return SizeDelta + ps * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>Sets the size along one axis, adjusting <see cref="SizeDelta"/> for the anchor span.</summary>
    public void SetSize(Vector2 size)
    {
        var pr = ParentRect;
        SizeDelta = pr == null ? size : size - pr.Size * (AnchorMax - AnchorMin);
    }

    public float Width { get => Size.X; set => SetSize(new Vector2(value, Size.Y)); }
    public float Height { get => Size.Y; set => SetSize(new Vector2(Size.X, value)); }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            if (pr == null)
            {
                return Vector2.Zero;
            }

            var r = pr.Rect;
            var a = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return new Vector2(r.X + r.Width * a.X, r.Y + r.Height * a.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p.X, p.Y, LocalZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            LocalZ = value.Z;
        }
    }

    /// <summary>Anchors and pivot in one call; the common presets of UI layouts.</summary>
    public RectTransform SetAnchors(Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        AnchorMin = min;
        AnchorMax = max;
        if (pivot.HasValue)
        {
            Pivot = pivot.Value;
        }

        return this;
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (bottom + top) * Pivot.Y);
        return this;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = LocalToWorldPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = LocalToWorldPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = LocalToWorldPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = LocalToWorldPoint(new Vector3(r.XMax, r.Y, 0));
    }
}
