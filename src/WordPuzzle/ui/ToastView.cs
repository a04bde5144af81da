using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Economy;
using WordPuzzle.Platform;

namespace WordPuzzle.UI;

/// <summary>
/// The toast's scene objects: a rounded dark pill with white text, placed from the centre of the fitted
/// view (the design area's centre) where the screen shown says. The toast object is a full-screen,
/// click-through layer; its one child is the pill, whose width the toast fits to the text.
/// </summary>
public static class ToastView
{
    public const float PillHeight = Theme.ToastPillHeight;
    public const float FontSize = Theme.ToastTextSize;

    /// <summary>The objects a <see cref="Toast"/> is handed: its own object, the pill and the text.</summary>
    public readonly record struct Parts(GameObject Toast, RectTransform Background, RectTransform Message);

    /// <summary>Builds the toast's objects under <paramref name="canvas"/> (a UI object inside a canvas).</summary>
    public static Parts Build(Transform canvas, Font? font = null)
    {
        var toast = GameObject.CreateUI("Toast", canvas);
        toast.RectTransform.Stretch();
        toast.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var pill = GameObject.CreateUI("Background", toast.Transform);
        var pillRect = pill.RectTransform;
        pillRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        pillRect.SizeDelta = new Vector2(240, PillHeight);
        pillRect.AnchoredPosition = new Vector2(0, Theme.ToastY);
        var image = pill.AddComponent<Image>();
        image.Shape = ShapeKind.RoundedRectangle;
        image.CornerRadius = PillHeight / 2;
        image.Color = Theme.ToastPill;
        image.ShadowColor = Theme.ToastShadow;
        image.ShadowOffset = new Vector2(0, -4);
        image.RaycastTarget = false;

        var message = GameObject.CreateUI("Message", pill.Transform);
        message.RectTransform.Stretch();
        var label = message.AddComponent<Label>();
        if (font != null)
        {
            label.Font = font;
        }

        label.FontSize = FontSize;
        label.Color = Theme.ToastText;
        label.Alignment = TextAlignment.MiddleCenter;

        return new Parts(toast, pillRect, message.RectTransform);
    }

    /// <summary>Builds the objects and attaches the <see cref="Toast"/> to them.</summary>
    public static Toast Create(Transform canvas, Font? font = null)
    {
        var parts = Build(canvas, font);
        return parts.Toast.AddComponent(new Toast { backgroundTransform = parts.Background, messageTransform = parts.Message });
    }
}
