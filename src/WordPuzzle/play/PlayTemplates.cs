using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle;

/// <summary>
/// Templates of the play pieces made at run time: board cells (rounded tiles with a letter), board
/// lines and wheel letters, plus the word preview bubble. Scene builders hand the templates to
/// <see cref="WordPuzzle_MonoUtils"/>.
/// </summary>
public static class PlayTemplates
{
    /// <summary>A cell: a rounded tile (size set by its line) and an 80 x 80 letter label, scaled to the cell.</summary>
    public static Prefab Cell(Font? font = null) => new("Cell", parent =>
    {
        var go = GameObject.CreateUI("Cell", parent);
        var tile = go.AddComponent<Image>();
        tile.Shape = ShapeKind.RoundedRectangle;
        tile.Color = Theme.TileEmpty;
        tile.OutlineWidth = 0;
        tile.RaycastTarget = false;
        var labelGo = GameObject.CreateUI("Letter", go.Transform);
        labelGo.RectTransform.SizeDelta = new Vector2(WordPuzzle_LineWord.LabelDesignSize, WordPuzzle_LineWord.LabelDesignSize);
        var label = labelGo.AddComponent<Label>();
        if (font != null)
        {
            label.Font = font;
        }

        label.Color = Theme.TextDark;
        label.ShadowColor = Theme.TextShadow;
        label.ShadowOffset = new Vector2(0, -3);
        var cell = go.AddComponent<WordPuzzle_Cell>();
        cell.letterText = label;
        cell.tile = tile;
        return go;
    });

    /// <summary>A board line: an empty rect that its cells are placed in.</summary>
    public static Prefab LineWord() => new("LineWord", parent =>
    {
        var go = GameObject.CreateUI("LineWord", parent);
        go.AddComponent<WordPuzzle_LineWord>();
        return go;
    });

    /// <summary>A wheel letter: a large label centred on its slot.</summary>
    public static Prefab Letter(Font? font = null) => new("Letter", parent =>
    {
        var go = GameObject.CreateUI("Letter", parent);
        go.RectTransform.SizeDelta = new Vector2(90, 90);
        var label = go.AddComponent<Label>();
        if (font != null)
        {
            label.Font = font;
        }

        label.Color = Theme.WheelLetter;
        return go;
    });

    /// <summary>The praise banner under <paramref name="parent"/>, one drawn banner per praise type.</summary>
    public static WordPuzzle_Compliment CreateCompliment(Transform parent) => Scenes.ComplimentBanner.Build(parent);

    /// <summary>
    /// The word preview under <paramref name="parent"/>: a content object with a canvas group, a pill
    /// background that widens with the word, and the word's label.
    /// </summary>
    public static WordPuzzle_TextPreview CreateTextPreview(Transform parent, Font? font = null)
    {
        var root = GameObject.CreateUI("WP_TextPreview", parent);
        root.RectTransform.SizeDelta = new Vector2(400, 84);
        var content = GameObject.CreateUI("Content", root.Transform);
        content.RectTransform.SizeDelta = new Vector2(400, 84);
        content.AddComponent<CanvasGroup>();
        var background = GameObject.CreateUI("Background", content.Transform);
        background.RectTransform.SizeDelta = new Vector2(120, 84);
        var image = background.AddComponent<Image>();
        image.Shape = ShapeKind.RoundedRectangle;
        image.CornerRadius = 42;
        image.Color = Theme.PreviewDefault;
        image.ShadowColor = new Engine.Mathematics.Color(0, 0, 0, 0.18f);
        image.RaycastTarget = false;
        var ring = ExistRing(background.Transform, 42);
        var textGo = GameObject.CreateUI("Text", content.Transform);
        textGo.RectTransform.SizeDelta = new Vector2(400, 84);
        var label = textGo.AddComponent<Label>();
        if (font != null)
        {
            label.Font = font;
        }

        label.FontSize = 56;
        label.Color = Theme.TextLight;
        var preview = root.AddComponent<WordPuzzle_TextPreview>();
        preview.content = content;
        preview.backgroundRT = background.RectTransform;
        preview.textRT = textGo.RectTransform;
        preview.text = label;
        preview.existRing = ring;
        content.SetActive(false);
        return preview;
    }

    /// <summary>The already-found ring around a preview bubble's background, hidden until asked for.</summary>
    public static GameObject ExistRing(Transform background, float corner)
    {
        var ring = GameObject.CreateUI("ExistRing", background);
        ring.RectTransform.Stretch();
        var image = ring.AddComponent<Image>();
        image.Shape = ShapeKind.RoundedRectangle;
        image.CornerRadius = corner;
        image.OutlineWidth = Theme.PreviewExistRingWidth;
        image.Color = Theme.PreviewExistRing;
        image.RaycastTarget = false;
        ring.SetActive(false);
        return ring;
    }
}
