namespace WordPuzzle.Core;

/// <summary>What went wrong with the level file, as shown to the player and written to the log.</summary>
public sealed record LevelFileError(LevelFileErrorKind Kind, string Reason)
{
    /// <summary>The title of the message screen for this kind of fault.</summary>
    public string Title => Kind switch
    {
        LevelFileErrorKind.Missing => "Level file missing",
        LevelFileErrorKind.CannotDecipher => "Level file cannot be read",
        LevelFileErrorKind.Damaged or LevelFileErrorKind.NotJson => "Level file is damaged",
        _ => "Level file is not playable",
    };
}
