using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The round buttons beside the wheel (shuffle, hint with its coin and video faces) and the extra-word
/// button with its area: the flight points, the landing flash, the claim glow and its turning light.
/// </summary>
internal static class GameSceneButtons
{
    public sealed record Parts(
        Button Shuffle, Button Hint, GameObject HintCoin, GameObject HintVedio,
        Button ExtraWordButton, GameObject ExtraWords, Transform BeginPoint, Transform EndPoint,
        GameObject LightEffect, GameObject LightOpenEffect, GameObject LightOpen);

    public static Parts Build(Transform area)
    {
        var shuffle = RoundButton("WP_Shuffle", area, Theme.ShuffleCenter, Theme.RoundButtonSize, Icons.Shuffle, 0.56f);

        var hint = RoundButton("WP_Hint", area, Theme.HintCenter, Theme.RoundButtonSize, Icons.Bulb, 0.6f);
        var hintCoin = Badge("hintCoin", hint.Transform, Theme.Pill.WithAlpha(0.7f));
        Coin("Coin", hintCoin.Transform, new Vector2(-28, 0), 34);
        var price = Box("Price", hintCoin.Transform, new Vector2(14, 1), new Vector2(60, 40));
        AddText(price, Const.HINT_COST.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.PriceTextSize, Theme.TextLight);
        var hintVedio = Badge("hintVedio", hint.Transform, Theme.VideoBadge);
        Picture("Play", hintVedio.Transform, Icons.Play, Color.White, new Vector2(30, 30));
        hintVedio.SetActive(false);

        // The extra-word area sits under its button, so the glow and the flash shine around it.
        var extraWords = Fill("WP_ExtraWords", area);
        var lightOpenEffect = Box("lightOpenEffect", extraWords.Transform, Theme.ExtraWordCenter, new Vector2(210, 210));
        AddPicture(lightOpenEffect, Icons.Glow, Theme.Light);
        var lightOpen = Box("WP_LightOpen", lightOpenEffect.Transform, Vector2.Zero, new Vector2(250, 250));
        AddPicture(lightOpen, Icons.Rays, Theme.Light);
        lightOpenEffect.SetActive(false);
        var lightEffect = Box("lightEffect", extraWords.Transform, Theme.ExtraWordCenter, new Vector2(260, 260));
        AddPicture(lightEffect, Icons.Rays, Color.White.WithAlpha(0.9f));
        lightEffect.SetActive(false);
        var begin = Box("beginPoint", extraWords.Transform, Theme.PreviewCenter, Vector2.Zero);
        var end = Box("endPoint", extraWords.Transform, Theme.ExtraWordCenter, Vector2.Zero);

        var extraButton = RoundButton("WP_ExtraWord", area, Theme.ExtraWordCenter, Theme.RoundButtonSize * 0.9f, Icons.Book, 0.6f);

        return new Parts(shuffle, hint, hintCoin, hintVedio, extraButton, extraWords, begin.Transform, end.Transform, lightEffect, lightOpenEffect, lightOpen);
    }

    /// <summary>The already-found message: a pill with a short text, faded by its canvas group.</summary>
    public static GameObject ExistMessage(Transform area)
    {
        var message = Box("existMessage", area, Theme.PreviewCenter + new Vector2(0, 2), new Vector2(330, 62));
        message.AddComponent<CanvasGroup>();
        var pill = AddShape(message, ShapeKind.RoundedRectangle, Theme.PreviewExist, corner: 31);
        pill.ShadowColor = Theme.PreviewShadow;
        AddText(Fill("Text", message.Transform), "Already found", Theme.MessageTextSize, Theme.TextLight, shadow: true);
        message.SetActive(false);
        return message;
    }

    /// <summary>A small pill under a round button; part of the button, so it takes its clicks.</summary>
    private static GameObject Badge(string name, Transform button, Color color)
    {
        var badge = Box(name, button, new Vector2(0, -Theme.RoundButtonSize / 2 - 4), new Vector2(100, 40));
        AddShape(badge, ShapeKind.RoundedRectangle, color, corner: 20, hits: true);
        return badge;
    }
}
