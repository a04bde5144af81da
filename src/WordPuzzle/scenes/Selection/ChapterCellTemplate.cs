/*
 * Builds the prefab for one chapter row, which ChapterScene instantiates into its scroll content
 * and hands to a UILoopList as the cell. Create wraps a builder that lays out the card and title,
 * calls Tile once per sub-chapter and passes the resulting label and tiles to a WordPuzzle_Chapter
 * component. Names and progress stay empty here; only the tile numbers are written, from each
 * tile's place in the row.
 */
using System.Globalization;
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
/// The chapter cell of the chapter list: a translucent card with the chapter's name and five sub-chapter
/// tiles, each with its name, its number on a badge, the progress and a play (or padlock) badge.
/// </summary>
internal static class ChapterCellTemplate
{
    public const float Width = 700f;
    public const float Height = 300f;
    public const float Gap = 24f;
    /// <summary>
    /// Five tiles with their gaps take 624 units of the 670-unit card (Width less 30), so wider
    /// tiles or gaps soon run past its edges.
    /// </summary>
    private const float TileWidth = 112f, TileHeight = 196f, TileGap = 16f;

    public static Prefab Create()
    {
        // Declared ahead of the constructor call because the builder lambda captures the variable.
        // ChapterScene instantiates only after Create has returned, so by then CellTemplate
        // receives the assigned prefab, not null.
        Prefab? prefab = null;
        prefab = new Prefab("ChapterCell", parent =>
        {
            var cell = GameObject.CreateUI("ChapterCell", parent);
            cell.RectTransform.SizeDelta = new Vector2(Width, Height);
            var card = Box("Card", cell.Transform, Vector2.Zero, new Vector2(Width - 30, Height));
            var face = AddShape(card, ShapeKind.RoundedRectangle, Theme.ChapterCard, corner: 36);
            face.ShadowColor = Theme.TileShadow;
            AddShape(Fill("Edge", card.Transform), ShapeKind.RoundedRectangle, Theme.ChapterCardEdge, corner: 36).OutlineWidth = 3;
            var title = AddText(Box("name", card.Transform, new Vector2(-40, Height / 2 - 40), new Vector2(Width - 130, 56)), "", Theme.ChapterTitleSize, Theme.TextLight, TextAlignment.MiddleLeft, shadow: true);
            var items = new GameObject?[Const.NUM_SUBWORLD];
            // Centre of the first tile, chosen so the row is centred on the card: with five tiles,
            // -(5 * 112 + 4 * 16) / 2 + 112 / 2 = -256, and steps of 128 put the last at +256.
            float x0 = -(Const.NUM_SUBWORLD * TileWidth + (Const.NUM_SUBWORLD - 1) * TileGap) / 2 + TileWidth / 2;
            for (int s = 0; s < items.Length; s++)
            {
                items[s] = Tile(card.Transform, s, new Vector2(x0 + s * (TileWidth + TileGap), -28));
            }

            cell.AddComponent(new WordPuzzle_Chapter { name = title, card = face, items = items });
            cell.AddComponent<UILoopItem>();
            cell.AddComponent<CellTemplate>().prefab = prefab;
            return cell;
        });
        return prefab;
    }

    private static GameObject Tile(Transform card, int index, Vector2 position)
    {
        var tile = Box("SubChapter" + (index + 1).ToString(CultureInfo.InvariantCulture), card, position, new Vector2(TileWidth, TileHeight));
        var face = AddShape(tile, ShapeKind.RoundedRectangle, Theme.TileRevealed, Theme.TileRevealedBottom, 24, hits: true);
        face.ShadowColor = Theme.TileShadow.WithAlpha(0.35f);
        face.ShadowOffset = new Vector2(0, -6);
        var button = tile.AddComponent<Button>();
        var name = AddText(Box("itemName", tile.Transform, new Vector2(0, 72), new Vector2(TileWidth - 8, 34)), "", Theme.SubChapterNameSize, Theme.DialogSubtleText);
        var back = Box("itemNumberBack", tile.Transform, new Vector2(0, 22), new Vector2(60, 60));
        var badge = AddShape(back, ShapeKind.Ellipse, Theme.SubChapterBadge, Theme.SubChapterBadgeBottom);
        var number = AddText(Fill("itemNumber", back.Transform), (index + 1).ToString(CultureInfo.InvariantCulture), Theme.SubChapterNumberSize, Theme.TextLight);
        var progress = AddText(Box("processText", tile.Transform, new Vector2(0, -30), new Vector2(TileWidth - 6, 32)), "", Theme.SubChapterProgressSize, Theme.DialogText);
        var play = Picture("play", tile.Transform, Icons.PlayBadge, Color.White, new Vector2(46, 46), new Vector2(0, -70));
        // One label serves as both itemName and subWorldName, so text written through either field
        // replaces the other's.
        tile.AddComponent(new WordPuzzle_ChapterItem
        {
            itemName = name,
            itemNumber = number,
            itemNumberBack = badge,
            play = play,
            button = button,
            playUnactive = Icons.LockBadge,
            processText = progress,
            subWorldName = name,
        });
        return tile;
    }
}
