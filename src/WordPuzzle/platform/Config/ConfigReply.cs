using WordPuzzle.Economy;

namespace WordPuzzle.Platform;

/// <summary>The outcome of one configuration request.</summary>
/// <param name="Kind">Whether a body arrived, the transport failed, or the body was too large.</param>
/// <param name="Body">The reply's text when it arrived.</param>
/// <param name="Error">What went wrong, for the log.</param>
public readonly record struct ConfigReply(ConfigReplyKind Kind, string Body, string Error);
