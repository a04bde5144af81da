using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>State handed down while one frame is drawn: the renderer, the camera and the hit list.</summary>
public sealed class RenderContext
{
    private readonly Stack<Rect> _clips = new();
    /// <summary>The hit list of the frame before, kept to tell whether the new one differs.</summary>
    private List<UiHit> _previousHits = new();
    private bool _hitsDiffer = true;

    public IRenderer Renderer { get; internal set; } = null!;
    public Camera Camera { get; internal set; } = null!;
    public Matrix3x2 WorldToScreen { get; internal set; }
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    internal List<UiHit> Hits { get; private set; } = new();

    /// <summary>Whether the last frame's hit list (what the pointer can reach, and where) differs from the one before.</summary>
    internal bool HitsChanged => _hitsDiffer || Hits.Count != _previousHits.Count;

    /// <summary>The clip rectangle in force, or the whole screen.</summary>
    public Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, ScreenWidth, ScreenHeight);

    internal void Reset()
    {
        _clips.Clear();
        (_previousHits, Hits) = (Hits, _previousHits);
        Hits.Clear();
        _hitsDiffer = false;
    }

    public void PushClip(Rect screenRect)
    {
        // A nested clip can't widen its parent: pushing x 50 to 150 inside 0 to 100 leaves 50 to
        // 100.
        var r = Rect.Intersect(CurrentClip, screenRect);
        _clips.Push(r);
        Renderer.PushClip(r);
    }

    public void PopClip()
    {
        _clips.Pop();
        Renderer.PopClip();
    }

    /// <summary>Screen centre, size and clockwise rotation of a local rectangle under a local-to-screen matrix.</summary>
    public static void ScreenBox(Rect local, in Matrix3x2 toScreen, out Vector2 center, out Vector2 size, out float rotation)
    {
        center = Vector2.Transform(local.Center, toScreen);
        // The first two matrix rows are the images of the local x and y axes; their lengths give
        // the scale, and the angle of the x image gives the rotation.
        var ax = new Vector2(toScreen.M11, toScreen.M12);
        var ay = new Vector2(toScreen.M21, toScreen.M22);
        size = new Vector2(local.Width * ax.Length(), local.Height * ay.Length());
        rotation = MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg;
    }

    /// <summary>Axis-aligned screen bounds of a local rectangle.</summary>
    public static Rect ScreenBounds(Rect local, in Matrix3x2 toScreen)
    {
        // Under rotation any corner can be the outermost, so all four are transformed.
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        c[1] = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        c[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        c[3] = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    internal void AddHit(Graphic graphic, Rect local, in Matrix3x2 toScreen)
    {
        Matrix3x2.Invert(toScreen, out var inv);
        var hit = new UiHit(graphic, local, inv, CurrentClip);
        int i = Hits.Count;
        _hitsDiffer |= i >= _previousHits.Count || !_previousHits[i].Equals(hit);
        Hits.Add(hit);
    }
}
