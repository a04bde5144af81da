/*
 * Keeps its own list of points and, on each Render, projects them to screen pixels and passes them
 * to the renderer as one polyline. Enabling the component registers it with the host as a layer
 * and disabling it takes it out again. The projection buffer is reused between frames and can be
 * longer than the line.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A polyline through world points (or points local to its object), drawn with rounded joints.</summary>
public sealed class LineRenderer : Component, IRenderLayer
{
    private readonly List<Vector3> _positions = new();
    private Vector2[] _screen = new Vector2[64];

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    /// <summary>A named layer, for code that sorts by name; the number above decides the order.</summary>
    public string SortingLayerName { get; set; } = "Default";
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => _positions.Count;
    public Vector3 GetPosition(int i) => _positions[i];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        _positions.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            _positions.Add(points[i]);
        }
    }

    public void ClearPositions() => _positions.Clear();

    protected internal override void OnEnable() => Host.RegisterLayer(this);
    protected internal override void OnDisable() => Host.UnregisterLayer(this);

    public void Render(RenderContext context)
    {
        int n = _positions.Count;
        if (n < 2)
        {
            return;
        }

        // At least doubles, so a line growing point by point seldom reallocates: 65 points turn 64
        // slots into 128.
        if (_screen.Length < n)
        {
            _screen = new Vector2[Math.Max(n, _screen.Length * 2)];
        }

        // Vectors multiply from the left, so the object's matrix must come first.
        var m = UseWorldSpace ? context.WorldToScreen : Transform.WorldMatrix * context.WorldToScreen;
        for (int i = 0; i < n; i++)
        {
            _screen[i] = Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), m);
        }

        float px = Width * context.Camera.PixelsPerWorldUnit;
        // The span ends at n because slots beyond it may hold points of an earlier, longer line.
        context.Renderer.DrawPolyline(new ReadOnlySpan<Vector2>(_screen, 0, n), px, Color);
    }
}
