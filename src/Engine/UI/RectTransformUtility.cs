using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Conversions between screen pixels (y down) and the local space of UI rectangles (y up).</summary>
public static class RectTransformUtility
{
    /// <summary>The local-to-screen matrix of a UI transform as drawn through the main camera; false without a camera.</summary>
    public static bool TryGetLocalToScreen(Transform transform, out Matrix3x2 localToScreen)
    {
        var cam = GameHost.Current.MainCamera;
        if (cam == null)
        {
            localToScreen = Matrix3x2.Identity;
            return false;
        }
        localToScreen = transform.WorldMatrix * cam.WorldToScreenMatrix;
        return true;
    }

    /// <summary>
    /// The point of <paramref name="rect"/>'s local space (pivot at the origin) under a screen point.
    /// False when there is no camera or the rectangle is degenerate.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!TryGetLocalToScreen(rect, out var toScreen) || !Matrix3x2.Invert(toScreen, out var toLocal))
        {
            return false;
        }

        local = Vector2.Transform(screen, toLocal);
        return true;
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPointInRectangle(rect, screen, out var local) && rect.Rect.Contains(local);

    /// <summary>Axis-aligned bounds of <paramref name="rect"/> in the local space of <paramref name="space"/>.</summary>
    public static Rect BoundsIn(RectTransform rect, Transform space)
    {
        if (!Matrix3x2.Invert(space.WorldMatrix, out var worldToSpace))
        {
            return rect.Rect;
        }

        var m = rect.WorldMatrix * worldToSpace;
        var r = rect.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
