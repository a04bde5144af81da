using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.Play;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The level-complete dialog: three stars popping over turning light, the offered coins, the warning
/// about skipping the video, the word of the level with its first sense, the video button and, after a
/// second, Next and the way back to the levels.
/// </summary>
internal static class WinDialogTemplate
{
    public static Prefab Create() => new("Dialog_Win", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Win", "Level Complete!", 880);
        var card = frame.Card;
        float top = frame.Size.Y / 2;

        // Light behind three stars that pop in as the title animation.
        var light1 = Picture("light1", card, Icons.Rays, Theme.Light, new Vector2(520, 520), new Vector2(0, top + 10));
        var light2 = Picture("light2", card, Icons.Rays, Theme.Light.WithAlpha(0.4f), new Vector2(420, 420), new Vector2(0, top + 10));
        light2.Transform.LocalRotation = 15;
        light1.Transform.SetSiblingIndex(0);
        light2.Transform.SetSiblingIndex(1);
        var starRow = Box("Stars", card, new Vector2(0, top + 70), new Vector2(420, 160));
        starRow.AddComponent<CanvasGroup>();
        Picture("Star", starRow.Transform, Icons.Star, Theme.CoinInner, new Vector2(110, 110), new Vector2(-130, -20));
        Picture("Star", starRow.Transform, Icons.Star, Theme.CoinInner, new Vector2(150, 150), new Vector2(0, 6));
        Picture("Star", starRow.Transform, Icons.Star, Theme.CoinInner, new Vector2(110, 110), new Vector2(130, -20));
        var titleAnim = starRow.AddComponent<Animator>();
        titleAnim.AddState(BasePanel.IdleState).To(new StateLook(Scale: 0f, Alpha: 0f));
        titleAnim.AddState("show", 0.45f).From(new StateLook(Scale: 0.2f, Alpha: 0f)).To(new StateLook(Scale: 1f, Alpha: 1f)).WithEase(Ease.OutBack);
        titleAnim.AddState("shown").To(new StateLook(Scale: 1f, Alpha: 1f));
        titleAnim.AddTransition(BasePanel.IdleState, "show").OnTrigger(BasePanel.ShowTrigger);
        titleAnim.AddTransition("show", "shown");

        // The offered coins in a well.
        var well = Box("Reward", card, new Vector2(0, 256), new Vector2(380, 150));
        AddShape(well, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 40);
        Picture("Glow", well.Transform, Icons.Glow, Theme.Light, new Vector2(200, 200), new Vector2(-86, 0));
        Coin("Coin", well.Transform, new Vector2(-86, 0), 104);
        var addCoin = AddText(Box("addCoin", well.Transform, new Vector2(64, 0), new Vector2(200, 110)), "+10", Theme.WinCoinTextSize, Theme.CoinText);
        addCoin.OutlineColor = Theme.CoinTextOutline;
        var sign = Box("sign", well.Transform, new Vector2(150, 58), new Vector2(116, 44));
        AddShape(sign, ShapeKind.RoundedRectangle, Theme.Badge, corner: 22);
        AddText(Fill("Text", sign.Transform), "BONUS", Theme.BadgeTextSize, Theme.TextLight);
        sign.Transform.LocalRotation = 12;

        var tip = AddText(Box("tipLab", card, new Vector2(0, 138), new Vector2(520, 60)), "", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        tip.WordWrap = true;

        // The word of the level: the longest answer and its first sense.
        var word = Box("wordOfLevel", card, new Vector2(0, 4), new Vector2(520, 168));
        AddShape(word, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 30);
        AddText(Box("Caption", word.Transform, new Vector2(0, 58), new Vector2(480, 36)), "Word of the level", Theme.DialogSmallTextSize * 0.85f, Theme.WordCardHeadword);
        var wordText = AddText(Box("wordOfLevelText", word.Transform, new Vector2(0, -18), new Vector2(480, 110)), "", Theme.WinWordTextSize, Theme.DialogText);
        wordText.WordWrap = true;

        var video = TextButton("vedioBtn", card, new Vector2(0, -150), new Vector2(420, Theme.DialogButtonHeight), "Triple Coins", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom, Icons.Play);

        // Next and the way back appear after a second.
        var later = Box("button", card, new Vector2(0, DialogFrame.RowY(frame, 92)), new Vector2(520, Theme.DialogButtonHeight));
        var back = TextButton("back", later.Transform, new Vector2(-140, 0), new Vector2(220, Theme.DialogButtonHeight), "Levels", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom);
        var next = TextButton("next", later.Transform, new Vector2(124, 0), new Vector2(252, Theme.DialogButtonHeight), "Next", Theme.ButtonWarm, Theme.ButtonWarmBottom);
        next.GameObject.AddComponent<FocusStart>();

        frame.Root.AddComponent(new WordPuzzle_WinDialog
        {
            // The back key would leave a finished board with no way on: the level is only counted through this dialog.
            enableEscape = false,
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Win,
            back = back,
            next = next,
            light1 = light1.GameObject,
            light2 = light2.GameObject,
            titleAnim = titleAnim,
            addCoin = addCoin,
            vedioBtn = video,
            tipLab = tip,
            sign = sign,
            button = later,
            wordOfLevel = word,
            wordOfLevelText = wordText,
        });
        return frame.Root;
    });
}
