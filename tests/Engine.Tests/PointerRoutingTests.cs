/*
 * Checks which UI element receives a press, release, click or drag, by sending simulated input to
 * a headless host. A test builds a canvas, steps the host so that the new elements take part in a
 * frame, then sends pointer input in screen coordinates. Probe components append "name.event"
 * entries to the shared list _log, and Take returns and empties it, so an assertion sees just the
 * events since the previous one. The button tests count Clicked calls instead. xUnit creates a new
 * instance of the class for each test, so _log starts empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests;

public class PointerRoutingTests
{
    private readonly List<string> _log = new();

    private sealed class PointerProbe(List<string> log) : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData e) => log.Add($"{Name}.down");
        public void OnPointerUp(PointerEventData e) => log.Add($"{Name}.up");
        public void OnPointerClick(PointerEventData e) => log.Add($"{Name}.click");
    }

    /// <summary>
    /// Implements no press, release or click handler, so an element that carries just this probe
    /// logs nothing until a drag begins.
    /// </summary>
    private sealed class DragProbe(List<string> log) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => log.Add($"{Name}.begin");
        public void OnDrag(PointerEventData e) => log.Add($"{Name}.drag");
        public void OnEndDrag(PointerEventData e) => log.Add($"{Name}.end");
    }

    /// <summary>
    /// Start sets the flag and the press reports it, so the single log entry tells which of the two
    /// came first.
    /// </summary>
    private sealed class StartedHandler(List<string> log) : Component, IPointerDownHandler
    {
        private bool _started;
        protected internal override void Start() => _started = true;
        public void OnPointerDown(PointerEventData e) => log.Add(_started ? "down after Start" : "down before Start");
    }

    [Fact]
    public void HandlerCreatedAndDrawnInAFrameHasStartedBeforeItsFirstPress()
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        var log = new List<string>();
        // The spawner writes to a list of its own, which keeps its entries out of _log and out of
        // the final assertion.
        var spawner = Probe.Create("spawner", log);
        host.Step();
        spawner.OnUpdate = () =>
        {
            // Clearing the callback from inside itself limits the spawning to one image, however
            // many frames follow.
            spawner.OnUpdate = null;
            UiScene.CreateImage("late", canvas.Transform, new Vector2(360, 640), new Vector2(100, 100)).GameObject.AddComponent(new StartedHandler(_log));
        };
        host.Step();
        // No step lies between the frame that created the handler and this press, so Start must
        // already have run as part of that frame or the log would read "down before Start".
        host.PointerDown(new Vector2(360, 640));
        Assert.Equal(["down after Start"], Take());
    }

    private Image Target(string name, Transform parent, Vector2 center, Vector2 size, ShapeKind shape = ShapeKind.Rectangle)
    {
        var image = UiScene.CreateImage(name, parent, center, size, shape);
        image.GameObject.AddComponent(new PointerProbe(_log));
        return image;
    }

    private List<string> Take()
    {
        // The copy has to be made before the clear, since returning _log itself would hand the
        // caller a list that is emptied at once.
        var copy = _log.ToList();
        _log.Clear();
        return copy;
    }

    [Fact]
    public void TopmostElementUnderThePointerTakesTheEvents()
    {
        using var host = new HeadlessHost();
        var high = UiScene.CreateCanvas("high", sortingOrder: 5);
        var low = UiScene.CreateCanvas("low", sortingOrder: 0);
        // "under" covers x 200 to 400 and "over" covers x 300 to 500, so they share the strip from
        // 300 to 400, where the one created later is on top.
        Target("under", low.Transform, new Vector2(300, 600), new Vector2(200, 200));
        Target("over", low.Transform, new Vector2(400, 600), new Vector2(200, 200));
        // "popup" covers x 310 to 410 and "hidden" x 160 to 560 around the same centre. The popup
        // is created first, so it can win only through its canvas's higher sorting order.
        Target("popup", high.Transform, new Vector2(360, 900), new Vector2(200, 100));
        Target("hidden", low.Transform, new Vector2(360, 900), new Vector2(400, 200));
        // A label does not take the pointer; the element below it does.
        var label = GameObject.CreateUI("caption", low.Transform).AddComponent<Label>();
        label.Text = "CAPTION";
        label.RectTransform.SizeDelta = new Vector2(720, 1280);
        host.Step();

        host.Tap(new Vector2(350, 600));
        Assert.Equal(["over.down", "over.up", "over.click"], Take());
        host.Tap(new Vector2(250, 600));
        Assert.Equal(["under.down", "under.up", "under.click"], Take());
        host.Tap(new Vector2(360, 900));
        Assert.Equal(["popup.down", "popup.up", "popup.click"], Take());
        // x = 500 is outside the popup but inside "hidden", which shows that the higher canvas
        // blocks no more than its own elements cover.
        host.Tap(new Vector2(500, 900));
        Assert.Equal(["hidden.down", "hidden.up", "hidden.click"], Take());
        // Just the caption reaches this point, so the tap must end without any handler being
        // called.
        host.Tap(new Vector2(100, 100));
        Assert.Empty(Take());
    }

    [Fact]
    public void EllipseTakesOnlyPointsInsideItsOutline()
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        Target("disc", canvas.Transform, new Vector2(360, 640), new Vector2(200, 200), ShapeKind.Ellipse);
        host.Step();
        // The point is 90 left of and 90 above the centre, about 127 away. That is inside the 200
        // x 200 box but outside the radius of 100; the next tap, 70 from the centre, is inside
        // both.
        host.Tap(new Vector2(270, 550));
        Assert.Empty(Take());
        host.Tap(new Vector2(290, 640));
        Assert.Equal(["disc.down", "disc.up", "disc.click"], Take());
    }

    [Fact]
    public void PressedElementGetsTheReleaseButNoClickWhenReleasedElsewhere()
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        Target("a", canvas.Transform, new Vector2(200, 640), new Vector2(100, 100));
        Target("b", canvas.Transform, new Vector2(500, 640), new Vector2(100, 100));
        host.Step();
        host.PointerDown(new Vector2(200, 640));
        // A small move within "a" comes first, so the press has already seen movement before the
        // pointer leaves for "b".
        host.PointerMove(new Vector2(205, 642));
        host.PointerMove(new Vector2(500, 640));
        host.PointerUp();
        // The release goes to the element that took the press, and "b" gets nothing although the
        // pointer is over it.
        Assert.Equal(["a.down", "a.up"], Take());
    }

    [Theory]
    [InlineData(4f, new[] { "item.down", "item.up", "item.click" })]
    [InlineData(40f, new[] { "item.down", "list.begin", "item.up", "list.drag", "list.drag", "list.end" })]
    public void DraggingPastTheThresholdHandsThePressToTheDragHandlerAndCancelsTheClick(float distance, string[] expected)
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        var list = UiScene.CreateImage("list", canvas.Transform, new Vector2(360, 640), new Vector2(600, 600));
        list.GameObject.AddComponent(new DragProbe(_log));
        // The item has no drag handler, so a drag that starts on it has to be taken by its parent,
        // the list.
        var item = GameObject.CreateUI("item", list.Transform);
        item.RectTransform.SizeDelta = new Vector2(200, 100);
        item.AddComponent<Image>();
        item.AddComponent(new PointerProbe(_log));
        host.Step();
        // With distance 4 the pointer ends 8 from the press, still below the threshold, and the
        // item gets its click. With 40 the first move already crosses it: the list begins the
        // drag, the item is released early without a click, and the list gets a drag for each of
        // the two moves.
        host.Drag(new Vector2(360, 640), new Vector2(360, 640 - distance), new Vector2(360, 640 - 2 * distance));
        Assert.Equal(expected, Take());
    }

    // group blocks raycasts, group interactable -> clicks of the button in the group, clicks of the button below
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, false, 0, 1)]
    public void CanvasGroupLetsThePointerThroughOrBlocksItsButtons(bool blocksRaycasts, bool interactable, int topClicks, int bottomClicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        var bottom = UiScene.CreateImage("bottom", canvas.Transform, new Vector2(360, 640), new Vector2(300, 300)).GameObject.AddComponent<Button>();
        var outer = GameObject.CreateUI("outer", canvas.Transform);
        var group = outer.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        var inner = GameObject.CreateUI("inner", outer.Transform);
        // This nearer group sets just its alpha, so the outer group's settings have to reach the
        // button through it.
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var top = UiScene.CreateImage("top", inner.Transform, new Vector2(360, 640), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        int topCount = 0, bottomCount = 0;
        top.Clicked += () => topCount++;
        bottom.Clicked += () => bottomCount++;
        host.Step();
        host.Tap(new Vector2(360, 640));
        // A blocking but non-interactable group swallows the tap, so neither button counts it. A
        // group that does not block lets the tap fall to the bottom button, whatever its
        // interactable setting.
        Assert.Equal(topClicks, topCount);
        Assert.Equal(bottomClicks, bottomCount);
        Assert.Equal(interactable, top.IsInteractable);
    }

    [Fact]
    public void InactiveDestroyedAndNonInteractableButtonsDoNotClick()
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        var button = UiScene.CreateImage("button", canvas.Transform, new Vector2(360, 640), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        host.Step();
        host.Tap(new Vector2(360, 640));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        host.Tap(new Vector2(360, 640));
        // Interactable is restored before the object is deactivated, so the next silent tap can be
        // due to inactivity alone.
        button.Interactable = true;
        button.GameObject.SetActive(false);
        host.Step();
        host.Tap(new Vector2(360, 640));
        button.GameObject.SetActive(true);
        host.Step();
        host.Tap(new Vector2(360, 640));
        // Of the three taps since the count was 1, just the last, on the reactivated button, may
        // add to it.
        Assert.Equal(2, clicks);

        button.GameObject.Destroy();
        host.Step();
        host.Tap(new Vector2(360, 640));
        Assert.Equal(2, clicks);
    }
}
