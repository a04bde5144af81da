using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Windowing;

namespace Engine.Headless;

/// <summary>
/// The engine without a window: a manual clock stepped by the test, injected pointer and keys in screen
/// pixels, a recording renderer and silent audio. Frames are 1/60 s unless told otherwise; a longer step
/// is taken whole, unlike the window's clock, which cuts stalls short.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessInput Input { get; } = new();
    public RecordingRenderer Recorder { get; }
    /// <summary>The window the game sees: it keeps what it is told, on the displays the test gives it.</summary>
    public HeadlessWindow HeadlessWindow { get; } = new();

    public HeadlessHost(int width = 720, int height = 1280) : this(new RecordingRenderer(), width, height) { }

    private HeadlessHost(RecordingRenderer recorder, int width, int height) : base(recorder)
    {
        Recorder = recorder;
        ScreenWidth = width;
        ScreenHeight = height;
        PlatformInput = Input;
        Window = HeadlessWindow;
        NetworkReachable = () => true;
        Clock.MaxDelta = float.PositiveInfinity;
    }

    /// <summary>Runs one frame of exactly <paramref name="seconds"/> (not cut to <see cref="GameClock.DefaultMaxDelta"/>).</summary>
    public void Step(float seconds = FrameSeconds) => RunFrame(seconds);

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
        for (int i = 0; i < frames; i++)
        {
            RunFrame(FrameSeconds);
        }
    }

    public void PointerDown(Vector2 screen) { Input.Position = screen; Input.Held = true; Step(); }
    public void PointerMove(Vector2 screen) { Input.Position = screen; Step(); }
    public void PointerUp() { Input.Held = false; Step(); }

    /// <summary>Presses, moves through every point (one frame each) and releases.</summary>
    public void Drag(params Vector2[] points)
    {
        if (points.Length == 0)
        {
            return;
        }

        PointerDown(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            PointerMove(points[i]);
        }

        PointerUp();
    }

    /// <summary>A press and release on one point.</summary>
    public void Tap(Vector2 screen) { PointerDown(screen); PointerUp(); }

    public void PressKey(Key key) { Input.PressKey(key); Step(); }

    /// <summary>A press of <paramref name="key"/> with <paramref name="held"/> held (Shift+Tab).</summary>
    public void PressKey(Key key, Key held) { Input.PressKey(key, held); Step(); }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            Input.Type(c);
        }

        Step();
    }

    /// <summary>Screen point of a world position through the main camera.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var cam = MainCamera ?? throw new InvalidOperationException("no camera");
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
