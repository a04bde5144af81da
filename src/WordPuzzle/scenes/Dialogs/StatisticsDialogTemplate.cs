/*
 * Builds the statistics page with one row for each entry in StatisticsFigures.Captions. Height
 * works out the card from the number of rows, and Create walks down from the top with the same
 * margins, so the two must change together. The value labels and the since line are left blank and
 * handed to a WordPuzzle_StatisticsDialog component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The statistics page: one rounded row a figure (an icon, the caption on the left, the figure on the right,
/// rows shaded in turn), the line that says since when they count, and the close button on the corner.
/// </summary>
internal static class StatisticsDialogTemplate
{
    private const float TopMargin = 100f, RowsTop = 30f, SinceGap = 40f, SinceHeight = 40f, BottomMargin = 36f;

    /// <summary>The rows' icons, in the order of <see cref="StatisticsFigures.Captions"/>.</summary>
    private static Texture[] RowIcons() =>
        [Icons.Check, Icons.Book, Icons.Star, Icons.Bulb, Icons.Play, Icons.Coin, Icons.Coin, Icons.Clock, Icons.Tiles, Icons.Gift, Icons.Star, Icons.Check];

    /// <summary>
    /// RowsTop leads to the first row's centre and SinceGap to the centre of the since line, so
    /// half a row and half a line are taken off again. For 12 rows of 60 with gaps of 6, the rows
    /// take 786 and the card 100 + 786 + 40 - 20 + 40 + 36 = 982.
    /// </summary>
    public static float Height
    {
        get
        {
            int rows = StatisticsFigures.Captions.Length;
            float rowsHeight = rows * Theme.StatsRowHeight + (rows - 1) * Theme.StatsRowGap;
            return TopMargin + RowsTop - Theme.StatsRowHeight / 2 + rowsHeight + SinceGap - SinceHeight / 2 + SinceHeight + BottomMargin;
        }
    }

    public static Prefab Create() => new("Dialog_Statistics", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Statistics", "Statistics", Height, closeButton: true);
        var card = frame.Card;
        // The centre of the first row, measured from the card's middle; each pass of the loop
        // lowers it by a row and a gap.
        float y = frame.Size.Y / 2 - TopMargin - RowsTop;
        // Icons and captions are matched by index. A caption without an icon would run past the
        // end of the array, so a new caption needs an icon at the same place in the list.
        var icons = RowIcons();
        var captions = StatisticsFigures.Captions;
        var values = new Label[captions.Length];
        const float width = Theme.StatsRowWidth, height = Theme.StatsRowHeight;
        for (int i = 0; i < captions.Length; i++)
        {
            var row = Box("Row" + i, card, new Vector2(0, y), new Vector2(width, height));
            AddShape(row, ShapeKind.RoundedRectangle, i % 2 == 0 ? Theme.StatsRow : Theme.StatsRowAlternate, corner: Theme.StatsRowCorner);
            float iconX = -width / 2 + 16 + Theme.StatsIconSize / 2;
            // The coin keeps its own colours under a white tint, while the other icons take the
            // theme's colour.
            bool coin = icons[i] == Icons.Coin;
            Picture("Icon", row.Transform, icons[i], coin ? Color.White : Theme.StatsIcon, new Vector2(Theme.StatsIconSize, Theme.StatsIconSize), new Vector2(iconX, 0));
            float captionLeft = iconX + Theme.StatsIconSize / 2 + 14;
            const float captionWidth = 270f;
            AddText(Box("Caption", row.Transform, new Vector2(captionLeft + captionWidth / 2, 0), new Vector2(captionWidth, height)), captions[i], Theme.StatsCaptionSize, Theme.DialogText, TextAlignment.MiddleLeft);
            const float valueWidth = 180f;
            var value = AddText(Box("Value", row.Transform, new Vector2(width / 2 - 20 - valueWidth / 2, 0), new Vector2(valueWidth, height)), "", Theme.StatsValueSize, Theme.StatsValue, TextAlignment.MiddleRight);
            // A long figure shrinks to fit its 180-wide box, down to 60 per cent of the caption
            // size.
            value.BestFit = true;
            value.MinFontSize = Theme.StatsCaptionSize * 0.6f;
            values[i] = value;
            y -= height + Theme.StatsRowGap;
        }

        // The loop leaves y one step below the last row. Adding the step back gives that row's
        // centre, half a row down is its bottom edge, and SinceGap leads to the line's centre.
        // With rows of 60 and gaps of 6, -366 becomes -300, then -330, then -370.
        y += height + Theme.StatsRowGap - height / 2 - SinceGap;
        var since = AddText(Box("Since", card, new Vector2(0, y), new Vector2(width, SinceHeight)), "", Theme.DialogSmallTextSize, Theme.DialogSubtleText);

        // The labels keep the order of the captions, so the component must fill in the figures in
        // that same order.
        frame.Root.AddComponent(new WordPuzzle_StatisticsDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Statistics,
            enableAd = false,
            valueLabels = values,
            sinceLabel = since,
            closeButton = frame.Close,
        });
        return frame.Root;
    });
}
