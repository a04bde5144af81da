using Engine.Mathematics;

namespace Engine.UI.Focus;

/// <summary>
/// Sorts controls into reading order: rows from top to bottom, left to right within a row; two controls
/// share a row when the lower one's top edge is above the first one's middle. A scroll view reads as one
/// block at the place of its viewport, with its own rows inside.
/// </summary>
internal static class ReadingOrder
{
    public static void Sort(List<FocusCandidate> items)
    {
        items.Sort(static (a, b) =>
        {
            int c = a.Group.Center.Y.CompareTo(b.Group.Center.Y);
            if (c != 0)
            {
                return c;
            }

            c = a.Group.X.CompareTo(b.Group.X);
            return c != 0 ? c : a.GroupId.CompareTo(b.GroupId);
        });
        AssignRows(items, inner: false);
        items.Sort(static (a, b) =>
        {
            int c = a.GroupRow.CompareTo(b.GroupRow);
            if (c != 0)
            {
                return c;
            }

            c = a.Group.X.CompareTo(b.Group.X);
            if (c != 0)
            {
                return c;
            }

            c = a.GroupId.CompareTo(b.GroupId);
            return c != 0 ? c : a.Bounds.Center.Y.CompareTo(b.Bounds.Center.Y);
        });
        AssignRows(items, inner: true);
        items.Sort(static (a, b) =>
        {
            int c = a.GroupRow.CompareTo(b.GroupRow);
            if (c != 0)
            {
                return c;
            }

            c = a.Group.X.CompareTo(b.Group.X);
            if (c != 0)
            {
                return c;
            }

            c = a.GroupId.CompareTo(b.GroupId);
            if (c != 0)
            {
                return c;
            }

            c = a.Row.CompareTo(b.Row);
            return c != 0 ? c : a.Bounds.X.CompareTo(b.Bounds.X);
        });
    }

    /// <summary>Numbers the rows of items already sorted by their top-to-bottom position (per group when <paramref name="inner"/>).</summary>
    private static void AssignRows(List<FocusCandidate> items, bool inner)
    {
        int row = -1;
        Rect anchor = default;
        int group = int.MinValue;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var box = inner ? item.Bounds : item.Group;
            bool newGroup = inner && item.GroupId != group;
            if (newGroup)
            {
                row = -1;
                group = item.GroupId;
            }

            if (row < 0 || box.Y >= anchor.Y + anchor.Height * 0.5f)
            {
                row++;
                anchor = box;
            }

            if (inner)
            {
                item.Row = row;
            }
            else
            {
                item.GroupRow = row;
            }

            items[i] = item;
        }
    }
}
