namespace WordPuzzle.Platform;

/// <summary>One offer of the desktop offer wall: what the player is asked to do and the tokens it pays.</summary>
public sealed record DemoOffer(string Id, string Title, int Tokens)
{
    /// <summary>The offers of the desktop offer wall; each pays once.</summary>
    public static readonly DemoOffer[] All =
    [
        new("install-sample-app", "Install and open a sample app", 250_000),
        new("sample-game-level-10", "Reach level 10 in a sample game", 1_000_000),
        new("short-survey", "Answer a short survey", 500_000),
        new("watch-trailer", "Watch a 30-second trailer", 100_000),
    ];
}
