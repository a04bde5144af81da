/*
 * Draws a box centred on its object, as a texture when one is set and otherwise as a filled shape.
 * Render joins the object's matrix with the frame's, reduces the result to a centre, size and
 * angle, and passes these to the renderer. The host knows it as a layer from OnEnable until
 * OnDisable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A world-space texture or drawn shape centred on its object, <see cref="Size"/> world units large.</summary>
public sealed class SpriteRenderer : Component, IRenderLayer
{
    public Texture? Texture { get; set; }
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;
    public Vector2 Size { get; set; } = Vector2.One;
    public float CornerRadius { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Host.RegisterLayer(this);
    protected internal override void OnDisable() => Host.UnregisterLayer(this);

    public void Render(RenderContext context)
    {
        var toScreen = Transform.WorldMatrix * context.WorldToScreen;
        var local = new Rect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        RenderContext.ScreenBox(local, toScreen, out var center, out var size, out var rotation);
        // With a texture, Shape and CornerRadius have no effect and Color serves as the tint.
        if (Texture != null)
        {
            context.Renderer.DrawTexture(Texture, center, size, rotation, Color);
            return;
        }
        // Equal top and bottom colours mean no gradient, and the unset OutlineWidth stays 0, which
        // fills the shape.
        var cmd = new ShapeCommand
        {
            Kind = Shape,
            Center = center,
            Size = size,
            Rotation = rotation,
            CornerRadius = CornerRadius * context.Camera.PixelsPerWorldUnit,
            Color = Color,
            ColorBottom = Color,
        };
        context.Renderer.FillShape(cmd);
    }
}
