using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Play;
using WordPuzzle.UI;

namespace WordPuzzle.Scenes;

/// <summary>Small builders for the UI pieces every screen and dialog is made of.</summary>
internal static class Widgets
{
    /// <summary>A UI object centred on its anchor (the parent's centre unless told), <paramref name="size"/> large.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.SetAnchors(a, a, new Vector2(0.5f, 0.5f));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go;
    }

    /// <summary>A UI object filling its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        return go;
    }

    public static Image AddShape(GameObject go, ShapeKind shape, Color color, Color? bottom = null, float corner = 0, bool hits = false)
    {
        var img = go.AddComponent<Image>();
        img.Shape = shape;
        img.Color = color;
        img.GradientBottom = bottom;
        img.CornerRadius = corner;
        img.RaycastTarget = hits;
        return img;
    }

    public static Image AddPicture(GameObject go, Texture texture, Color tint)
    {
        var img = go.AddComponent<Image>();
        img.Texture = texture;
        img.Color = tint;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A picture child centred in <paramref name="parent"/>.</summary>
    public static Image Picture(string name, Transform parent, Texture texture, Color tint, Vector2 size, Vector2? position = null) =>
        AddPicture(Box(name, parent, position ?? Vector2.Zero, size), texture, tint);

    public static Label AddText(GameObject go, string text, float size, Color color, TextAlignment align = TextAlignment.MiddleCenter, bool shadow = false)
    {
        var label = go.AddComponent<Label>();
        label.Font = Theme.Font;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        if (shadow)
        {
            label.ShadowColor = Theme.TextShadow;
            label.ShadowOffset = new Vector2(0, -3);
        }
        return label;
    }

    /// <summary>A one-line text input in the game's font, its text and placeholder <paramref name="textSize"/> high.</summary>
    public static InputField TextInput(Transform parent, Vector2 size, string placeholder, float textSize = Theme.DialogTextSize)
    {
        var field = InputField.Create(parent, size, placeholder);
        foreach (var (label, color) in new[] { (field.TextComponent, Theme.DialogText), (field.Placeholder, Theme.DialogSubtleText) })
        {
            if (label != null)
            {
                label.Font = Theme.Font;
                label.FontSize = textSize;
                label.Color = color;
            }
        }

        return field;
    }

    /// <summary>
    /// A round button: a soft shadow, a raised face with a gradient and a white icon tinted in the theme colour.
    /// The face takes the clicks.
    /// </summary>
    public static Button RoundButton(string name, Transform parent, Vector2 position, float diameter, Texture icon, float iconShare = 0.6f)
    {
        var go = Box(name, parent, position, new Vector2(diameter, diameter));
        Picture("Shadow", go.Transform, Icons.SoftDisc, Theme.ButtonShadow, new Vector2(diameter * 1.18f, diameter * 1.18f), new Vector2(0, -8));
        AddShape(Fill("Face", go.Transform), ShapeKind.Ellipse, Theme.ButtonFace, Theme.ButtonFaceBottom, hits: true);
        Picture("Icon", go.Transform, icon, Theme.Icon, new Vector2(diameter * iconShare, diameter * iconShare));
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// A pill button with a text and an optional white icon before it: a dark edge below, a raised face with a
    /// gradient. The face takes the clicks.
    /// </summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string text, Color face, Color faceBottom, Texture? icon = null, float? textSize = null)
    {
        var go = Box(name, parent, position, size);
        var edge = AddShape(Box("Edge", go.Transform, new Vector2(0, -7), size), ShapeKind.RoundedRectangle, Theme.ButtonEdge, corner: size.Y / 2);
        edge.RaycastTarget = false;
        AddShape(Fill("Face", go.Transform), ShapeKind.RoundedRectangle, face, faceBottom, size.Y / 2, hits: true);
        // The shine runs along the top edge, above the text, so it never pales what the text stands on.
        AddShape(Box("Shine", go.Transform, new Vector2(0, size.Y * 0.34f), new Vector2(size.X - size.Y * 0.6f, size.Y * 0.12f)), ShapeKind.RoundedRectangle, Color.White.WithAlpha(0.22f), corner: size.Y * 0.06f);
        float fontSize = textSize ?? Theme.DialogButtonTextSize;
        var label = AddText(Box("Text", go.Transform, Vector2.Zero, size), text, fontSize, Theme.TextLight, shadow: true);
        if (icon != null)
        {
            float iconSize = size.Y * 0.5f;
            float textWidth = label.PreferredWidth;
            float total = iconSize + 14 + textWidth;
            Picture("Icon", go.Transform, icon, Color.White, new Vector2(iconSize, iconSize), new Vector2(-total / 2 + iconSize / 2, 0));
            label.RectTransform.AnchoredPosition = new Vector2(-total / 2 + iconSize + 14 + textWidth / 2, 0);
        }

        return go.AddComponent<Button>();
    }

    /// <summary>A coin drawn from the painted coin image.</summary>
    public static Image Coin(string name, Transform parent, Vector2 position, float diameter) =>
        Picture(name, parent, Icons.Coin, Color.White, new Vector2(diameter, diameter), position);

    /// <summary>The flying coin: a world-space coin image drawn above the dialogs, carrying <see cref="RubyFly"/>.</summary>
    public static Prefab FlyingCoin() => new("RubyFly", _ =>
    {
        var go = new GameObject("RubyFly");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Texture = Icons.Coin;
        sprite.Size = new Vector2(Theme.CoinFlySize, Theme.CoinFlySize);
        sprite.SortingOrder = Theme.CoinFlySortingOrder;
        go.AddComponent<RubyFly>();
        return go;
    });
}
