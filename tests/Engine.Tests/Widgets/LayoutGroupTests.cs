/*
 * Tests how grid, horizontal and vertical layout groups place and size their children, and how
 * they fit their container to them. Each test sets up a group, adds children, steps the host to
 * run the layout and compares positions and sizes with sums worked out from padding, spacing and
 * child sizes. Containers have their pivot in the upper-left corner, so x is the distance from the
 * left edge and y is negative going down. The last test joins a grid to a scroll area.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.Widgets;

public class LayoutGroupTests
{
    /// <summary>A container of the given size whose local origin is its upper-left corner.</summary>
    private static RectTransform Container(WidgetScene scene, float width, float height)
    {
        var rt = GameObject.CreateUI("Container", scene.Canvas).RectTransform;
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    private static List<RectTransform> AddChildren(RectTransform parent, params Vector2[] sizes)
    {
        var list = new List<RectTransform>();
        foreach (var s in sizes)
        {
            var rt = GameObject.CreateUI($"Child{list.Count}", parent).RectTransform;
            rt.SizeDelta = s;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>
    /// The local position is that of the pivot, so this is the true centre only for children that
    /// keep a centred pivot.
    /// </summary>
    private static Vector2 Center(RectTransform rt) => new(rt.LocalPosition.X, rt.LocalPosition.Y);

    // Five 100x50 cells in three fixed columns, spacing (10, 20), padding left 5, right 5, top 7, bottom 3,
    // inside a 400x300 container. Centres of child 0 and child 4 (second row, second column).
    [Theory]
    [InlineData(GridCorner.UpperLeft, TextAlignment.UpperLeft, 55, -32, 165, -102)]
    [InlineData(GridCorner.UpperRight, TextAlignment.UpperLeft, 275, -32, 165, -102)]
    [InlineData(GridCorner.LowerLeft, TextAlignment.UpperLeft, 55, -102, 165, -32)]
    [InlineData(GridCorner.LowerRight, TextAlignment.UpperLeft, 275, -102, 165, -32)]
    [InlineData(GridCorner.UpperLeft, TextAlignment.UpperCenter, 90, -32, 200, -102)]
    [InlineData(GridCorner.UpperLeft, TextAlignment.MiddleCenter, 90, -117, 200, -187)]
    [InlineData(GridCorner.UpperLeft, TextAlignment.LowerRight, 125, -202, 235, -272)]
    public void GridPlacesCellsFromItsStartCorner(GridCorner corner, TextAlignment alignment, float x0, float y0, float x4, float y4)
    {
        using var scene = new WidgetScene();
        var box = Container(scene, 400, 300);
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        // The arguments are left, right, top, bottom. The grid block is 3 * 100 + 2 * 10 = 320
        // wide and 2 * 50 + 20 = 120 high, which leaves 70 x 170 free inside the padding for the
        // alignment to share out.
        grid.Padding = new Padding(5, 5, 7, 3);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.ChildAlignment = alignment;
        var children = AddChildren(box, new Vector2(30, 30), new Vector2(30, 30), new Vector2(30, 30), new Vector2(30, 30), new Vector2(30, 30));
        scene.Host.Step();

        // Upper left gives (5 + 50, -(7 + 25)) = (55, -32). Centring adds half the free space, 35
        // and 85, and lower right adds all of it, 70 and 170.
        Assert.Equal(new Vector2(x0, y0), Center(children[0]));
        // Child 4 is in the middle column, so a start corner on the right leaves its x at 165;
        // starting from the bottom swaps the two rows.
        Assert.Equal(new Vector2(x4, y4), Center(children[4]));
        // The grid overrides the children's own 30 x 30 size with the cell size.
        Assert.All(children, c => Assert.Equal(new Vector2(100, 50), c.Size));
        Assert.Equal((3, 2), (grid.Columns, grid.Rows));
    }

    [Fact]
    public void GridFitsItsHeightAndSkipsInactiveChildren()
    {
        using var scene = new WidgetScene();
        // The starting height of 10 is too small on purpose, so the height checked later can only
        // come from the fitting.
        var box = Container(scene, 400, 10);
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Padding(10, 10, 7, 3);
        grid.FitHeight = true;
        var children = AddChildren(box, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        scene.Host.Step();
        // Flexible: (380 + 10) / 110 gives 3 columns, so 2 rows.
        Assert.Equal(3, grid.Columns);
        Assert.Equal(7 + 3 + 2 * 50 + 20, box.Height);

        // Three active children fill one row, so the box shrinks and child 2 moves up into the
        // slot of child 1, the second column.
        children[1].GameObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal(7 + 3 + 50, box.Height);
        Assert.Equal(new Vector2(10 + 110 + 50, -32), Center(children[2]));

        // Six active children need two rows again, so the box must grow back as well as shrink.
        AddChildren(box, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        scene.Host.Step();
        Assert.Equal(7 + 3 + 2 * 50 + 20, box.Height);
    }

    [Fact]
    public void HorizontalGroupRowsChildrenAndFitsItsWidth()
    {
        using var scene = new WidgetScene();
        var box = Container(scene, 10, 100);
        var row = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = new Padding(5, 0, 7, 3);
        row.ChildAlignment = TextAlignment.MiddleLeft;
        row.FitWidth = true;
        var c = AddChildren(box, new Vector2(50, 40), new Vector2(80, 40), new Vector2(30, 90));
        c[1].Pivot = new Vector2(0, 0); // pivots are kept: this child's position is its lower-left corner
        scene.Host.Step();

        // Left padding, three widths and two gaps make 185; the right padding is 0.
        Assert.Equal(5 + 50 + 10 + 80 + 10 + 30, box.Width);
        // The height inside the padding is 100 - 7 - 3 = 90, so the middle line is at 7 + 45 = 52
        // below the top.
        Assert.Equal(new Vector2(30, -52), Center(c[0]));
        // The left edge is at 5 + 50 + 10 = 65, and the lower edge is half of 40 below the middle
        // line: 52 + 20 = 72.
        Assert.Equal(new Vector2(65, -72), Center(c[1]));
        Assert.Equal(new Vector2(170, -52), Center(c[2]));
    }

    [Fact]
    public void VerticalGroupStacksChildrenAndCanStretchThemAcross()
    {
        using var scene = new WidgetScene();
        var box = Container(scene, 300, 10);
        var column = box.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        column.Padding = Padding.All(10);
        column.FitHeight = true;
        column.StretchAcross = true;
        var c = AddChildren(box, new Vector2(50, 40), new Vector2(80, 60));
        scene.Host.Step();

        Assert.Equal(10 + 40 + 4 + 60 + 10, box.Height);
        // Stretching changes only the cross axis: the width becomes 300 - 2 * 10 = 280 and the
        // height of 40 is kept.
        Assert.Equal(new Vector2(280, 40), c[0].Size);
        Assert.Equal(new Vector2(150, -30), Center(c[0]));
        // The second child starts at 10 + 40 + 4 = 54, and half its height of 60 puts the centre
        // at 84.
        Assert.Equal(new Vector2(150, -84), Center(c[1]));
    }

    [Fact]
    public void ScrollContentGrowsWithItsGrid()
    {
        using var scene = new WidgetScene();
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(400, 600), horizontal: false, vertical: true);
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.FitHeight = true;
        for (int i = 0; i < 40; i++)
        {
            GameObject.CreateUI($"Cell{i}", scroll.Content);
        }

        // Set before any step has run, so the scroll area has to use the grid's new height at
        // once; with the old height the position would be wrong.
        scroll.VerticalNormalizedPosition = 0;
        // 40 cells in 4 columns make 10 rows of 100.
        Assert.Equal(1000, scroll.Content.Height);
        // Position 0 is the bottom end: the content is moved up by its height less the view's,
        // 1000 - 600 = 400.
        Assert.Equal(400, scroll.Content.AnchoredPosition.Y, 0.01);
        scene.Host.Step();
        // The regular layout pass in the step must not shift a position that was already right.
        Assert.Equal(400, scroll.Content.AnchoredPosition.Y, 0.01);
    }
}
