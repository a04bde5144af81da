/*
 * Decides whether a screen point hits a drawn graphic, checking the screen-space clip before
 * converting to local space.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>A hit-testable graphic as drawn in the last frame.</summary>
internal readonly record struct UiHit(Graphic Graphic, Rect Local, Matrix3x2 ScreenToLocal, Rect Clip)
{
    public bool Contains(Vector2 screen)
    {
        if (!Clip.Contains(screen))
        {
            return false;
        }

        var p = Vector2.Transform(screen, ScreenToLocal);
        // HitTest runs only for points inside the rectangle.
        return Local.Contains(p) && Graphic.HitTest(Local, p);
    }
}
