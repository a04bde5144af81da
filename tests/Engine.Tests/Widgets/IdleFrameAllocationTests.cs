/*
 * Checks that a settled user interface allocates no managed memory on the thread that runs its
 * frames. One canvas gets a scrolling grid, a row, an input field and an animated dialog. Each
 * interactive part is then put to use and left to settle, and only after that does the measuring
 * start, so the result covers widgets that have already worked, not just fresh ones.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.Widgets;

public class IdleFrameAllocationTests
{
    [Fact]
    public void WidgetsAllocateNothingPerIdleFrame()
    {
        using var scene = new WidgetScene();
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(600, 800), horizontal: false, vertical: true);
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.FitHeight = true;
        for (int i = 0; i < 60; i++)
        {
            var cell = GameObject.CreateUI($"Cell{i}", scroll.Content);
            cell.AddComponent<Image>();
            GameObject.CreateUI("Label", cell.Transform).AddComponent<Label>().Text = $"{i + 1}";
        }
        var row = GameObject.CreateUI("Row", scene.Canvas).AddComponent<HorizontalLayoutGroup>();
        for (int i = 0; i < 5; i++)
        {
            GameObject.CreateUI($"Item{i}", row.Transform).AddComponent<Image>();
        }

        var field = InputField.Create(scene.Canvas, new Vector2(400, 80), "Name");
        field.GameObject.RectTransform.AnchoredPosition = new Vector2(0, 500);
        var anim = GameObject.CreateUI("Dialog", scene.Canvas).AddComponent<Animator>();
        anim.AddState("Idle").To(new StateLook(Scale: 1, Alpha: 1));
        anim.AddState("show", 0.3f).From(new StateLook(Scale: 0.5f, Alpha: 0)).To(new StateLook(Scale: 1, Alpha: 1));
        anim.AddTransition("Idle", "show").OnTrigger("show");
        anim.AddTransition("show", "Idle");

        // Ten moves cover 300 pixels, 30 a frame, so the release can leave the scroll area with a
        // velocity to run down.
        scene.DragWithoutRelease(WidgetScene.ToScreen(0, -200), WidgetScene.ToScreen(0, 100), 10);
        scene.Host.PointerUp();
        scene.Host.Tap(WidgetScene.ToScreen(0, 500));
        scene.Host.Type("abc");
        anim.SetTrigger("show");
        // Four seconds let the scrolling and the 0.3 second "show" state run out before measuring.
        scene.Host.Advance(4f);
        // The two checks guard the premise: the field still has the focus, and the scroll area is
        // at rest.
        Assert.True(field.IsFocused);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // A one-off allocation of the runtime's on a loaded machine lands in one span at most; one that idle
        // frames make shows in every span of two seconds.
        long least = long.MaxValue;
        // The smallest span counts, and a span of zero ends the loop: 4096 bytes, then 0, passes
        // after two spans.
        for (int span = 0; span < 3 && least > 0; span++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Host.Advance(2f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
