namespace WordPuzzle.Core;

public static partial class Utils
{
    /// <summary>Cash earned in game, in dollars (0 when none is stored).</summary>
    public static double GetCash() => Prefs.GameCash;

    /// <summary>Stores the in-game cash. Raises nothing and does not flush.</summary>
    public static void SetCash(double value) => Prefs.GameCash = value;
}
