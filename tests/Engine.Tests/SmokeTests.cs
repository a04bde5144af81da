/*
 * Runs one pass through UI layout, drawing, tapping, component notifications, routines and
 * destruction on a headless host. The first half builds a camera, a canvas and a button, and needs
 * a step before the drawn label can be looked up. The second half adds a Counter, which puts
 * notifications and routine ticks into one list so that their order can be compared.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;

namespace Engine.Tests;

public class SmokeTests
{
    private sealed class Counter : Component
    {
        public List<string> Log = new();
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
        public IEnumerator Tick() { while (true) { Log.Add("tick"); yield return Wait.Seconds(0.1f); } }
    }

    [Fact]
    public void ButtonOnCanvasReceivesClickAndRoutineDiesWithOwner()
    {
        using var host = new HeadlessHost();
        var camGo = new GameObject("Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        var canvasGo = new GameObject("Canvas", true);
        canvasGo.AddComponent<Canvas>();
        var btnGo = GameObject.CreateUI("Button", canvasGo.Transform);
        btnGo.RectTransform.SizeDelta = new Vector2(200, 100);
        btnGo.RectTransform.AnchoredPosition = new Vector2(100, 0);
        btnGo.AddComponent<Image>();
        var label = GameObject.CreateUI("Label", btnGo.Transform).AddComponent<Label>();
        label.Text = "PLAY";
        int clicks = 0;
        btnGo.AddComponent<Button>().Clicked += () => clicks++;
        host.Step();
        var drawn = host.Recorder.FindText("PLAY");
        Assert.NotNull(drawn);
        // The canvas centre is (360, 640) on the 720x1280 screen and the button sits 100 to its
        // right, so the label is centred at x = 460.
        Assert.Equal(460, drawn!.Value.Center.X, 1);
        Assert.Equal(640, drawn.Value.Center.Y, 1);
        host.Tap(new Vector2(460, 640));
        Assert.Equal(1, clicks);
        // The button covers x 360 to 560 and y 590 to 690, so this tap misses it.
        host.Tap(new Vector2(100, 100));
        Assert.Equal(1, clicks);

        var c = new GameObject("c").AddComponent<Counter>();
        c.StartRoutine(c.Tick());
        host.Advance(0.35f);
        // Ticks fall at about 0, 0.1, 0.2 and 0.3 s, which makes 4 by 0.35 s.
        Assert.Equal(4, c.Log.Count(l => l == "tick"));
        c.GameObject.Destroy();
        // Destroy is deferred: the object counts as alive until the next step has run.
        Assert.True(c.GameObject.Alive());
        host.Step();
        Assert.False(c.GameObject.Alive());
        host.Advance(0.5f);
        Assert.Equal(4, c.Log.Count(l => l == "tick"));
        // The tick precedes Start because StartRoutine runs to the first yield at once, while
        // Start waits for the next frame.
        Assert.Equal(["Awake", "OnEnable", "tick", "Start", "Update"], c.Log.Take(5));
        Assert.Equal(["OnDisable", "OnDestroy"], c.Log.TakeLast(2));
    }
}
