namespace WordPuzzle.Platform;

public enum ConfigReplyKind
{
    /// <summary>A successful reply with its body.</summary>
    Body,
    /// <summary>No usable reply: no connection, a reset, a time-out or an error status. Retried.</summary>
    TransportError,
    /// <summary>A reply over the size cap. Not retried.</summary>
    TooLarge,
}
