/*
 * Checks how a paged scroll view picks a page and settles on it, by calling its two search methods
 * directly and by playing pointer input through the host. FivePages builds the camera, canvas,
 * view and pages that the tests of a live view share. Input tests turn world corners into screen
 * points, send the gesture, let time pass, and then read the page index and the normalized
 * position, which runs from 0 at the first page to 1 at the last.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Ui.Lists;

public sealed class ScrollRectTests : ServiceTest
{
    /// <summary>Five 400-wide pages in a 400-wide horizontal view, snapping.</summary>
    private ScrollRect FivePages()
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var scroll = ScrollArea.Create(canvas.Transform, new Vector2(400, 300), horizontal: true, vertical: false);
        var content = scroll.Content!;
        // Five pages of 400 leave 2000 - 400 = 1600 units to scroll, so page i rests at 400 * i /
        // 1600: 0, 0.25, 0.5, 0.75 and 1.
        content.SizeDelta = new Vector2(2000, 0);
        for (int i = 0; i < 5; i++)
        {
            var page = GameObject.CreateUI("Page" + i, content);
            page.AddComponent<Image>();
        }

        var snap = scroll.GameObject.AddComponent<ScrollRect>();
        snap.OnInit();
        Host.Step();
        return snap;
    }

    [Fact]
    public void FivePagesHaveEvenPoints()
    {
        var snap = FivePages();
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], snap.points!);
        Assert.Equal(0.25f, snap.stepSize);
    }

    /// <summary>
    /// 0.6 is 0.1 away from page 2 and 0.15 from page 3. 0.625 lies exactly halfway between them,
    /// and the tie goes to the lower page.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.9f, 4)]
    public void ASlowDragSettlesOnTheNearestPage(float position, int page)
    {
        Assert.Equal(page, ScrollRect.FindNearest_SlowSwipe(position, [0f, 0.25f, 0.5f, 0.75f, 1f]));
    }

    /// <summary>
    /// From page 1 at 0.25, a move of 0.1 is enough to go on to page 2, but one of 0.02 is not.
    /// Page 4 is the last, so a flick onwards stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.35f, 2)]
    [InlineData(1, 1, 0.27f, 1)]
    [InlineData(4, 1, 1f, 4)]
    [InlineData(2, -1, 0.3f, 1)]
    public void AQuickFlickMovesOnInItsDirection(int from, int direction, float position, int page)
    {
        var snap = FivePages();
        snap.index = from;
        snap.direction = direction;
        Assert.Equal(page, snap.FindNearest_FastSwipe(position, snap.points!));
    }

    [Fact]
    public void ADraggedViewSnapsToAPageAfterRelease()
    {
        var snap = FivePages();
        var view = snap.scroll!.GameObject.RectTransform;
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        var a = Host.ToScreen((corners[0] + corners[2]) / 2);
        // The view is exactly one page wide, so its width on screen is the length of a one-page
        // drag.
        float unit = Host.ToScreen(corners[2]).X - Host.ToScreen(corners[0]).X;

        // A slow drag of 0.6 page to the left, held for half a second.
        Host.PointerDown(a);
        // The drag ends 240 of the 1600 units along, at 0.15, which is nearer to page 1 at 0.25
        // than to page 0.
        for (int i = 1; i <= 30; i++)
        {
            Host.PointerMove(a - new Vector2(unit * 0.6f * i / 30f, 0));
        }

        Host.PointerUp();
        Host.Advance(2f);
        Assert.Equal(1, snap.index);
        Assert.Equal(0.25f, snap.scroll.HorizontalNormalizedPosition, 2);

        // A quick flick to the left, three frames long: the next page, though it moved the view far less.
        Host.PointerDown(a);
        for (int i = 1; i <= 3; i++)
        {
            Host.PointerMove(a - new Vector2(unit * 0.2f * i, 0));
        }

        Host.PointerUp();
        Host.Advance(2f);
        Assert.Equal(2, snap.index);
        Assert.Equal(0.5f, snap.scroll.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void PageButtonsJumpToTheTappedSlot()
    {
        var snap = FivePages();
        var strip = GameObject.CreateUI("Strip", snap.Transform.Parent);
        strip.RectTransform.SizeDelta = new Vector2(400, 60);
        strip.RectTransform.Pivot = new Vector2(0, 0.5f);
        strip.AddComponent<Image>();
        // Four slots share the strip's 400 units, 100 each, so the tap at 250 below falls in slot
        // 2, which spans 200 to 300.
        strip.AddComponent(new ScrollView { snapScroll = snap, numItems = 4 });
        Host.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        strip.RectTransform.GetWorldCorners(corners);
        var left = Host.ToScreen(corners[0]);
        float width = Host.ToScreen(corners[2]).X - left.X;

        Host.Tap(new Vector2(left.X + width * 250f / 400f, (Host.ToScreen(corners[0]).Y + Host.ToScreen(corners[2]).Y) / 2));

        Assert.Equal(2, snap.index);
    }
}
