using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Support;

/// <summary>A main camera and a screen canvas; canvas units are screen pixels at the default 720x1280 screen.</summary>
internal static class UiScene
{
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        if (Camera.Main == null)
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        }

        var canvas = new GameObject(name, true).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image whose rect is <paramref name="size"/> design pixels around the screen point <paramref name="center"/> (720x1280 screen).</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 center, Vector2 size, ShapeKind shape = ShapeKind.Rectangle)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = size;
        go.RectTransform.AnchoredPosition = ScreenToCanvas(center);
        var image = go.AddComponent<Image>();
        image.Shape = shape;
        return image;
    }

    /// <summary>Centre-anchored canvas position of a screen point on the default screen.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - 360, 640 - screen.Y);
}
