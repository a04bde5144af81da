using Engine.Rendering;
using WordPuzzle.UI;
using P = WordPuzzle.Scenes.IconPainter;

namespace WordPuzzle.Scenes;

/// <summary>
/// The game's own icon (window, desktop menu): on a rounded square in the background's colours, board tiles
/// spelling "WORD" over the letter wheel, where the word is being swiped.
/// </summary>
internal static class AppIcon
{
    private const string Word = "WORD";

    /// <summary>Paints the icon as a square of <paramref name="size"/> pixels.</summary>
    public static Texture Paint(int size)
    {
        var painter = new P(size)
            .Fill(P.RoundedBox(0.5f, 0.515f, 0.44f, 0.44f, 0.19f), Theme.TileShadow.WithAlpha(0.5f))
            .Fill(P.RoundedBox(0.5f, 0.5f, 0.44f, 0.44f, 0.19f), Theme.BackgroundTop, Theme.BackgroundBottom);

        // The board: the word's line, the last cell still to fill.
        const float tileY = 0.235f, tileHalf = 0.072f, tileStep = 0.168f;
        for (int i = 0; i < Word.Length; i++)
        {
            float x = 0.5f + (i - (Word.Length - 1) / 2f) * tileStep;
            bool found = i < Word.Length - 1;
            painter.Fill(P.RoundedBox(x, tileY + 0.01f, tileHalf, tileHalf, 0.026f), Theme.TileShadow)
                .Fill(P.RoundedBox(x, tileY, tileHalf, tileHalf, 0.026f), found ? Theme.TileRevealed : Theme.TileEmpty);
            if (found)
            {
                painter.Fill(Letter(Word[i], x, tileY, 0.042f), Theme.TextDark);
            }
        }

        // The wheel: the swipe runs from W to O to R; D waits.
        const float cx = 0.5f, cy = 0.63f, r = 0.25f, slot = 0.15f;
        float[] slots = [cx, cy - slot, cx + slot, cy, cx, cy + slot, cx - slot, cy];
        painter.Fill(P.Circle(cx, cy + 0.015f, r), Theme.WheelShadow.WithAlpha(0.35f))
            .Fill(P.Circle(cx, cy, r), Theme.WheelDisc)
            .Fill(P.Stroke(0.026f, slots[0], slots[1], slots[2], slots[3], slots[4], slots[5]), Theme.StandardFeedback.Line);
        for (int i = 0; i < Word.Length; i++)
        {
            float x = slots[2 * i], y = slots[2 * i + 1];
            bool swiped = i < Word.Length - 1;
            if (swiped)
            {
                painter.Fill(P.Circle(x, y, 0.07f), Theme.StandardFeedback.WheelSelected);
            }

            painter.Fill(Letter(Word[i], x, y, 0.038f), swiped ? Theme.StandardFeedback.WheelSelectedLetter : Theme.WheelLetter);
        }

        return painter.ToTexture($"app-icon-{size}");
    }

    /// <summary>A bold capital of the word, <paramref name="s"/> half its height, centred at (x, y).</summary>
    private static P.Distance Letter(char letter, float x, float y, float s)
    {
        float t = 0.2f * s;
        float X(float u) => x + u * s;
        float Y(float v) => y + v * s;
        P.Distance RightHalf(float cxU, float cyV, float radius) => P.Intersect(
            P.Ring(X(cxU), Y(cyV), radius * s, t),
            P.Polygon(0f, X(cxU), Y(cyV - radius - 1), X(cxU + radius + 1), Y(cyV - radius - 1), X(cxU + radius + 1), Y(cyV + radius + 1), X(cxU), Y(cyV + radius + 1)));

        return letter switch
        {
            'W' => P.Stroke(t, X(-0.95f), Y(-0.8f), X(-0.48f), Y(0.8f), X(0f), Y(-0.25f), X(0.48f), Y(0.8f), X(0.95f), Y(-0.8f)),
            'O' => P.Ring(x, y, 0.78f * s, t),
            'R' => P.Union(
                P.Capsule(X(-0.55f), Y(-0.8f), X(-0.55f), Y(0.8f), t),
                P.Capsule(X(-0.55f), Y(-0.8f), X(0.05f), Y(-0.8f), t),
                P.Capsule(X(-0.55f), Y(0.05f), X(0.05f), Y(0.05f), t),
                RightHalf(0.05f, -0.375f, 0.425f),
                P.Capsule(X(0.0f), Y(0.05f), X(0.6f), Y(0.8f), t)),
            'D' => P.Union(
                P.Capsule(X(-0.6f), Y(-0.8f), X(-0.6f), Y(0.8f), t),
                P.Capsule(X(-0.6f), Y(-0.8f), X(-0.2f), Y(-0.8f), t),
                P.Capsule(X(-0.6f), Y(0.8f), X(-0.2f), Y(0.8f), t),
                RightHalf(-0.2f, 0f, 0.8f)),
            _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "the icon draws only the letters of its word"),
        };
    }
}
