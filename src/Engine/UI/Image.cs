using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A drawn shape or a texture filling the rect: rectangle, rounded rectangle (radius in canvas units)
/// or ellipse, with an optional vertical gradient, outline and soft drop shadow.
/// </summary>
public sealed class Image : Graphic
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;
    public float CornerRadius { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>Bottom colour of a vertical gradient; none draws a flat colour.</summary>
    public Color? GradientBottom { get; set; }
    /// <summary>Draws only the outline, this many canvas units wide, when above zero.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Horizontal fill from the left, 0..1 (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;
    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>Shadow offset in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -6);
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(RenderContext context, in Matrix3x2 localToScreen, float alpha)
    {
        var rect = RectTransform.Rect;
        if (FillAmount < 1f)
        {
            rect = rect with { Width = rect.Width * Mathf.Clamp01(FillAmount) };
        }

        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (Texture != null && PreserveAspect && Texture.Width > 0 && Texture.Height > 0)
        {
            float aspect = (float)Texture.Width / Texture.Height;
            float w = rect.Width, h = rect.Height;
            if (w / h > aspect)
            {
                w = h * aspect;
            }
            else
            {
                h = w / aspect;
            }

            rect = new Rect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        RenderContext.ScreenBox(rect, localToScreen, out var center, out var size, out var rotation);
        float unit = size.Y / Math.Max(0.0001f, rect.Height);
        if (ShadowColor.A > 0 && Texture == null)
        {
            var off = Vector2.TransformNormal(ShadowOffset, localToScreen);
            Fill(context, center + off, size, rotation, unit, ShadowColor.WithAlpha(ShadowColor.A * alpha), null);
        }
        var c = Color.WithAlpha(Color.A * alpha);
        if (Texture != null)
        {
            context.Renderer.DrawTexture(Texture, center, size, rotation, c);
            return;
        }
        Fill(context, center, size, rotation, unit, c, GradientBottom?.WithAlpha(GradientBottom.Value.A * alpha));
    }

    private void Fill(RenderContext context, Vector2 center, Vector2 size, float rotation, float unit, Color top, Color? bottom)
    {
        var cmd = new ShapeCommand
        {
            Kind = Shape,
            Center = center,
            Size = size,
            Rotation = rotation,
            CornerRadius = CornerRadius * unit,
            Color = top,
            ColorBottom = bottom ?? top,
            OutlineWidth = OutlineWidth * unit,
        };
        context.Renderer.FillShape(cmd);
    }

    protected internal override bool HitTest(Rect local, Vector2 point)
    {
        if (Shape != ShapeKind.Ellipse)
        {
            return true;
        }

        var c = local.Center;
        float dx = (point.X - c.X) / (local.Width * 0.5f), dy = (point.Y - c.Y) / (local.Height * 0.5f);
        return dx * dx + dy * dy <= 1f;
    }
}
