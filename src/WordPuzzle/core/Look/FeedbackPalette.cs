using Engine.Mathematics;

namespace WordPuzzle.Core;

/// <summary>
/// The colours of the swipe and its feedback in one colour scheme: the line, the letters touched on the wheel, the word
/// preview's bubble in each of its states, and the flash of a line whose answer was swiped again.
/// </summary>
public sealed record FeedbackPalette(
    Color Line,
    Color WheelSelected,
    Color WheelSelectedBottom,
    Color WheelSelectedLetter,
    Color PreviewDefault,
    Color PreviewAnswer,
    Color PreviewValid,
    Color PreviewWrong,
    Color PreviewExist,
    Color LineFlash)
{
    /// <summary>A palette from its colours written as "#RRGGBB" (the line is drawn a little translucent).</summary>
    public FeedbackPalette(string line, string wheelSelected, string wheelSelectedBottom, string wheelSelectedLetter, string previewDefault,
        string previewAnswer, string previewValid, string previewWrong, string previewExist, string lineFlash)
        : this(Color.FromHex(line).WithAlpha(0.92f), Color.FromHex(wheelSelected), Color.FromHex(wheelSelectedBottom), Color.FromHex(wheelSelectedLetter),
            Color.FromHex(previewDefault), Color.FromHex(previewAnswer), Color.FromHex(previewValid), Color.FromHex(previewWrong),
            Color.FromHex(previewExist), Color.FromHex(lineFlash))
    {
    }
}
