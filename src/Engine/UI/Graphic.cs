using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A drawable UI element on a rect transform. Drawn in hierarchy order inside its canvas.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Takes pointer events (the topmost target under the pointer receives them).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Draws the element; <paramref name="alpha"/> is the product of the canvas groups above it.</summary>
    protected internal abstract void Draw(RenderContext context, in Matrix3x2 localToScreen, float alpha);

    /// <summary>Finer hit test inside the rectangle (an ellipse, say); the point is in local units.</summary>
    protected internal virtual bool HitTest(Rect local, Vector2 point) => true;

    internal void DrawAndRegister(RenderContext context, in Matrix3x2 localToScreen, float alpha, bool blocksRaycasts)
    {
        Draw(context, localToScreen, alpha);
        if (RaycastTarget && blocksRaycasts)
        {
            context.AddHit(this, RectTransform.Rect, localToScreen);
        }
    }
}
