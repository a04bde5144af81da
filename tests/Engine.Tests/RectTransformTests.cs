/*
 * Checks how anchors, pivot, size delta and anchored position turn into a rectangle, and how that
 * rectangle reacts to a changed parent or screen. The layout tests take a parent and child from
 * Pair, set layout values, read the world rectangle through Corners and compare it with Near.
 * World coordinates there have y pointing up, with the parent centred on the origin. The last test
 * goes through a canvas and reads the recorded draw commands instead, whose coordinates start at
 * the top left with y pointing down. Each test creates a HeadlessHost before any game object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests;

public class RectTransformTests
{
    /// <summary>A root rect of 400 x 200 centred on the world origin, and a child inside it.</summary>
    private static (RectTransform Parent, RectTransform Child) Pair()
    {
        var parent = new GameObject("parent", true).RectTransform;
        // With its pivot in the middle, the parent spans x -200 to 200 and y -100 to 100; the
        // expected numbers in the tests below build on these edges.
        parent.SizeDelta = new Vector2(400, 200);
        var child = GameObject.CreateUI("child", parent).RectTransform;
        return (parent, child);
    }

    /// <summary>
    /// Builds the rectangle from two opposite corners, the lower left (0) and the upper right (2).
    /// This describes the element fully only while it is not rotated.
    /// </summary>
    private static Rect Corners(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    private static void Near(Rect expected, Rect actual)
    {
        // Compares all four edges within 0.001, so an error in size shows up as well as one in
        // position, while float rounding is tolerated.
        const float tol = 1e-3f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tol && MathF.Abs(expected.Y - actual.Y) < tol
                    && MathF.Abs(expected.XMax - actual.XMax) < tol && MathF.Abs(expected.YMax - actual.YMax) < tol,
            $"expected {expected}, got {actual}");
    }

    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> x0, y0, x1, y1 inside the 400 x 200 parent
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, -50, -25, 50, 25)]
    [InlineData(0, 0, 0, 0, 0, 0, 50, 60, 10, 20, -190, -80, -140, -20)]
    [InlineData(1, 1, 1, 1, 1, 1, 30, 30, -5, -5, 165, 65, 195, 95)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1, 0, 100, 100, 0, 0, -100, 0, 0, 100)]
    [InlineData(0, 0.5f, 1, 0.5f, 0.5f, 0.5f, -20, 40, 0, 10, -190, -10, 190, 30)]
    [InlineData(0, 0, 1, 1, 0, 1, -40, -60, 10, -40, -190, -80, 170, 60)]
    [InlineData(0.25f, 0, 0.75f, 1, 0.5f, 0, 0, -20, 0, 10, -100, -90, 100, 90)]
    public void AnchorsPivotSizeAndPositionPlaceTheRect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x0, float y0, float x1, float y1)
    {
        using var host = new HeadlessHost();
        var (_, child) = Pair();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);
        // In the sixth case the anchors span the parent, so the size is 400 - 40 by 200 - 60, or
        // 360 x 140. The pivot (0, 1) is the top left corner, placed at (-200 + 10, 100 - 40) =
        // (-190, 60), which gives x -190 to 170 and y -80 to 60.
        Near(new Rect(x0, y0, x1 - x0, y1 - y0), Corners(child));
        // Size is the resulting size, not the size delta; the two differ as soon as the anchors
        // are apart.
        Assert.Equal(new Vector2(x1 - x0, y1 - y0), child.Size);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void StretchInsetsTheParentRectWhateverThePivot(float pivotX, float pivotY)
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair();
        child.Pivot = new Vector2(pivotX, pivotY);
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The left edge is -200 + 10 and the bottom -100 + 20, while the size loses 10 + 30 in
        // width and 20 + 40 in height.
        Near(new Rect(-190, -80, 360, 140), Corners(child));

        // The stretched child follows its parent's size.
        parent.SizeDelta = new Vector2(600, 400);
        Near(new Rect(-290, -180, 560, 340), Corners(child));
        // Anchors are fractions of the parent's rect wherever its pivot puts it.
        parent.Pivot = Vector2.Zero;
        Near(new Rect(10, 20, 560, 340), Corners(child));
        // Setting the width changes the size delta and leaves the anchors alone: with anchors 600
        // apart, a width of 100 means a delta of -500.
        child.Width = 100;
        Assert.Equal(100, child.Size.X, 3);
        Assert.Equal(new Vector2(0, 0), child.AnchorMin);
        Assert.Equal(new Vector2(1, 1), child.AnchorMax);
    }

    [Fact]
    public void ReparentingKeepsTheWorldRectOrTheLocalLayoutAsAsked()
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair();
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.AnchoredPosition = new Vector2(-60, -40);
        child.SizeDelta = new Vector2(20, 20);
        var before = Corners(child);
        var other = new GameObject("other", true).RectTransform;
        other.SizeDelta = new Vector2(100, 100);
        other.LocalPosition = new Vector3(50, -30, 0);
        // Scaled by 2 around (50, -30), the new parent covers x -50 to 150 and y -130 to 70 in the
        // world.
        other.LocalScale = new Vector3(2, 2, 1);

        // Kept layout: the same anchoring inside the new parent's (scaled, moved) rect.
        child.SetParent(other, worldPositionStays: false);
        Assert.Equal(new Vector2(-60, -40), child.AnchoredPosition);
        // The child's centre is (50 - 60, 50 - 40) = (-10, 10) in the parent's own units, which is
        // (30, -10) in the world. Its size of 20 is doubled to 40.
        Near(new Rect(10, -30, 40, 40), Corners(child));
        // Kept world rect: the anchored position and scale are worked out again.
        child.SetParent(parent, worldPositionStays: true);
        Near(new Rect(10, -30, 40, 40), Corners(child));
        // The first parent is not scaled, so the child has to carry the factor of 2 itself to keep
        // its world size.
        Assert.Equal(new Vector3(2, 2, 1), child.LocalScale);
        // Confirms that the rectangle kept is the one from under "other", not the one it had at
        // the start.
        Assert.NotEqual(before, Corners(child));
    }

    [Theory]
    [InlineData(720, 1280, 50, 25, 100, 50)]
    [InlineData(1440, 1280, 50, 25, 100, 50)]
    [InlineData(360, 640, 25, 12.5f, 50, 25)]
    public void CanvasFitsTheScreenSoTopLeftAnchoredElementsStayInTheCorner(int width, int height, float cx, float cy, float w, float h)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UiScene.CreateCanvas();
        var go = GameObject.CreateUI("corner", canvas.Transform);
        // Anchors and pivot all sit at the top left corner, so with no offset the element's own
        // corner touches the screen's corner.
        go.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        go.RectTransform.SizeDelta = new Vector2(100, 50);
        go.AddComponent<Image>();
        var stretched = GameObject.CreateUI("full", canvas.Transform);
        stretched.RectTransform.Stretch();
        stretched.AddComponent<Image>().Color = new Color(1, 0, 0);
        host.Step();

        var shapes = host.Recorder.Commands;
        Assert.Equal(2, shapes.Count);
        // At 360 x 640 everything is drawn at half size, so 100 x 50 becomes 50 x 25. At 1440 x
        // 1280 the extra width adds room but no scale, so the corner element is the same as at 720
        // x 1280.
        Assert.Equal(new Vector2(cx, cy), shapes[0].Center);
        Assert.Equal(new Vector2(w, h), shapes[0].Size);
        // The stretched image must fill the screen at each size, which shows that the canvas
        // itself widens with the screen and leaves no bars at the sides.
        Assert.Equal(new Vector2(width / 2f, height / 2f), shapes[1].Center);
        Assert.Equal(new Vector2(width, height), shapes[1].Size);
    }
}
