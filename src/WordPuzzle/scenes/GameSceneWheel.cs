using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Play;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The letter wheel (a raised translucent disc with a soft shadow), the marks under touched letters,
/// the wheel centre on its own layer above the swipe line, the word preview bubble and the line itself.
/// </summary>
internal static class GameSceneWheel
{
    public const int LineSortingOrder = 5;
    public const int LetterSortingOrder = 10;

    public sealed record Parts(GameObject Pan, Transform CenterPoint, WordPuzzle_TextPreview Preview, GameObject LineDrawer, GameObject Selection);

    public static Parts Build(Transform area)
    {
        float d = Theme.WheelDiscDiameter;
        Picture("WheelShadow", area, Icons.SoftDisc, Theme.WheelShadow, new Vector2(d * 1.16f, d * 1.16f), Theme.WheelCenter + new Vector2(0, -18));
        var pan = Box("WP_Pan", area, Theme.WheelCenter, new Vector2(d, d));
        AddShape(pan, ShapeKind.Ellipse, Theme.WheelDisc, Theme.WheelDiscBottom);
        var rim = AddShape(Fill("Rim", pan.Transform), ShapeKind.Ellipse, Theme.WheelRim);
        rim.OutlineWidth = 4;

        var selection = Box("WP_Selection", area, Theme.WheelCenter, Vector2.Zero);
        selection.Transform.LocalScale = new Vector3(Theme.WheelScale);

        var preview = BuildPreview(area);

        // The letters draw above the swipe line: their own canvas layer over the same area.
        var layer = Fill("WheelLetters", area);
        var letterCanvas = layer.AddComponent<Canvas>();
        letterCanvas.OverrideSorting = true;
        letterCanvas.SortingOrder = LetterSortingOrder;
        var center = Box("WP_CenterPoint", layer.Transform, Theme.WheelCenter, Vector2.Zero);
        center.Transform.LocalScale = new Vector3(Theme.WheelScale);

        var lineDrawer = new GameObject("WP_LineDrawer");
        var line = lineDrawer.AddComponent<LineRenderer>();
        line.Width = Theme.LineWidth;
        line.Color = Theme.Line;
        line.SortingOrder = LineSortingOrder;

        selection.AddComponent<WheelSelectionMarks>().marks = selection.Transform;
        return new Parts(pan, center.Transform, preview, lineDrawer, selection);
    }

    /// <summary>A wheel letter: a large bold label centred on its slot.</summary>
    public static Prefab LetterTemplate() => new("Letter", parent =>
    {
        var go = GameObject.CreateUI("Letter", parent);
        go.RectTransform.SizeDelta = new Vector2(100, 100);
        AddText(go, "", 60, Theme.WheelLetter);
        return go;
    });

    /// <summary>
    /// The preview: a content object with a canvas group, a pill background that widens with the word,
    /// and the word's label on top of it. Hidden until the first letter is touched.
    /// </summary>
    private static WordPuzzle_TextPreview BuildPreview(Transform area)
    {
        var root = Box("WP_TextPreview", area, Theme.PreviewCenter, new Vector2(600, Theme.PreviewHeight));
        var content = Fill("Content", root.Transform);
        content.AddComponent<CanvasGroup>();
        var background = Box("Background", content.Transform, Vector2.Zero, new Vector2(120, Theme.PreviewHeight));
        var pill = AddShape(background, ShapeKind.RoundedRectangle, Theme.PreviewDefault, corner: Theme.PreviewHeight / 2);
        pill.ShadowColor = Theme.PreviewShadow;
        pill.ShadowOffset = new Vector2(0, -5);
        var textGo = Box("Text", content.Transform, new Vector2(0, 2), new Vector2(600, Theme.PreviewHeight));
        var label = AddText(textGo, "", Theme.PreviewTextSize, Theme.TextLight, shadow: true);
        // The colour-blind scheme names each outcome by a mark as well: a tick, a plus, a cross.
        bool marks = Theme.PreviewMarks;
        var mark = Box("Mark", background.Transform, new Vector2(24 + Theme.PreviewMarkSize / 2, 0), new Vector2(Theme.PreviewMarkSize, Theme.PreviewMarkSize), new Vector2(0, 0.5f));
        var markImage = AddPicture(mark, Icons.Check, Theme.TextLight);
        mark.SetActive(false);
        var preview = root.AddComponent(new WordPuzzle_TextPreview
        {
            mark = markImage,
            answerMark = marks ? Icons.Check : null,
            validMark = marks ? Icons.Plus : null,
            wrongMark = marks ? Icons.Close : null,
            content = content,
            backgroundRT = background.RectTransform,
            textRT = textGo.RectTransform,
            text = label,
            existRing = ExistRing(background.Transform, Theme.PreviewHeight / 2),
            answerColor = Theme.PreviewAnswer,
            validColor = Theme.PreviewValid,
            wrongColor = Theme.PreviewWrong,
            existColor = Theme.PreviewExist,
            defaultColor = Theme.PreviewDefault,
        });
        content.SetActive(false);
        return preview;
    }

    /// <summary>The already-found ring around the preview bubble's background, hidden until asked for.</summary>
    private static GameObject ExistRing(Transform background, float corner)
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
