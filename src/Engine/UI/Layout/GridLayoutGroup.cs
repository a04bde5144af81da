using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Lays its children out in equal cells, row by row from <see cref="StartCorner"/>; every child is sized
/// to <see cref="CellSize"/>. The block of used cells is placed by the child alignment. A flexible grid
/// takes as many columns as fit its width, or about a square's worth (ceil of the root of the count) when
/// it fits its own width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <summary>Columns and rows of the last layout.</summary>
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    protected override void Arrange()
    {
        var pad = Padding;
        var cell = CellSize;
        var gap = Spacing;
        int n = CountLaidOutChildren();
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                cols = Math.Max(1, (n + _constraintCount - 1) / _constraintCount);
                break;
            default:
                cols = FitWidth
                    ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)))
                    : Math.Max(1, (int)MathF.Floor((RectTransform.Size.X - pad.Horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
                break;
        }
        int rows = Constraint == GridConstraint.FixedRowCount ? _constraintCount : (n + cols - 1) / cols;
        Columns = cols;
        Rows = rows;
        var size = FitSize(
            pad.Horizontal + cols * cell.X + Math.Max(0, cols - 1) * gap.X,
            pad.Vertical + rows * cell.Y + Math.Max(0, rows - 1) * gap.Y);
        if (n == 0)
        {
            return;
        }

        int usedCols = Math.Min(cols, n);
        int usedRows = (n + cols - 1) / cols;
        float blockW = usedCols * cell.X + (usedCols - 1) * gap.X;
        float blockH = usedRows * cell.Y + (usedRows - 1) * gap.Y;
        float startX = pad.Left + (size.X - pad.Horizontal - blockW) * AlignX;
        float startY = pad.Top + (size.Y - pad.Vertical - blockH) * AlignY;
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var t = Transform;
        int index = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLaidOut(t.GetChild(i)))
            {
                continue;
            }

            int col = index % cols, row = index / cols;
            index++;
            if (fromRight)
            {
                col = usedCols - 1 - col;
            }

            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }

            Place((Core.RectTransform)t.GetChild(i), startX + col * (cell.X + gap.X), startY + row * (cell.Y + gap.Y), cell);
        }
    }
}
