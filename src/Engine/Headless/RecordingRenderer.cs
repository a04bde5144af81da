using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>
/// Keeps the drawing calls of the last frame so that tests can ask what is drawn where. Text is
/// measured deterministically: every character is 0.55 of the font size wide, a line is the font size high.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public const float CharacterWidth = 0.55f;

    private readonly List<DrawCommand> _building = new(1024);
    private readonly List<DrawCommand> _frame = new(1024);

    /// <summary>The commands of the last completed frame.</summary>
    public IReadOnlyList<DrawCommand> Commands => _frame;
    public int FrameCount { get; private set; }
    public Color ClearColor { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        _building.Clear();
        ClearColor = clear;
    }

    public void FillShape(in ShapeCommand s) =>
        _building.Add(new DrawCommand(DrawCommandKind.Shape, s.Center, s.Size, s.Rotation, s.Color, null, 0, s.Kind, null, 0, s.ColorBottom, s.OutlineWidth));

    public void DrawTexture(Texture texture, Vector2 center, Vector2 size, float rotation, Color tint) =>
        _building.Add(new DrawCommand(DrawCommandKind.Texture, center, size, rotation, tint, null, 0, ShapeKind.Rectangle, texture, 0));

    public void DrawText(Font font, string text, Vector2 pivot, Vector2 origin, float fontSize, float rotation, Color color)
    {
        var size = MeasureText(font, text, fontSize);
        // Centre of the unrotated text box relative to the pivot, rotated clockwise on screen.
        var local = new Vector2(size.X / 2 - origin.X, size.Y / 2 - origin.Y);
        float r = rotation * Mathf.Deg2Rad;
        var rotated = new Vector2(local.X * MathF.Cos(r) - local.Y * MathF.Sin(r), local.X * MathF.Sin(r) + local.Y * MathF.Cos(r));
        _building.Add(new DrawCommand(DrawCommandKind.Text, pivot + rotated, size, rotation, color, text, fontSize, ShapeKind.Rectangle, null, 0));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length == 0)
        {
            return;
        }

        float x0 = points[0].X, x1 = x0, y0 = points[0].Y, y1 = y0;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        _building.Add(new DrawCommand(DrawCommandKind.Polyline, new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2(x1 - x0, y1 - y0), 0, color, null, width, ShapeKind.Rectangle, null, points.Length));
    }

    public void PushClip(Rect screenRect) { }
    public void PopClip() { }

    public void EndFrame()
    {
        _frame.Clear();
        _frame.AddRange(_building);
        FrameCount++;
    }

    public Vector2 MeasureText(Font font, string text, float fontSize) => new(text.Length * fontSize * CharacterWidth, fontSize);

    /// <summary>Texts drawn in the last frame with a visible colour, in draw order.</summary>
    public IEnumerable<DrawCommand> VisibleTexts() =>
        _frame.Where(c => c.Kind == DrawCommandKind.Text && c.Color.A > 0.01f && !string.IsNullOrEmpty(c.Text));

    /// <summary>The first visible text equal to <paramref name="text"/>, if drawn.</summary>
    public DrawCommand? FindText(string text)
    {
        foreach (var c in VisibleTexts())
        {
            if (c.Text == text)
            {
                return c;
            }
        }

        return null;
    }

    public bool IsTextVisible(string text) => FindText(text) != null;
}
