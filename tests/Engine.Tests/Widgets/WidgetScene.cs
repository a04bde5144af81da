using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Widgets;

/// <summary>
/// A headless host with a main camera and a 720x1280 canvas, so one canvas unit is one screen pixel and the
/// canvas origin is the screen centre.
/// </summary>
internal sealed class WidgetScene : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public Transform Canvas { get; }

    public WidgetScene()
    {
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        Canvas = canvas.Transform;
    }

    /// <summary>Screen pixels of a canvas point (origin at the centre, y up).</summary>
    public static Vector2 ToScreen(float x, float y) => new(360 + x, 640 - y);

    /// <summary>Presses at <paramref name="from"/> and moves to <paramref name="to"/> in equal steps, one frame each, without releasing.</summary>
    public void DragWithoutRelease(Vector2 from, Vector2 to, int steps)
    {
        Host.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, (float)i / steps));
        }
    }

    public void Dispose() => Host.Dispose();
}
