using Engine.Mathematics;

namespace WordPuzzle.Core;

public static partial class Theme
{
    /// <summary>The game's own feedback colours.</summary>
    public static readonly FeedbackPalette StandardFeedback = new(
        line: "#FF8A3D", wheelSelected: "#FF9A4D", wheelSelectedBottom: "#F5702A", wheelSelectedLetter: "#3A2C5C",
        previewDefault: "#FF8A3D", previewAnswer: "#3FBF7F", previewValid: "#62AEFF", previewWrong: "#C2334B", previewExist: "#F2B33A",
        lineFlash: "#FFD95C");

    /// <summary>
    /// The colour-blind scheme (after the Okabe–Ito colours): every state of the preview has its own brightness as well as
    /// its own hue, from the dark bubble of a word being spelled to the pale one of a wrong word, and a mark of its own
    /// (<see cref="PreviewMarks"/>); the touched letters sit on a sky-blue disc.
    /// </summary>
    public static readonly FeedbackPalette ColourBlindFeedback = new(
        line: "#0072B2", wheelSelected: "#56B4E9", wheelSelectedBottom: "#3F9FD6", wheelSelectedLetter: "#1C1840",
        previewDefault: "#2E2A72", previewAnswer: "#0072B2", previewValid: "#F0E442", previewWrong: "#EFEFF4", previewExist: "#E69F00",
        lineFlash: "#F0E442");

    /// <summary>The feedback colours of the colour scheme in effect (the standard ones off the game's thread: painting workers read no setting).</summary>
    public static FeedbackPalette Feedback =>
        Engine.Core.GameHost.HasCurrent && Prefs.ColourScheme == ColourScheme.ColourBlind ? ColourBlindFeedback : StandardFeedback;

    /// <summary>Whether the preview bubble carries a mark for each outcome (a tick, a plus, a cross) as well as its colour.</summary>
    public static bool PreviewMarks => ReferenceEquals(Feedback, ColourBlindFeedback);

    /// <summary>The text colour readable on <paramref name="background"/>: white where it reaches 4.5:1, else the dark text.</summary>
    public static Color TextOn(Color background) =>
        ColorContrast.Ratio(TextLight, background) >= 4.5 ? TextLight : TextDark;

    public const float PreviewMarkSize = 40f;
    /// <summary>The room the mark takes at the bubble's left.</summary>
    public const float PreviewMarkSpace = 52f;
}
