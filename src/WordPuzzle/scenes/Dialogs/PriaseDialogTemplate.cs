/*
 * Builds the rating dialog, whose card starts at ShortHeight and may grow later. To allow that,
 * the frame's ribbon and close button are re-anchored to the card's top edge by PinToTop, and
 * everything else hangs from a body that is pinned there too. The stars, the reward panel and the
 * form are then built inside the body and passed, with the card's rectangle, to a PriaseDialog
 * component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Economy;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The rating dialog: a question, five stars to tap, the 500-coin reward panel and a feedback form that
/// opens under the stars (the card grows to hold it).
/// </summary>
internal static class PriaseDialogTemplate
{
    public static Prefab Create() => new("Dialog_Priase", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Priase", "Rate Us", PriaseDialog.ShortHeight, closeButton: true);
        var card = frame.Card;
        var bg = card.GameObject.RectTransform;
        // The ribbon, the close button and the content hang from the card's top edge, so the card can grow.
        PinToTop(card.Find("Ribbon"), bg);
        PinToTop(card.Find("CloseButton"), bg);
        // The shadow is stretched over the card instead of keeping a size of its own, so it
        // follows when the card grows.
        card.Find("Shadow")?.GameObject.RectTransform.Stretch(-6, -20, -6, -8);
        // The body has the full form height from the start, though the card is still short. With
        // its pivot on the top edge it stays in place when the card's height changes.
        var body = Box("Body", card, new Vector2(0, -Theme.DialogRibbonHeight / 2 - 20), new Vector2(bg.SizeDelta.X, PriaseDialog.FormHeight), new Vector2(0.5f, 1f));
        body.RectTransform.Pivot = new Vector2(0.5f, 1f);

        var content = AddText(Box("contentLab", body.Transform, new Vector2(0, -60), new Vector2(520, 90), Top), "Do you enjoy the game? Tap a star to rate it.", Theme.DialogTextSize, Theme.DialogText);
        content.WordWrap = true;

        var starBtns = new Button?[5];
        var stars = new GameObject?[5];
        for (int i = 0; i < 5; i++)
        {
            // Five slots 100 apart, centred on the card: x runs from -200 for the first to 200 for
            // the last.
            var slot = Box("Star" + i, body.Transform, new Vector2(-200 + 100 * i, -170), new Vector2(92, 92), Top);
            Picture("Empty", slot.Transform, Icons.Star, Theme.StarEmpty, new Vector2(88, 88));
            var full = Picture("Full", slot.Transform, Icons.Star, Theme.CoinInner, new Vector2(88, 88));
            AddShape(Fill("Hit", slot.Transform), ShapeKind.Ellipse, Engine.Mathematics.Color.Clear, hits: true);
            // The filled star lies over the empty one and is the part handed over, so hiding it
            // leaves the empty star showing. Index i means the same star in both arrays.
            stars[i] = full.GameObject;
            starBtns[i] = slot.AddComponent<Button>();
        }

        // The reward panel: 500 coins, taken with OK.
        var reward = Box("reward", body.Transform, new Vector2(0, -300), new Vector2(480, 110), Top);
        AddShape(reward, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 30, hits: true);
        Coin("Coin", reward.Transform, new Vector2(-180, 0), 70);
        // The amount is fixed text and is not passed to the component, so changing it here does
        // not change what is paid.
        AddText(Box("Text", reward.Transform, new Vector2(-40, 0), new Vector2(220, 60)), "+500", Theme.DialogTitleSize, Theme.CoinText);
        var ok = TextButton("okBtn", reward.Transform, new Vector2(150, 0), new Vector2(150, 76), "Get", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom, textSize: Theme.DialogSmallTextSize);

        // The feedback form.
        var form = Box("content", body.Transform, new Vector2(0, -600), new Vector2(520, 400), Top);
        AddText(Box("Caption", form.Transform, new Vector2(0, 170), new Vector2(500, 50)), "How can we make the game better?", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        var inputBox = Box("Input", form.Transform, new Vector2(0, 40), new Vector2(500, 200));
        AddShape(inputBox, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 24, hits: true);
        TextInput(inputBox.Transform, new Vector2(460, 180), "Your advice");
        var send = TextButton("sendBtn", form.Transform, new Vector2(0, -140), new Vector2(280, Theme.DialogButtonHeight), "Send", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);

        // The store address goes in as a function, so the platform settings are read when it is
        // called, not while the dialog is built.
        frame.Root.AddComponent(new PriaseDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Priase,
            closeBtn = frame.Close,
            okBtn = ok,
            sendBtn = send,
            contentLab = content,
            starBtns = starBtns,
            stars = stars,
            bg = bg,
            content = form,
            reward = reward,
            storePageAddress = static () => PlatformSettingsLoader.Current.storePageUrl,
        });
        return frame.Root;
    });

    /// <summary>
    /// The anchor at the middle of the parent's top edge: y is then measured from that edge, and
    /// negative values go down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Moves a child's anchor from the card's centre to its top edge without moving the child. On a
    /// card 400 high, a child at y 180 becomes -20, the same spot seen from the top. It holds for
    /// children anchored at the centre, and must run before the card's height changes. A missing
    /// child is skipped.
    /// </summary>
    private static void PinToTop(Transform? child, RectTransform card)
    {
        if (child?.GameObject.RectTransform is not { } rt)
        {
            return;
        }

        var position = rt.AnchoredPosition;
        rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), rt.Pivot);
        rt.AnchoredPosition = position - new Vector2(0, card.SizeDelta.Y / 2);
    }
}
