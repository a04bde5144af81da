namespace WordPuzzle.Core;

/// <summary>One sense of a word: its definition and an example sentence (empty when it has none).</summary>
public sealed record WordSense(string Definition, string Example);
