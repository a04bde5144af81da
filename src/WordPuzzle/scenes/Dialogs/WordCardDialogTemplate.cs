using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The word card: the word in the ribbon, the lemma and part of speech under it, then up to three senses
/// read from the top, left-aligned; the close button on the corner, and a backdrop that closes the card
/// when clicked outside it. Everything on the card hangs from its top edge, so the card's height can follow
/// its senses.
/// </summary>
internal static class WordCardDialogTemplate
{
    public const float TextWidth = 510f;

    public static Prefab Create() => new("Dialog_WordCard", _ =>
    {
        var frame = DialogFrame.Build("Dialog_WordCard", "", Theme.WordCardMaxHeight, closeButton: true);
        var card = frame.Card;
        float half = frame.Size.Y / 2;
        PinToTop(card, half);

        var outside = frame.Root.Transform.Find("Blocker")!.GameObject.AddComponent<Button>();
        outside.PressedScale = 1f;
        // A press beside the card closes it; the keyboard has the close button and Escape for that.
        outside.Focusable = false;

        float headwordTop = Theme.DialogRibbonHeight - 30 + 34;
        var headword = AddText(TopBox("headword", card, headwordTop, 50), "", Theme.WordCardHeadwordSize, Theme.WordCardHeadword);

        float sensesTop = headwordTop + 50;
        var senses = new Label[3];
        for (int i = 0; i < senses.Length; i++)
        {
            var label = AddText(TopBox("sense" + i, card, sensesTop + 60 * i, 60), "", Theme.WordCardSenseSize, Theme.DialogText, TextAlignment.UpperLeft);
            label.WordWrap = true;
            senses[i] = label;
        }

        var example = AddText(TopBox("example", card, sensesTop + 200, 60, TextWidth - 30), "", Theme.WordCardSenseSize, Theme.DialogSubtleText, TextAlignment.UpperLeft);
        example.WordWrap = true;

        var none = TopBox("noMeaning", card, sensesTop + 10, 100);
        AddText(none, "No meaning to show for this word.", Theme.DialogTextSize, Theme.DialogSubtleText).WordWrap = true;

        frame.Root.AddComponent(new WordCardDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.WordCard,
            enableAd = false,
            headword = headword,
            senseLabels = senses,
            exampleLabel = example,
            noMeaning = none,
            closeButton = frame.Close,
            outside = outside,
            card = card as RectTransform,
            minHeight = Theme.WordCardMinHeight,
            maxHeight = Theme.WordCardMaxHeight,
            sensesTop = sensesTop,
            senseGap = Theme.WordCardSenseGap,
            bottomMargin = 48,
            senseTextSize = Theme.WordCardSenseSize,
            senseMinTextSize = Theme.WordCardSenseMinSize,
        });
        return frame.Root;
    });

    /// <summary>A box on the card, <paramref name="top"/> below its top edge, hanging from it.</summary>
    private static GameObject TopBox(string name, Transform card, float top, float height, float width = TextWidth)
    {
        var go = Box(name, card, new Vector2(0, -top - height / 2), new Vector2(width, height));
        go.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        return go;
    }

    /// <summary>Hangs the frame's pieces (ribbon, close button) from the card's top and lets its shadow follow its size.</summary>
    private static void PinToTop(Transform card, float half)
    {
        foreach (var child in card.Children)
        {
            if (child is not RectTransform rt)
            {
                continue;
            }

            if (child.GameObject.Name == "Shadow")
            {
                var offset = rt.AnchoredPosition;
                var grow = rt.SizeDelta - ((RectTransform)card).SizeDelta;
                rt.SetAnchors(Vector2.Zero, Vector2.One);
                rt.SizeDelta = grow;
                rt.AnchoredPosition = offset;
            }
            else if (rt.AnchorMin == rt.AnchorMax && rt.AnchorMin == new Vector2(0.5f, 0.5f))
            {
                rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
                rt.AnchoredPosition -= new Vector2(0, half);
            }
        }
    }
}
