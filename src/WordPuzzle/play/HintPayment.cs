namespace WordPuzzle.Play;

/// <summary>How a hint letter was paid for.</summary>
public enum HintPayment
{
    Coins,
    Video,
}
