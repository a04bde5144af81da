namespace WordPuzzle.Core;

/// <summary>The meanings file is not one the game can read.</summary>
public sealed class MeaningFileException(string message) : Exception(message);
