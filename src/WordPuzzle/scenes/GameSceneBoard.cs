using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Play;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The board rectangle and the templates of its lines and letter cells.</summary>
internal static class GameSceneBoard
{
    /// <summary>The board: lower-left pivot, so lines and cells are placed from its lower-left corner.</summary>
    public static GameObject Build(Transform area)
    {
        var board = GameObject.CreateUI("WP_WordRegion", area);
        var rt = board.RectTransform;
        rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        rt.SizeDelta = Theme.BoardSize;
        rt.AnchoredPosition = Theme.BoardLowerLeft;
        return board;
    }

    /// <summary>
    /// A board line: a rect anchored and pivoted at its lower-left corner that takes clicks (a clear face
    /// under its cells): a found answer's line opens the word's card.
    /// </summary>
    public static Prefab LineTemplate() => new("LineWord", parent =>
    {
        var go = GameObject.CreateUI("LineWord", parent);
        go.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        AddShape(go, ShapeKind.Rectangle, Color.Clear, hits: true);
        var line = go.AddComponent<WordPuzzle_LineWord>();
        var star = Box("Star", go.Transform, Vector2.Zero, new Vector2(40, 40));
        Picture("Shadow", star.Transform, Icons.SoftDisc, Theme.ButtonShadow, new Vector2(44, 44), new Vector2(0, -3)).RectTransform.Stretch();
        var face = Picture("Face", star.Transform, Icons.Star, Theme.CoinInner, new Vector2(40, 40));
        face.RectTransform.Stretch();
        star.SetActive(false);
        line.star = star;
        var button = go.AddComponent<Button>();
        button.PressedScale = 0.97f;
        go.AddComponent(new LineMeaning { button = button, line = line });
        return go;
    });

    /// <summary>
    /// A letter cell: a rounded tile with a soft drop shadow (translucent while hidden, bright once its
    /// letter is on it) and an 80 x 80 letter label that the line scales to the cell, in the chapter's look.
    /// </summary>
    public static Prefab CellTemplate(ChapterLook look) => new("Cell", parent =>
    {
        var go = GameObject.CreateUI("Cell", parent);
        go.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var tile = AddShape(go, ShapeKind.RoundedRectangle, look.TileEmpty, look.TileEmptyBottom, corner: 12);
        tile.ShadowColor = Theme.TileShadow;
        tile.ShadowOffset = new Vector2(0, -4);
        // The target ring of the aimed hint, drawn as an outline over the cell's edge; hidden until it is armed.
        var aimRing = AddShape(Fill("AimRing", go.Transform), ShapeKind.RoundedRectangle, Theme.AimRing, corner: 12);
        aimRing.OutlineWidth = WordPuzzle_LineWord.LabelDesignSize * Theme.AimRingCoef;
        aimRing.GameObject.SetActive(false);
        var letter = Box("Letter", go.Transform, Vector2.Zero, new Vector2(WordPuzzle_LineWord.LabelDesignSize, WordPuzzle_LineWord.LabelDesignSize));
        var label = AddText(letter, "", 54, look.TileLetter);
        var cell = go.AddComponent<WordPuzzle_Cell>();
        cell.letterText = label;
        cell.tile = tile;
        cell.aimRing = aimRing;
        cell.shownColor = look.Tile;
        cell.shownColorBottom = look.TileBottom;
        cell.tileCornerRatio = Theme.TileCornerCoef;
        return go;
    });
}
