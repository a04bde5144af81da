/*
 * Builds the opening screen in one pass of code: camera, canvas, gradient background, title and
 * subtitle, a row of tilted letter tiles, and a play button. Build creates each object under the
 * canvas root and hands the plain labels to Text, which makes and places them. No reference is
 * kept in a field; the tile row survives only in the button's click handler, which passes it to
 * Bounce to make the tiles hop one after another. The static fields are just the colours used
 * while building.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle.Scenes;

/// <summary>
/// The opening screen: a camera, a full-screen canvas with a gradient background, the title in the game font,
/// a row of letter tiles and a play button.
/// </summary>
internal static class StartScene
{
    private static readonly Color BackgroundTop = Color.FromHex("#3B2A7A");
    private static readonly Color BackgroundBottom = Color.FromHex("#1B8FA6");
    private static readonly Color TileFace = Color.FromHex("#FFF7E8");
    private static readonly Color TileBottom = Color.FromHex("#F2DDB8");
    private static readonly Color TileLetter = Color.FromHex("#4A3A8C");
    private static readonly Color ButtonTop = Color.FromHex("#FFB648");
    private static readonly Color ButtonBottom = Color.FromHex("#F27A1A");
    private static readonly Color Shadow = new(0f, 0f, 0.1f, 0.3f);

    /// <summary>
    /// Needs a current GameHost, because both fonts come from its resources before any object is
    /// made.
    /// </summary>
    public static void Build()
    {
        var host = GameHost.Current;
        var bold = host.Resources.LoadFont("fonts/GameFont-Bold");
        var regular = host.Resources.LoadFont("fonts/GameFont-Regular");

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = BackgroundBottom;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);

        var canvasObject = new GameObject("Canvas", rect: true);
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        var background = GameObject.CreateUI("Background", root);
        background.RectTransform.Stretch();
        var bg = background.AddComponent<Image>();
        bg.Color = BackgroundTop;
        bg.GradientBottom = BackgroundBottom;
        // The background fills the canvas, so it is kept out of hit testing and cannot take a
        // click meant for the button.
        bg.RaycastTarget = false;

        var title = Text(root, "Title", "Word Puzzle", bold, 96, Color.White, new Vector2(0, 330), new Vector2(680, 130));
        title.ShadowColor = Shadow;
        title.ShadowOffset = new Vector2(0, -5);
        Text(root, "Subtitle", "Connect the letters, fill the board", regular, 34, new Color(1, 1, 1, 0.85f), new Vector2(0, 240), new Vector2(680, 50));

        // Bounce animates every direct child of this object, so anything else parented here would
        // hop along with the tiles. Four tiles span 3 * 132 + 116 = 512 units, inside the 560
        // width.
        var tiles = GameObject.CreateUI("Tiles", root);
        tiles.RectTransform.SizeDelta = new Vector2(560, 130);
        tiles.RectTransform.AnchoredPosition = new Vector2(0, 40);
        const string word = "WORD";
        for (int i = 0; i < word.Length; i++)
        {
            var tile = GameObject.CreateUI($"Tile {word[i]}", tiles.Transform);
            tile.RectTransform.SizeDelta = new Vector2(116, 116);
            // Centres the row on its parent: for four letters the offsets are -1.5, -0.5, 0.5 and
            // 1.5 steps, giving x = -198, -66, 66 and 198. The 132 step leaves 16 units between
            // tiles 116 wide. Dividing by 2f matters, since integer division would turn 1.5 into 1
            // and shift the row to the right.
            tile.RectTransform.AnchoredPosition = new Vector2((i - (word.Length - 1) / 2f) * 132, 0);
            // Even tiles lean 4 degrees one way and odd tiles 4 degrees the other.
            tile.Transform.LocalRotation = (i % 2 == 0 ? 1 : -1) * 4f;
            var face = tile.AddComponent<Image>();
            face.Shape = ShapeKind.RoundedRectangle;
            face.CornerRadius = 24;
            face.Color = TileFace;
            face.GradientBottom = TileBottom;
            face.ShadowColor = Shadow;
            face.ShadowOffset = new Vector2(0, -8);
            var letter = Text(tile.Transform, "Letter", word[i].ToString(), bold, 72, TileLetter, Vector2.Zero, new Vector2(116, 116));
            letter.Alignment = TextAlignment.MiddleCenter;
        }

        var buttonObject = GameObject.CreateUI("Play", root);
        buttonObject.RectTransform.SizeDelta = new Vector2(360, 120);
        buttonObject.RectTransform.AnchoredPosition = new Vector2(0, -260);
        var buttonFace = buttonObject.AddComponent<Image>();
        buttonFace.Shape = ShapeKind.RoundedRectangle;
        // Half the height of 120, which rounds the ends into a pill; the outline below repeats the
        // radius to follow the same edge.
        buttonFace.CornerRadius = 60;
        buttonFace.Color = ButtonTop;
        buttonFace.GradientBottom = ButtonBottom;
        buttonFace.ShadowColor = Shadow;
        buttonFace.ShadowOffset = new Vector2(0, -8);
        var outline = GameObject.CreateUI("Outline", buttonObject.Transform);
        outline.RectTransform.Stretch();
        var ring = outline.AddComponent<Image>();
        ring.Shape = ShapeKind.RoundedRectangle;
        ring.CornerRadius = 60;
        ring.OutlineWidth = 4;
        ring.Color = new Color(1, 1, 1, 0.6f);
        // The ring covers the whole face, so it must let clicks through to the button.
        ring.RaycastTarget = false;
        var label = Text(buttonObject.Transform, "Label", "PLAY", bold, 56, Color.White, Vector2.Zero, new Vector2(360, 120));
        label.ShadowColor = new Color(0.55f, 0.25f, 0f, 0.5f);
        label.ShadowOffset = new Vector2(0, -3);
        var button = buttonObject.AddComponent<Button>();
        button.Clicked += () => Bounce(tiles.Transform);
    }

    /// <summary>
    /// Each tile grows to 1.18 in 0.12 s and then returns to 1 in 0.18 s, which takes 1 as the
    /// tiles' resting scale.
    /// </summary>
    private static void Bounce(Transform tiles)
    {
        int i = 0;
        foreach (var tile in tiles.Children)
        {
            var t = tile;
            // The delay is worked out as the loop runs, so four tiles start at 0, 0.06, 0.12 and
            // 0.18 s and the last one settles about 0.48 s after the click.
            t.ScaleTo(1.18f, 0.12f).SetDelay(i++ * 0.06f).OnComplete(() => t.ScaleTo(1f, 0.18f));
        }
    }

    /// <summary>
    /// Leaves anchors, alignment and shadow at their defaults; callers set what differs on the
    /// returned label.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, Font font, float size, Color color, Vector2 position, Vector2 box)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = box;
        go.RectTransform.AnchoredPosition = position;
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
