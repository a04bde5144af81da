namespace WordPuzzle.Core;

/// <summary>Raised inside the level file reader; the loader turns it into a <see cref="LevelFileError"/>.</summary>
public sealed class LevelFileException(LevelFileErrorKind kind, string reason) : Exception(reason)
{
    public LevelFileErrorKind Kind { get; } = kind;
}
