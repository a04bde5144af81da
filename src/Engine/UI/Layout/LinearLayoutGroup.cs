/*
 * Arranges the laid-out children in a row or column, with the axis chosen by the subclass through
 * IsVertical. Arrange makes two passes over the children: the first sums their sizes, FitSize
 * turns that total into the group's size, and the second places them. Both passes must skip the
 * same children, or the alignment start would not match what is placed.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Children one after another along one axis with <see cref="Spacing"/> between them, in sibling order.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Children take the padded rectangle's full extent across the axis (width of a column's rows).</summary>
    public bool StretchAcross { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange()
    {
        var t = Transform;
        var pad = Padding;
        int n = 0;
        float main = 0, cross = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLaidOut(t.GetChild(i)))
            {
                continue;
            }

            var s = ((Core.RectTransform)t.GetChild(i)).Size;
            main += IsVertical ? s.Y : s.X;
            cross = MathF.Max(cross, IsVertical ? s.X : s.Y);
            n++;
        }
        // Gaps lie only between children: three of height 20 with Spacing 5 need 60 + 10 = 70.
        if (n > 1)
        {
            main += Spacing * (n - 1);
        }

        var size = IsVertical
            ? FitSize(cross + pad.Horizontal, main + pad.Vertical)
            : FitSize(main + pad.Horizontal, cross + pad.Vertical);
        float innerW = size.X - pad.Horizontal, innerH = size.Y - pad.Vertical;
        float ax = AlignX, ay = AlignY;
        // Leftover space is shared out by alignment: innerH 100, main 60 and ay 0.5 start 20 below
        // the top padding. Content larger than the inner size makes the leftover negative.
        float pos = IsVertical ? pad.Top + (innerH - main) * ay : pad.Left + (innerW - main) * ax;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLaidOut(t.GetChild(i)))
            {
                continue;
            }

            var child = (Core.RectTransform)t.GetChild(i);
            var s = child.Size;
            if (IsVertical)
            {
                if (StretchAcross)
                {
                    // With the full width taken, the alignment term below becomes zero.
                    s.X = innerW;
                }

                Place(child, pad.Left + (innerW - s.X) * ax, pos, s);
                pos += s.Y + Spacing;
            }
            else
            {
                if (StretchAcross)
                {
                    s.Y = innerH;
                }

                Place(child, pos, pad.Top + (innerH - s.Y) * ay, s);
                pos += s.X + Spacing;
            }
        }
    }
}
