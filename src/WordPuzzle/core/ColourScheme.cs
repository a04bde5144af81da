namespace WordPuzzle.Core;

/// <summary>The game's colour schemes, by their stored number.</summary>
public enum ColourScheme
{
    /// <summary>The chapters' own colours.</summary>
    Standard = 0,
    /// <summary>Colours told apart by brightness and shape as well as hue, for players who see some hues alike.</summary>
    ColourBlind = 1,
}
