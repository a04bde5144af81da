/*
 * Drives a slider through a headless host with pointer and key input and compares two event
 * records. ValueChanged fills one list as the value moves, Committed fills the other when a drag
 * is released or a key is pressed. Build makes the slider and both lists, and each test creates
 * its host first and steps it once before sending input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Widgets;

/// <summary>The slider: the pointer sets the value under it, the arrow keys step it while it has the keyboard focus.</summary>
public class SliderTests
{
    // A 400 x 60 slider at the screen centre (360, 640): its left end is at x = 160, its right end at 560.
    private static (Slider Slider, List<int> Changes, List<int> Kept) Build()
    {
        var go = GameObject.CreateUI("slider", UiScene.CreateCanvas().Transform);
        go.RectTransform.SizeDelta = new Vector2(400, 60);
        var hit = go.AddComponent<Image>();
        hit.Shape = ShapeKind.Rectangle;
        hit.RaycastTarget = true;
        var handle = GameObject.CreateUI("handle", go.Transform);
        var slider = go.AddComponent<Slider>();
        slider.Handle = handle.RectTransform;
        // Set before the handlers are attached, so both lists start empty and hold only what the
        // input causes.
        slider.Value = 100;
        var changes = new List<int>();
        var kept = new List<int>();
        slider.ValueChanged += changes.Add;
        slider.Committed += kept.Add;
        return (slider, changes, kept);
    }

    [Fact]
    public void APressAndADragSetTheValueUnderThePointerAndTheReleaseKeepsIt()
    {
        using var host = new HeadlessHost();
        var (slider, changes, kept) = Build();
        host.Step();

        // 460 lies 300 of 400 pixels from the left end: 75.
        host.PointerDown(new Vector2(460, 640));
        Assert.Equal(75, slider.Value);
        host.PointerMove(new Vector2(360, 650));
        // 60 pixels left of the slider and below it: the drag still follows the pointer, and the
        // value stops at 0.
        host.PointerMove(new Vector2(100, 700));
        Assert.Equal(0, slider.Value);
        Assert.Empty(kept);
        host.PointerUp();

        Assert.Equal([75, 50, 0], changes);
        Assert.Equal([0], kept);
        // Value 0 puts the handle half the width, 200, left of the centre.
        Assert.Equal(-200f, slider.Handle!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void TheArrowKeysStepItOnlyWhileItHasTheFocusAndStopAtItsEnds()
    {
        using var host = new HeadlessHost();
        var (slider, changes, kept) = Build();
        host.Step();

        // Without the focus the key must leave the value and both lists alone.
        host.PressKey(Key.Left);
        Assert.Equal(100, slider.Value);

        host.Focus.Focus(slider);
        host.Step();
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Equal(90, slider.Value);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        Assert.Equal(100, slider.Value);
        Assert.Equal([95, 90, 95, 100], changes);
        // A key steps by 5. The third Right finds the value already at 100, so it raises no change
        // but still commits, which gives five commits to four changes.
        Assert.Equal([95, 90, 95, 100, 100], kept);
    }
}
