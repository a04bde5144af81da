namespace WordPuzzle.Core;

/// <summary>Why the level file could not be used.</summary>
public enum LevelFileErrorKind
{
    /// <summary>The "normal_levels" resource is absent or unreadable.</summary>
    Missing,
    /// <summary>No usable key object, or the file does not decipher with it.</summary>
    CannotDecipher,
    /// <summary>The file deciphers with the installed key only in part: some of its bytes were damaged.</summary>
    Damaged,
    /// <summary>The deciphered text is not a JSON level catalogue.</summary>
    NotJson,
    /// <summary>The catalogue parses but cannot be played (no sub-chapters, a level without answers, ...).</summary>
    Unusable,
}
