using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.Layout;

/// <summary>
/// Arranges the active children of its rect transform once per frame, in LateUpdate (a scroll view asks
/// for its content's layout first). Children are re-anchored to the group's upper-left corner and keep
/// their pivots. With <see cref="FitWidth"/> / <see cref="FitHeight"/> the group's own rectangle takes its
/// preferred size, so a scroll view's content grows with its children. Nested groups lay out inner first.
/// </summary>
public abstract class LayoutGroup : Component
{
    private long _laidOutFrame = -1;

    public Padding Padding { get; set; }
    /// <summary>Where the block of children sits inside the padded rectangle.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;
    /// <summary>Resizes the group's rectangle to its preferred width.</summary>
    public bool FitWidth { get; set; }
    /// <summary>Resizes the group's rectangle to its preferred height.</summary>
    public bool FitHeight { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void Awake()
    {
        if (Transform is not Core.RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} needs a UI object");
        }
    }

    protected internal override void LateUpdate() => EnsureLayout();

    /// <summary>Lays out the children unless that already happened this frame.</summary>
    public void EnsureLayout()
    {
        if (_laidOutFrame == Time.FrameCount)
        {
            return;
        }

        ApplyLayout();
    }

    /// <summary>Lays out the children now (inner groups first).</summary>
    public void ApplyLayout()
    {
        _laidOutFrame = Time.FrameCount;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (IsLaidOut(child))
            {
                child.GameObject.GetComponent<LayoutGroup>()?.EnsureLayout();
            }
        }
        Arrange();
    }

    /// <summary>Positions (and possibly sizes) the children and applies the fitting flags.</summary>
    protected abstract void Arrange();

    /// <summary>Children that take part: active, not being destroyed, with a rect transform.</summary>
    protected static bool IsLaidOut(Transform child) =>
        child is Core.RectTransform && child.GameObject.ActiveSelf && !child.GameObject.IsDestroying;

    protected int CountLaidOutChildren()
    {
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (IsLaidOut(t.GetChild(i)))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Horizontal alignment factor: 0 left, 0.5 centre, 1 right.</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>Vertical alignment factor measured downward: 0 upper, 0.5 middle, 1 lower.</summary>
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Applies the fitting flags with the preferred size and returns the resulting size.</summary>
    protected Vector2 FitSize(float preferredWidth, float preferredHeight)
    {
        var rt = RectTransform;
        var size = rt.Size;
        if (!FitWidth && !FitHeight)
        {
            return size;
        }

        if (FitWidth)
        {
            size.X = preferredWidth;
        }

        if (FitHeight)
        {
            size.Y = preferredHeight;
        }

        rt.SetSize(size);
        return size;
    }

    /// <summary>
    /// Anchors <paramref name="child"/> to the group's upper-left corner and places its rectangle
    /// <paramref name="left"/> units right of the left edge and <paramref name="top"/> below the top edge.
    /// </summary>
    protected static void Place(Core.RectTransform child, float left, float top, Vector2 size)
    {
        var corner = new Vector2(0, 1);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * size.X, -(top + (1 - pivot.Y) * size.Y));
    }
}
