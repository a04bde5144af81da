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
        GameObject LightEffect, GameObject LightOpenEffect, GameObject LightOpen,
        Button AimHint, GameObject AimCoin, GameObject AimVedio, GameObject AimLit, GameObject AimPrompt);

    public static Parts Build(Transform area)
    {
        var shuffle = RoundButton("WP_Shuffle", area, Theme.ShuffleCenter, Theme.RoundButtonSize, Icons.Shuffle, 0.56f);

        var hint = RoundButton("WP_Hint", area, Theme.HintCenter, Theme.RoundButtonSize, Icons.Bulb, 0.6f);
        var (hintCoin, hintVedio) = PriceFaces(hint.Transform, Const.HINT_COST);

        // The aimed hint: a pointing hand under the hint button, lit by a glow and a ring while armed.
        var aimLit = Box("aimLit", area, Theme.AimHintCenter, new Vector2(Theme.RoundButtonSize * 1.9f, Theme.RoundButtonSize * 1.9f));
        AddPicture(aimLit, Icons.Glow, Theme.AimButtonGlow);
        var aimHint = RoundButton("WP_AimHint", area, Theme.AimHintCenter, Theme.RoundButtonSize, Icons.Hand, 0.58f);
        var ring = AddShape(Box("Ring", aimLit.Transform, Vector2.Zero, new Vector2(Theme.RoundButtonSize + 14, Theme.RoundButtonSize + 14)), ShapeKind.Ellipse, Theme.AimButtonRing);
        ring.OutlineWidth = 6;
        aimLit.SetActive(false);
        var (aimCoin, aimVedio) = PriceFaces(aimHint.Transform, Const.AIMED_HINT_COST);
        var aimPrompt = AimPrompt(area);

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

        return new Parts(shuffle, hint, hintCoin, hintVedio, extraButton, extraWords, begin.Transform, end.Transform, lightEffect, lightOpenEffect, lightOpen,
            aimHint, aimCoin, aimVedio, aimLit, aimPrompt);
    }

    /// <summary>A hint button's two faces: the price in coins, and the video badge shown when coins are short.</summary>
    private static (GameObject Coin, GameObject Vedio) PriceFaces(Transform button, int price)
    {
        var coin = Badge("hintCoin", button, Theme.Pill.WithAlpha(0.7f));
        Coin("Coin", coin.Transform, new Vector2(-28, 0), 34);
        var text = Box("Price", coin.Transform, new Vector2(14, 1), new Vector2(60, 40));
        AddText(text, price.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.PriceTextSize, Theme.TextLight);
        var vedio = Badge("hintVedio", button, Theme.VideoBadge);
        Picture("Play", vedio.Transform, Icons.Play, Color.White, new Vector2(30, 30));
        vedio.SetActive(false);
        return (coin, vedio);
    }

    /// <summary>The prompt shown while the aimed hint is armed, where the word preview sits between board and wheel.</summary>
    private static GameObject AimPrompt(Transform area)
    {
        var prompt = Box("aimPrompt", area, Theme.PreviewCenter + new Vector2(0, 2), Theme.AimPromptSize);
        var pill = AddShape(prompt, ShapeKind.RoundedRectangle, Theme.AimPrompt, corner: Theme.AimPromptSize.Y / 2);
        pill.ShadowColor = Theme.PreviewShadow;
        Picture("Hand", prompt.Transform, Icons.Hand, Theme.AimRing, new Vector2(40, 40), new Vector2(-Theme.AimPromptSize.X / 2 + 42, 2));
        AddText(Box("Text", prompt.Transform, new Vector2(22, 0), new Vector2(Theme.AimPromptSize.X - 80, Theme.AimPromptSize.Y)),
            "Tap an empty cell to reveal it", Theme.MessageTextSize * 0.9f, Theme.TextLight, shadow: true);
        prompt.SetActive(false);
        return prompt;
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
