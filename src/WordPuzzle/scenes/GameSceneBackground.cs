using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The screen's backdrop: its own canvas under everything, a vertical gradient over the whole window
/// and soft light spots and sparkles anchored to the window's edges, so a wide window is filled too.
/// </summary>
internal static class GameSceneBackground
{
    public const int SortingOrder = -100;

    // (anchor x, anchor y, diameter, alpha) of the soft light spots.
    private static readonly float[][] Spots =
    [
        [0.08f, 0.86f, 420f, 0.9f],
        [0.95f, 0.64f, 520f, 0.7f],
        [0.12f, 0.34f, 380f, 0.55f],
        [0.86f, 0.12f, 460f, 0.75f],
        [0.5f, 0.5f, 900f, 0.35f],
    ];

    // (anchor x, anchor y, diameter) of the pale bubbles.
    private static readonly float[][] Bubbles =
    [
        [0.2f, 0.95f, 150f], [0.7f, 0.97f, 90f], [0.96f, 0.3f, 120f], [0.04f, 0.55f, 70f],
        [0.32f, 0.03f, 110f], [0.9f, 0.16f, 60f], [0.55f, 0.99f, 50f],
    ];

    // (anchor x, anchor y, size) of the small sparkles.
    private static readonly float[][] Sparkles =
    [
        [0.03f, 0.7f, 26f], [0.97f, 0.8f, 18f], [0.95f, 0.5f, 22f], [0.04f, 0.47f, 16f],
        [0.74f, 0.04f, 20f], [0.13f, 0.24f, 14f], [0.3f, 0.9f, 12f], [0.98f, 0.62f, 10f],
    ];

    /// <summary>The backdrop in the look of <paramref name="look"/>'s chapter, or the game's own look without one.</summary>
    public static void Build(ChapterLook? look = null)
    {
        var top = look?.BackdropTop ?? Theme.BackgroundTop;
        var bottom = look?.BackdropBottom ?? Theme.BackgroundBottom;
        var glow = look?.Glow.WithAlpha(Theme.BackgroundGlow.A) ?? Theme.BackgroundGlow;
        var bubble = look?.Decoration.WithAlpha(Theme.Bubble.A) ?? Theme.Bubble;
        var sparkle = look?.Decoration.WithAlpha(Theme.Sparkle.A) ?? Theme.Sparkle;
        var root = new GameObject("Background", rect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        AddShape(Fill("Gradient", root.Transform), ShapeKind.Rectangle, top, bottom);
        foreach (var s in Spots)
        {
            AddPicture(Box("Glow", root.Transform, Vector2.Zero, new Vector2(s[2], s[2]), new Vector2(s[0], s[1])),
                Icons.Glow, glow.WithAlpha(glow.A * s[3]));
        }

        foreach (var b in Bubbles)
        {
            AddShape(Box("Bubble", root.Transform, Vector2.Zero, new Vector2(b[2], b[2]), new Vector2(b[0], b[1])),
                ShapeKind.Ellipse, bubble);
        }

        foreach (var s in Sparkles)
        {
            AddPicture(Box("Sparkle", root.Transform, Vector2.Zero, new Vector2(s[2], s[2]), new Vector2(s[0], s[1])),
                Icons.Star, sparkle);
        }
    }
}
