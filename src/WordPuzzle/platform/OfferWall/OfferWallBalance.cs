namespace WordPuzzle.Platform;

/// <summary>The desktop offer wall's own record of the player's tokens and the demo offers completed.</summary>
public sealed class OfferWallBalance
{
    public long tokens;
    public List<string> completed = new();
}
