using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// What the engine draws with. All coordinates are screen pixels (origin top-left, y down); rotations
/// are clockwise degrees on screen about the given pivot.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color clear);
    void FillShape(in ShapeCommand shape);
    void DrawTexture(Texture texture, Vector2 center, Vector2 size, float rotation, Color tint);
    /// <summary>
    /// One line of text at <paramref name="fontSize"/> pixels. <paramref name="pivot"/> is the screen point the
    /// text rotates about; <paramref name="origin"/> is the offset from the text's top-left corner to that pivot.
    /// </summary>
    void DrawText(Font font, string text, Vector2 pivot, Vector2 origin, float fontSize, float rotation, Color color);
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color);
    /// <summary>Restricts drawing to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect screenRect);
    void PopClip();
    void EndFrame();

    /// <summary>Width and height in pixels of one line of text (text widths are deterministic headlessly).</summary>
    Vector2 MeasureText(Font font, string text, float fontSize);
}
