/*
 * Assembles the title from Widgets helpers under one root box, which is returned so that callers
 * can handle the logo as a unit. The glow is added first, then the tiles, then the lower word.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The game's title: "WORD" on tilted board tiles over "PUZZLE" in bright outlined letters, with a glow behind.</summary>
internal static class LogoBuilder
{
    /// <summary>
    /// Degrees, negative clockwise, indexed by letter position: a word longer than four letters
    /// would run past the end.
    /// </summary>
    private static readonly float[] Tilts = [-7f, 4f, -3f, 6f];

    public static GameObject Build(Transform parent, Vector2 position)
    {
        var logo = Box("Logo", parent, position, new Vector2(560, 300));
        Picture("Glow", logo.Transform, Icons.Glow, Theme.BackgroundGlow.WithAlpha(0.5f), new Vector2(620, 420), new Vector2(0, 10));
        const string word = "WORD";
        const float tile = 112f, gap = 14f;
        // Centre of the first tile, so the row is centred: 490 wide gives -245 + 56 = -189, then
        // steps of 126 to 189.
        float x = -(word.Length * tile + (word.Length - 1) * gap) / 2 + tile / 2;
        for (int i = 0; i < word.Length; i++)
        {
            var t = Box("Tile" + word[i], logo.Transform, new Vector2(x + i * (tile + gap), 56 + (i % 2 == 0 ? 4 : -4)), new Vector2(tile, tile));
            t.Transform.LocalRotation = Tilts[i];
            var face = AddShape(t, ShapeKind.RoundedRectangle, Theme.TileRevealed, Theme.TileRevealedBottom, tile * Theme.TileCornerCoef);
            face.ShadowColor = Theme.TileShadow.WithAlpha(0.4f);
            face.ShadowOffset = new Vector2(0, -8);
            // Being a child of the tile, the letter tilts with it.
            AddText(Fill("Letter", t.Transform), word[i].ToString(), tile * Theme.TileLetterCoef, Theme.TextDark);
        }

        // Spans y -144 to -24, clear of the lowest untilted tile edge at -4.
        var puzzle = AddText(Box("Puzzle", logo.Transform, new Vector2(0, -84), new Vector2(560, 120)), "PUZZLE", 104, Theme.Compliment);
        puzzle.OutlineColor = Theme.ComplimentOutline;
        puzzle.ShadowColor = Theme.TextShadow;
        puzzle.ShadowOffset = new Vector2(0, -7);
        return logo;
    }
}
