namespace WordPuzzle.Platform;

/// <summary>
/// The remote configuration, read by exact member name; members missing from the reply keep their
/// defaults and other members are ignored.
/// </summary>
public sealed class GameData
{
    /// <summary>True switches the cash features on for good.</summary>
    public bool Cash = false;
    /// <summary>False closes the game.</summary>
    public bool Enable = true;
}
