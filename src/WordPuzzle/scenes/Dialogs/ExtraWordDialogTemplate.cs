/*
 * Builds the object tree of the extra-word dialog inside the build function handed to a Prefab.
 * The shared dialog frame comes first, then the picture, hint, progress bar, word list and claim
 * button are put on its card. The changing parts then go to one WordPuzzle_ExtraWordDialog
 * component on the root, along with the chip prefab and its measures, so this code sets out the
 * starting look and the component works on it afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Focus;
using WordPuzzle.Play;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The extra-word dialog: a star over the progress bar and its count, the claim button while a claim is
/// due (the claimed coins start from it), and the extra words found in this level.
/// </summary>
internal static class ExtraWordDialogTemplate
{
    public const float BarWidth = 440f, BarHeight = 44f;

    public static Prefab Create() => new("Dialog_ExtraWord", _ =>
    {
        var frame = DialogFrame.Build("Dialog_ExtraWord", "Extra Words", 880, closeButton: true);
        var card = frame.Card;
        // Positions on the card run from its centre with y upwards, so top is the upper edge. With
        // a height of 880 it is 440, which puts the track's centre at 90. The word list is placed
        // from the centre instead, so a new height changes the gap between the bar and the list.
        float top = frame.Size.Y / 2;

        Picture("Glow", card, Icons.Glow, Theme.Light, new Vector2(220, 220), new Vector2(0, top - 170));
        Picture("Book", card, Icons.Book, Theme.CoinInner, new Vector2(130, 130), new Vector2(0, top - 170));
        var hint = AddText(Box("Hint", card, new Vector2(0, top - 270), new Vector2(520, 70)), "Find words that are not on the board to fill the bar and win coins!", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        hint.WordWrap = true;

        // The bar: a track and a fill growing from the left, with the count over it.
        var track = Box("Track", card, new Vector2(0, top - 350), new Vector2(BarWidth + 12, BarHeight + 12));
        AddShape(track, ShapeKind.RoundedRectangle, Theme.ProgressTrack, corner: (BarHeight + 12) / 2);
        // The track is 12 larger than the fill both ways, and the fill starts 6 in, leaving an
        // even rim of 6. Anchor and pivot both sit on the left edge, so a change of width moves
        // just the right end.
        var fill = Box("Progress", track.Transform, new Vector2(6, 0), new Vector2(BarWidth, BarHeight), new Vector2(0f, 0.5f));
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        AddShape(fill, ShapeKind.RoundedRectangle, Theme.ProgressFill, Theme.ProgressFillBottom, corner: BarHeight / 2);
        var count = AddText(Fill("progressText", track.Transform), "0/5", Theme.ProgressTextSize, Theme.DialogText);

        // This level's words, each a pill that opens its card.
        var list = Box("Words", card, new Vector2(0, -136), new Vector2(540, 300));
        AddShape(list, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 30);
        AddText(Box("Caption", list.Transform, new Vector2(0, 122), new Vector2(480, 40)), "Found in this level · tap a word for its meaning", Theme.DialogSmallTextSize * 0.8f, Theme.DialogSubtleText);
        // Tall enough for exactly four rows of chips with three gaps between them.
        var words = Box("wordList", list.Transform, new Vector2(0, -22), new Vector2(500, 4 * Theme.ExtraWordChipHeight + 3 * Theme.ExtraWordChipGap));
        var empty = Box("emptyList", list.Transform, new Vector2(0, -16), new Vector2(480, 130));
        AddText(empty, "None yet", Theme.ExtraWordListSize, Theme.DialogSubtleText);

        var claim = TextButton("Claim", card, new Vector2(0, DialogFrame.RowY(frame, 92)), new Vector2(320, Theme.DialogButtonHeight), "Claim", Theme.ButtonWarm, Theme.ButtonWarmBottom);
        claim.GameObject.AddComponent<FocusStart>();
        // Starts hidden; the component gets both the object, to show it, and the button.
        claim.GameObject.SetActive(false);

        frame.Root.AddComponent(new WordPuzzle_ExtraWordDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.ExtraWord,
            claimTr = claim.Transform,
            claimButton = claim.GameObject,
            progressText = count,
            CloseButton = frame.Close,
            Claim = claim,
            Progress = fill,
            wordList = words.RectTransform,
            wordChip = WordChip(),
            chipHeight = Theme.ExtraWordChipHeight,
            chipGap = Theme.ExtraWordChipGap,
            chipPadding = 20,
            openWord = word => WordCards.Open(word),
            emptyList = empty,
        });
        return frame.Root;
    });

    /// <summary>A found word: a white pill with the word in it, pressed like a button.</summary>
    public static Prefab WordChip() => new("WordChip", parent =>
    {
        // No size or place is set here: whoever creates a chip must give it both, and fill in the
        // text. The corner is half of ExtraWordChipHeight, so the ends are round at that height.
        var go = GameObject.CreateUI("WordChip", parent);
        AddShape(go, ShapeKind.RoundedRectangle, Theme.ExtraWordChip, corner: Theme.ExtraWordChipHeight / 2, hits: true);
        AddText(Fill("Text", go.Transform), "", Theme.ExtraWordListSize * 0.85f, Theme.DialogText);
        go.AddComponent<Engine.UI.Button>();
        return go;
    });
}
