/*
 * Drives ScrollArea through simulated pointer and wheel input on a headless host and checks
 * dragging, inertia, overscroll, wheel steps and normalized positions. Each test builds its own
 * WidgetScene, whose 720x1280 canvas maps one unit to one pixel, so a centred 400x600 view covers
 * screen x 160 to 560 and y 340 to 940. Input goes in through the host, frames are advanced, and
 * the content's AnchoredPosition is read back: Y grows as the content moves up, X falls as it
 * moves left. In the stepped drags the first move only begins the drag, so the content follows one
 * step less than the pointer travels.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.Widgets;

public class ScrollAreaTests
{
    /// <summary>A 400x600 vertical view at the canvas centre over content of the given height.</summary>
    private static ScrollArea VerticalView(WidgetScene scene, float contentHeight)
    {
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(400, 600), horizontal: false, vertical: true);
        // The scroll range is the content height less the view's 600: 2400 units for 3000, 400 for
        // 1000 and none for 300. The expected positions of the vertical tests rest on this.
        scroll.Content!.SizeDelta = new Vector2(0, contentHeight);
        scene.Host.Step();
        return scroll;
    }

    [Fact]
    public void DragFollowsThePointerThenGlidesWithInertiaAndStops()
    {
        using var scene = new WidgetScene();
        var scroll = VerticalView(scene, 3000);
        var content = scroll.Content!;
        // A button under the press point: dragging across it scrolls and does not click it.
        var buttonGo = GameObject.CreateUI("Item", content);
        buttonGo.RectTransform.SizeDelta = new Vector2(400, 600);
        buttonGo.RectTransform.AnchoredPosition = new Vector2(0, -300);
        buttonGo.AddComponent<Image>();
        int clicks = 0;
        buttonGo.AddComponent<Button>().Clicked += () => clicks++;
        int started = 0, ended = 0;
        scroll.DragStarted += _ => started++;
        scroll.DragEnded += _ => ended++;
        scene.Host.Step();

        // Press at y 900 (screen), begin the drag at 860, then 8 frames of 40 px upward to 540.
        scene.DragWithoutRelease(new Vector2(360, 900), new Vector2(360, 540), 9);
        Assert.True(scroll.IsDragging);
        Assert.Equal(860 - 540, content.AnchoredPosition.Y, 0.01);
        Assert.True(scroll.Velocity.Y > 1500, $"velocity {scroll.Velocity.Y}");

        scene.Host.PointerUp();
        Assert.False(scroll.IsDragging);
        // Read after the release, so the distances below measure the glide alone and not the drag
        // before it.
        float atRelease = content.AnchoredPosition.Y;
        scene.Host.Advance(0.1f);
        Assert.True(content.AnchoredPosition.Y > atRelease + 50, "the content glides on after the release");
        Assert.True(scene.Host.MotionThisFrame, "a glide keeps the full frame rate");
        scene.Host.Advance(6f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.False(scene.Host.MotionThisFrame);
        float settled = content.AnchoredPosition.Y;
        // The upper bound is the end of the range, 3000 - 600 = 2400, so the glide may not come to
        // rest past the content's end. The lower bound demands a real glide of at least 500 units.
        Assert.InRange(settled, atRelease + 500, 2400);
        scene.Host.Advance(0.5f);
        // Compared without a tolerance: once settled, the content may not creep even slightly in
        // another half second.
        Assert.Equal(settled, content.AnchoredPosition.Y);
        // Nine moves still make a single drag, with one start and one end, and the button that was
        // pressed reports no click.
        Assert.Equal((0, 1, 1), (clicks, started, ended));
    }

    /// <summary>A page snapper's view of the drag: it sits on the scroll view's object beside it.</summary>
    private sealed class DragWatcher : Component, IBeginDragHandler, IEndDragHandler
    {
        public readonly List<string> Seen = new();
        public void OnBeginDrag(PointerEventData e) => Seen.Add("begin");
        public void OnEndDrag(PointerEventData e)
        {
            // The velocity is read inside the callback, so the view must already hold its release
            // velocity when the component beside it hears of the end. Leftward movement is
            // negative X.
            Seen.Add($"end leftward={GetComponent<ScrollArea>()!.Velocity.X < -100}");
        }
    }

    [Fact]
    public void AComponentBesideTheViewSeesTheDragAndTheReleaseVelocity()
    {
        using var scene = new WidgetScene();
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(600, 400), horizontal: true, vertical: false);
        scroll.Content!.SizeDelta = new Vector2(3000, 0);
        var watcher = scroll.GameObject.AddComponent<DragWatcher>();
        scene.Host.Step();
        // The pointer goes left from x 600 to 380, inside a view that spans x 60 to 660. The
        // watcher's "end" entry depends on this call also releasing the pointer.
        scene.Host.Drag(new Vector2(600, 640), new Vector2(560, 640), new Vector2(500, 640), new Vector2(440, 640), new Vector2(380, 640));
        Assert.Equal(["begin", "end leftward=True"], watcher.Seen);
        Assert.True(scroll.HorizontalNormalizedPosition > 0);
    }

    [Fact]
    public void PressDuringAGlideStopsIt()
    {
        using var scene = new WidgetScene();
        var scroll = VerticalView(scene, 3000);
        scene.DragWithoutRelease(new Vector2(360, 900), new Vector2(360, 540), 9);
        scene.Host.PointerUp();
        scene.Host.Advance(0.05f);
        // The glide must still be running here, or the zero velocity after the press would prove
        // nothing.
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);
        scene.Host.PointerDown(new Vector2(360, 640));
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float y = scroll.Content!.AnchoredPosition.Y;
        // The pointer stays down for this half second, so the content has to hold still under a
        // resting press.
        scene.Host.Advance(0.5f);
        Assert.Equal(y, scroll.Content.AnchoredPosition.Y);
    }

    // Pulling the content 360 units down past its start with inertia off.
    [Theory]
    [InlineData(ScrollMovementType.Elastic, -148.87, 0)]
    [InlineData(ScrollMovementType.Clamped, 0, 0)]
    [InlineData(ScrollMovementType.Unrestricted, -360, -360)]
    public void OverscrollAtTheStart(ScrollMovementType type, double whilePulled, double afterRelease)
    {
        using var scene = new WidgetScene();
        var scroll = VerticalView(scene, 3000);
        scroll.MovementType = type;
        // Without inertia the release adds no glide, so any movement after it comes from the
        // movement type alone.
        scroll.Inertia = false;
        // Ten steps of 40 pixels, the first of which begins the drag at 540, leave 360 units of
        // downward pull. Unrestricted follows it in full to -360, Elastic resists and reaches only
        // -148.87, and Clamped stays at 0.
        scene.DragWithoutRelease(new Vector2(360, 500), new Vector2(360, 900), 10);
        Assert.Equal(whilePulled, scroll.Content!.AnchoredPosition.Y, 0.01);
        scene.Host.PointerUp();
        // The highest position over 60 frames is kept because a spring that shot past the start
        // and came back would look right in the last frame. For Elastic the content rises from
        // -148.87 and may never pass 0.
        float highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            highest = MathF.Max(highest, scroll.Content.AnchoredPosition.Y);
        }
        Assert.Equal(afterRelease, scroll.Content.AnchoredPosition.Y, 0.01);
        Assert.True(highest <= afterRelease + 0.001, $"the content overshot its start: {highest}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ElasticOverscrollAtTheEndSpringsBackToTheEnd()
    {
        using var scene = new WidgetScene();
        var scroll = VerticalView(scene, 1000);
        scroll.VerticalNormalizedPosition = 0; // bottom: content moved up by 400
        Assert.Equal(400, scroll.Content!.AnchoredPosition.Y, 0.01);
        scene.DragWithoutRelease(new Vector2(360, 900), new Vector2(360, 500), 10);
        float pulled = scroll.Content.AnchoredPosition.Y;
        // The content must have left its end at 400, yet moved less than the 360 units the pointer
        // pulled, which shows the elastic resistance without fixing its exact amount.
        Assert.InRange(pulled, 401, 400 + 360 - 1);
        scene.Host.PointerUp();
        scene.Host.Advance(1f);
        Assert.Equal(400, scroll.Content.AnchoredPosition.Y, 0.01);
        // Zero is the bottom of the range, so the spring must return to the end it was pulled from
        // and not to the start.
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.0001);
    }

    [Fact]
    public void WheelScrollsBySensitivityWithoutOverscrolling()
    {
        using var scene = new WidgetScene();
        var scroll = VerticalView(scene, 1000);
        var content = scroll.Content!;
        var input = scene.Host.Input;
        scene.Host.PointerMove(new Vector2(360, 640));
        input.Scroll = -2;
        scene.Host.Step();
        // Two units of wheel move the content 120, so one unit is worth 60. Negative scroll moves
        // towards the end, positive back to the start.
        Assert.Equal(120, content.AnchoredPosition.Y, 0.01);
        input.Scroll = 1;
        scene.Host.Step();
        Assert.Equal(60, content.AnchoredPosition.Y, 0.01);
        // From 60, five units back would give 60 - 300 = -240, so the result of 0 shows the stop
        // at the start.
        input.Scroll = 5;
        scene.Host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01);
        // A hundred units would move 6000, far past the range of 1000 - 600 = 400, where the
        // content must stop.
        input.Scroll = -100;
        scene.Host.Step();
        Assert.Equal(400, content.AnchoredPosition.Y, 0.01);
        // Off the view the wheel does nothing.
        scene.Host.PointerMove(new Vector2(20, 20));
        input.Scroll = 3;
        scene.Host.Step();
        // Three units would have brought the content to 400 - 180 = 220 if the view had still
        // taken the wheel.
        Assert.Equal(400, content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void WheelScrollsAHorizontalViewSideways()
    {
        using var scene = new WidgetScene();
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(400, 600), horizontal: true, vertical: false);
        scroll.Content!.SizeDelta = new Vector2(2000, 0);
        scene.Host.PointerMove(new Vector2(360, 640));
        scene.Host.Input.Scroll = -1;
        scene.Host.Step();
        Assert.Equal(new Vector2(-60, 0), scroll.Content.AnchoredPosition);
        // The range is 2000 - 400 = 1600 wide, so one wheel unit of 60 gives 0.0375.
        Assert.Equal(60f / 1600, scroll.HorizontalNormalizedPosition, 0.0001);
    }

    // Content 1000x2000 anchored at the upper-left corner of a 400x600 view.
    [Theory]
    [InlineData(0, 0, 0, 1400)]
    [InlineData(1, 1, -600, 0)]
    [InlineData(0.25, 0.75, -150, 350)]
    [InlineData(0.5, 0.5, -300, 700)]
    public void NormalizedPositionRoundTrip(float nx, float ny, float x, float y)
    {
        using var scene = new WidgetScene();
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(400, 600), horizontal: true, vertical: true);
        scroll.Content!.SizeDelta = new Vector2(1000, 2000);
        scene.Host.Step();
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
        var reported = new List<Vector2>();
        // Subscribed after the first frame, so the list holds only what the assignment below
        // causes.
        scroll.OnValueChanged += reported.Add;
        scroll.Velocity = new Vector2(500, 500);

        // X runs from 0 at the left to -600 at the right, Y from 0 at 1 (top) to 1400 at 0
        // (bottom). For (0.25, 0.75) that is -0.25 * 600 = -150 and (1 - 0.75) * 1400 = 350.
        scroll.NormalizedPosition = new Vector2(nx, ny);
        Assert.Equal(x, scroll.Content.AnchoredPosition.X, 0.01);
        Assert.Equal(y, scroll.Content.AnchoredPosition.Y, 0.01);
        Assert.Equal(nx, scroll.NormalizedPosition.X, 0.0001);
        Assert.Equal(ny, scroll.NormalizedPosition.Y, 0.0001);
        // Only an axis that moved loses its velocity.
        Assert.Equal(new Vector2(nx == 0 ? 500 : 0, ny == 1 ? 500 : 0), scroll.Velocity);
        // An axis that did not move still has a velocity of 500. Unless it is stopped, the next
        // frame could move the content and spoil the value and the single report checked below.
        scroll.StopMovement();
        scene.Host.Step();
        var value = Assert.Single(reported);
        Assert.Equal(nx, value.X, 0.0001);
        Assert.Equal(ny, value.Y, 0.0001);
    }

    [Fact]
    public void ContentSmallerThanTheViewDoesNotScroll()
    {
        using var scene = new WidgetScene();
        var scroll = VerticalView(scene, 300);
        scene.DragWithoutRelease(new Vector2(360, 900), new Vector2(360, 500), 10);
        scene.Host.PointerUp();
        scene.Host.Advance(1f);
        // Checked a second after the release, so this fixes where the content comes to rest, not
        // where it may be while held.
        Assert.Equal(0, scroll.Content!.AnchoredPosition.Y, 0.01);
    }
}
