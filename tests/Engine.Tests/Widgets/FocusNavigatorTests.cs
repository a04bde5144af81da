/*
 * Sends keys and taps to a headless scene and checks which control has the focus, what gets
 * pressed and how the focus ring is drawn. Tests place controls on the canvas and step the host
 * once before the first key, so that the controls have been drawn. Host.PressKey has taken effect
 * when it returns, while Input.PressKey needs a Step after it, which lets several keys fall into
 * one frame. Buttons made by AddButton write their names to a shared list, which tells a real
 * press from a mere move of the focus.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using Engine.UI.Focus;

namespace Engine.Tests.Widgets;

/// <summary>
/// The keyboard focus on a small screen: buttons placed out of creation order, a dialog canvas with a
/// backdrop over them, a scrolling column and a control that takes arrows itself.
/// </summary>
public class FocusNavigatorTests
{
    /// <summary>
    /// Names of the clicked buttons in order. xUnit creates a new instance of the class for each
    /// test, so the list starts empty.
    /// </summary>
    private readonly List<string> _pressed = new();

    /// <summary>A slider-like control: Left and Right change its value; the other keys move on.</summary>
    private sealed class Stepper : Component, IFocusTarget
    {
        public int Value;
        public bool CanFocus => true;
        public void Activate() => Value = 0;

        /// <summary>
        /// Returning true keeps the key here and the focus in place; false hands the key back, so
        /// that it can move the focus.
        /// </summary>
        public bool OnFocusKey(Key key)
        {
            if (key is Key.Left or Key.Right)
            {
                Value += key == Key.Right ? 1 : -1;
                return true;
            }

            return false;
        }
    }

    /// <summary>
    /// Takes canvas coordinates with the origin at the centre and y growing upwards; the image
    /// helper wants a screen point, hence the conversion.
    /// </summary>
    private Button AddButton(string name, Transform parent, float x, float y, float w = 120, float h = 80)
    {
        var image = UiScene.CreateImage(name, parent, WidgetScene.ToScreen(x, y), new Vector2(w, h), ShapeKind.RoundedRectangle);
        var button = image.GameObject.AddComponent<Button>();
        button.Clicked += () => _pressed.Add(name);
        return button;
    }

    /// <summary>Six buttons in two rows of three, made in a scrambled order, and a wide one under them.</summary>
    private void Grid(Transform canvas)
    {
        // The heights within a row differ by a few units (300 and 306, or 96, 100 and 104), so
        // reading order must group controls into rows instead of sorting strictly by y. A strict
        // sort would put A2 before A1.
        AddButton("B2", canvas, 0, 100);
        AddButton("A1", canvas, -200, 300);
        AddButton("B3", canvas, 200, 96);
        AddButton("A3", canvas, 200, 300);
        AddButton("B1", canvas, -200, 104);
        AddButton("A2", canvas, 0, 306);
        AddButton("Wide", canvas, 0, -100, 500);
    }

    /// <summary>
    /// Gives "-" when nothing has the focus, so that tests can compare that state as a name too.
    /// </summary>
    private static string Focused(HeadlessHost host) => (host.Focus.Current as Component)?.Name ?? "-";

    [Fact]
    public void TabGoesInReadingOrderAndShiftTabBack()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        scene.Host.Step();
        var forward = new List<string>();
        // Eight presses over seven buttons, so the last one shows the wrap from Wide back to A1.
        for (int i = 0; i < 8; i++)
        {
            scene.Host.PressKey(Key.Tab);
            forward.Add(Focused(scene.Host));
        }

        Assert.Equal(["A1", "A2", "A3", "B1", "B2", "B3", "Wide", "A1"], forward);
        var back = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            scene.Host.PressKey(Key.Tab, Key.Shift);
            back.Add(Focused(scene.Host));
        }

        Assert.Equal(["Wide", "B3", "B2"], back);
        Assert.True(scene.Host.Focus.RingVisible);

        // A quick chord: Shift pressed and let go within the frame of the Tab still goes back.
        scene.Host.Input.PressKey(Key.Shift);
        scene.Host.Input.PressKey(Key.Tab);
        // Both keys reach the navigator in this one frame, which moves the focus from B2 back to
        // B1.
        scene.Host.Step();
        Assert.Equal("B1", Focused(scene.Host));
    }

    /// <summary>
    /// Wide is 500 across and centred on x 0, so B1 at -200 finds it below, while going up from it
    /// leads to B2, nearest its centre. The last two rows have nothing in that direction: unlike
    /// Tab, arrows do not wrap.
    /// </summary>
    [Theory]
    [InlineData("A1", Key.Right, "A2")]
    [InlineData("A2", Key.Down, "B2")]
    [InlineData("B3", Key.Left, "B2")]
    [InlineData("B2", Key.Up, "A2")]
    [InlineData("B1", Key.Down, "Wide")]
    [InlineData("Wide", Key.Up, "B2")]
    [InlineData("A3", Key.Right, "A3")]
    [InlineData("A1", Key.Up, "A1")]
    public void ArrowsGoToTheNearestControlThatWay(string from, Key key, string to)
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        scene.Host.Step();
        scene.Host.Focus.Focus(GameObject.Find(from)!.GetComponent<Button>()!);
        scene.Host.PressKey(key);
        Assert.Equal(to, Focused(scene.Host));
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedButtonAndAPointerPressHidesTheRingUntilTheNextKey()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        scene.Host.Step();
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Enter);
        scene.Host.PressKey(Key.Right);
        scene.Host.PressKey(Key.Space);
        Assert.Equal(["A1", "A2"], _pressed);

        // A click elsewhere hides the ring; the next key only shows it where it was, and Enter then presses.
        scene.Host.Tap(WidgetScene.ToScreen(200, 96));
        // The tap clicks B3 but leaves the focus on A2, as the checks after the next key show.
        Assert.Equal(["A1", "A2", "B3"], _pressed);
        Assert.False(scene.Host.Focus.RingVisible);
        scene.Host.PressKey(Key.Enter);
        Assert.True(scene.Host.Focus.RingVisible);
        Assert.Equal("A2", Focused(scene.Host));
        // Still three presses: this Enter was used up by showing the ring again and did not press
        // A2.
        Assert.Equal(3, _pressed.Count);
        scene.Host.PressKey(Key.Tab);
        Assert.Equal("A3", Focused(scene.Host));
    }

    [Fact]
    public void AKeyTheGameUsedInItsUpdateIsNotAlsoAPress()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        var log = new List<string>();
        var typing = Probe.Create("typing", log);
        typing.OnUpdate = () =>
        {
            // Consuming the key during the update takes it away before the focus handling can turn
            // it into a press of A1.
            if (GameInput.ConsumeKey(Key.Enter))
            {
                log.Add("submitted");
            }
        };
        scene.Host.Step();
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Enter);
        // Shows that the update did see the key; otherwise an empty press list would prove
        // nothing.
        Assert.Contains("submitted", log);
        Assert.Empty(_pressed);
    }

    [Fact]
    public void ADialogTakesTheFocusOnItsMainActionAndGivesItBackWhenItCloses()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        scene.Host.Step();
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Tab);
        Assert.Equal("A2", Focused(scene.Host));

        var dialog = UiScene.CreateCanvas("Dialog", sortingOrder: 10);
        // The backdrop is fully transparent yet covers the whole 720x1280 screen, and that is
        // enough to keep the grid below out of reach.
        UiScene.CreateImage("Backdrop", dialog.Transform, WidgetScene.ToScreen(0, 0), new Vector2(720, 1280)).Color = Color.Clear;
        AddButton("Cancel", dialog.Transform, -130, 0);
        // FocusStart marks Ok as the control to focus first; without it the reading order would
        // favour Cancel on the left.
        AddButton("Ok", dialog.Transform, 130, 0).GameObject.AddComponent<FocusStart>();
        // Two steps: the first draws the dialog, and by the second the focus has followed what was
        // drawn.
        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal("Ok", Focused(scene.Host));
        var order = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            scene.Host.PressKey(Key.Tab);
            order.Add(Focused(scene.Host));
        }

        Assert.Equal(["Cancel", "Ok", "Cancel"], order);
        scene.Host.PressKey(Key.Down);
        // Wide lies below Cancel on the canvas underneath, so a focus that stays put shows that
        // arrows cannot leave the dialog either.
        Assert.Equal("Cancel", Focused(scene.Host));

        dialog.GameObject.Destroy();
        scene.Host.Step();
        scene.Host.Step();
        // The focus returns to the button that had it before the dialog opened, not to the first
        // one in reading order.
        Assert.Equal("A2", Focused(scene.Host));
        Assert.True(scene.Host.Focus.RingVisible);
    }

    /// <summary>
    /// Changes of the screen with no key and nothing switched on or off: a panel moved over the focused button and
    /// away again, and a main action that becomes usable. The focus follows each within a frame of it being drawn.
    /// </summary>
    [Fact]
    public void TheFocusFollowsAPanelMovedOverItAndAMainActionThatBecomesUsableWithoutAKey()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        var cover = UiScene.CreateCanvas("Cover", sortingOrder: 10);
        var panel = UiScene.CreateImage("Panel", cover.Transform, WidgetScene.ToScreen(0, -500), new Vector2(700, 120));
        scene.Host.Step();
        scene.Host.PressKey(Key.Tab);
        scene.Host.Advance(0.5f);
        Assert.Equal("A1", Focused(scene.Host));

        // At y 300 the panel spans 240 to 360 and hides the whole A row. The focus then rests on
        // nothing instead of jumping to a free button of the B row.
        panel.RectTransform.AnchoredPosition = new Vector2(0, 300);
        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal("-", Focused(scene.Host));

        panel.RectTransform.AnchoredPosition = new Vector2(0, -500);
        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal("A1", Focused(scene.Host));

        var later = AddButton("Later", cover.Transform, 0, -500);
        // While it cannot be used, a main action must not draw the focus, even over many frames.
        later.Interactable = false;
        later.GameObject.AddComponent<FocusStart>();
        scene.Host.Advance(0.5f);
        Assert.Equal("A1", Focused(scene.Host));

        later.Interactable = true;
        scene.Host.Step();
        // The change of Interactable alone moves the focus, although A1 is still visible and
        // usable.
        Assert.Equal("Later", Focused(scene.Host));
    }

    [Fact]
    public void TheFocusedEntryOfAScrollingColumnIsKeptInView()
    {
        using var scene = new WidgetScene();
        var scroll = ScrollArea.Create(scene.Canvas, new Vector2(400, 500), horizontal: false, vertical: true);
        var content = scroll.Content!;
        // The content is 2000 high in a view of 500, so about five of the 20 entries show at a
        // time.
        content.SizeDelta = new Vector2(0, 20 * 100);
        for (int i = 0; i < 20; i++)
        {
            var go = GameObject.CreateUI($"Entry{i}", content);
            go.RectTransform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            go.RectTransform.SizeDelta = new Vector2(360, 80);
            // The anchor is the middle of the top edge, so y runs down from 0. Entry12 is centred
            // at -1250, far outside the view before scrolling.
            go.RectTransform.AnchoredPosition = new Vector2(0, -50 - i * 100);
            go.AddComponent<Image>();
            go.AddComponent<Button>();
        }

        scene.Host.Step();
        scene.Host.PressKey(Key.Tab);
        Assert.Equal("Entry0", Focused(scene.Host));
        for (int i = 0; i < 12; i++)
        {
            scene.Host.PressKey(Key.Down);
        }

        Assert.Equal("Entry12", Focused(scene.Host));
        scene.Host.Step();
        Assert.True(scene.Host.Focus.TryGetBounds(out var entry));
        // Brings the viewport into screen coordinates, in which the focus bounds are given, so
        // that the two can be compared.
        var view = RenderContext.ScreenBounds(scroll.Viewport.Rect, scroll.Viewport.WorldMatrix * Camera.Main!.WorldToScreenMatrix);
        Assert.InRange(entry.Y, view.Y, view.YMax);
        Assert.InRange(entry.YMax, view.Y, view.YMax);

        // One press here and ten in the loop make eleven steps back, from Entry12 to Entry1, so
        // the column has to scroll up again.
        scene.Host.PressKey(Key.Tab, Key.Shift);
        for (int i = 0; i < 10; i++)
        {
            scene.Host.PressKey(Key.Tab, Key.Shift);
        }

        Assert.Equal("Entry1", Focused(scene.Host));
        Assert.True(scene.Host.Focus.TryGetBounds(out entry));
        Assert.InRange(entry.Y, view.Y, view.YMax);
    }

    [Fact]
    public void AControlThatTakesArrowsGetsThemFirst()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        var stepper = UiScene.CreateImage("Stepper", scene.Canvas, WidgetScene.ToScreen(0, -300), new Vector2(400, 60)).GameObject.AddComponent<Stepper>();
        scene.Host.Step();
        scene.Host.Focus.Focus(stepper);
        scene.Host.PressKey(Key.Right);
        scene.Host.PressKey(Key.Right);
        scene.Host.PressKey(Key.Left);
        // Two steps up and one down leave 1, and the focus has not moved. Up is not taken by the
        // stepper, so it goes on to Wide.
        Assert.Equal(1, stepper.Value);
        Assert.Equal("Stepper", Focused(scene.Host));
        scene.Host.PressKey(Key.Up);
        Assert.Equal("Wide", Focused(scene.Host));
    }

    [Fact]
    public void LockedButtonsWithAClickOfTheirOwnAreReachableAndPlainDisabledOnesAreNot()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        GameObject.Find("A2")!.GetComponent<Button>()!.Interactable = false;
        var locked = GameObject.Find("B2")!;
        locked.GetComponent<Button>()!.Interactable = false;
        var said = new List<string>();
        // The click handler is the only difference between B2 and A2, both of which are not
        // interactable; it is what keeps B2 in the tab order.
        locked.AddComponent(new ClickNote(said));
        scene.Host.Step();
        var order = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            scene.Host.PressKey(Key.Tab);
            order.Add(Focused(scene.Host));
        }

        Assert.Equal(["A1", "A3", "B1", "B2", "B3"], order);
        scene.Host.PressKey(Key.Tab, Key.Shift);
        scene.Host.PressKey(Key.Enter);
        // Enter reaches the object's click handler although the button itself is disabled, so the
        // button's own Clicked stays silent.
        Assert.Equal(["B2 is locked"], said);
        Assert.Empty(_pressed);
    }

    private sealed class ClickNote(List<string> said) : Component, UI.Events.IPointerClickHandler
    {
        public void OnPointerClick(UI.Events.PointerEventData e) => said.Add(Name + " is locked");
    }

    [Fact]
    public void FramesWithTheRingMovingAllocateNothing()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        scene.Host.Step();
        // Warms up first, so that one-time costs such as compiling methods and growing buffers
        // fall outside the measured spans.
        for (int i = 0; i < 20; i++)
        {
            scene.Host.PressKey(i % 3 == 0 ? Key.Down : Key.Tab);
        }

        // Three spans of 60 frames: a per-frame allocation shows in all three; the best span must be free
        // (a one-off of the runtime under a loaded machine may fall in one of them).
        var spans = new long[3];
        for (int span = 0; span < spans.Length; span++)
        {
            // Counts only this thread's allocations, so tests running in parallel on other threads
            // do not disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                scene.Host.Input.PressKey(i % 3 == 0 ? Key.Right : Key.Tab);
                scene.Host.Step();
            }

            spans[span] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, spans.Min());
    }

    [Fact]
    public void TabIntoATextFieldEditsItAndTabOutEndsTheEditing()
    {
        using var scene = new WidgetScene();
        AddButton("Before", scene.Canvas, 0, 300);
        var field = InputField.Create(scene.Canvas, new Vector2(400, 80), "Name");
        AddButton("After", scene.Canvas, 0, -300);
        scene.Host.Step();
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Tab);
        Assert.True(field.IsFocused);
        // The typed text contains a space, which must go into the field and not count as a press
        // of a button.
        scene.Host.Type("Ann a");
        Assert.Equal("Ann a", field.Text);
        Assert.Empty(_pressed);
        scene.Host.PressKey(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("After", Focused(scene.Host));
        scene.Host.PressKey(Key.Tab, Key.Shift);
        Assert.True(field.IsFocused);
        scene.Host.PressKey(Key.Enter);
        // Enter ends the editing but the navigator stays on the field, so the next Enter starts it
        // again.
        Assert.False(field.IsFocused);
        scene.Host.PressKey(Key.Enter);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void TheRingIsDrawnLastAroundTheFocusedControlInItsShapeAndGoesWithAPointerPress()
    {
        using var scene = new WidgetScene();
        Grid(scene.Canvas);
        var round = UiScene.CreateImage("Round", scene.Canvas, WidgetScene.ToScreen(0, -300), new Vector2(100, 100), ShapeKind.Ellipse);
        round.GameObject.AddComponent<Button>();
        // Width, halo, gap and corner radius all differ, so a mix-up between them would show in
        // the numbers checked below.
        var style = new FocusRingStyle(Color.FromHex("#40C4FF"), Color.Black.WithAlpha(0.5f), Width: 4, HaloWidth: 3, Gap: 5, CornerRadius: 10);
        scene.Host.Focus.Style = style;
        scene.Host.Step();
        scene.Host.Focus.Focus(round.GameObject.GetComponent<Button>()!);
        scene.Host.Step();
        var commands = scene.Host.Recorder.Commands;
        var ring = commands[^1];
        Assert.Equal(style.Color, ring.Color);
        Assert.Equal(ShapeKind.Ellipse, ring.Shape);
        Assert.Equal(4, ring.OutlineWidth, 3);
        Assert.Equal(WidgetScene.ToScreen(0, -300), ring.Center);
        // The ring is larger than the control by gap plus width on each side: 100 + 2 × (5 + 4) =
        // 118. The halo is the command just before it, so the ring lies on top.
        Assert.Equal(new Vector2(100 + 2 * (5 + 4)), ring.Size);
        Assert.Equal(style.Halo, commands[^2].Color);

        // Up leads to Wide, and the ring takes on its rounded shape and position in the same
        // frame, without a further Step.
        scene.Host.PressKey(Key.Up);
        ring = scene.Host.Recorder.Commands[^1];
        Assert.Equal(ShapeKind.RoundedRectangle, ring.Shape);
        Assert.Equal(WidgetScene.ToScreen(0, -100), ring.Center);

        // This point is above the grid and hits no button, so even a press on empty space takes
        // the ring away.
        scene.Host.Tap(WidgetScene.ToScreen(-340, 600));
        Assert.DoesNotContain(scene.Host.Recorder.Commands, c => c.Color == style.Color);
    }
}
