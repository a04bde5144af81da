namespace WordPuzzle.Core;

/// <summary>How a song's chords are played under its melody.</summary>
public enum Accompaniment
{
    /// <summary>Sustained pad chords, gentle electric-piano stabs, a round bass.</summary>
    PadAndKeys,
    /// <summary>Plucked eighth-note arpeggios over a round bass and a quiet pad.</summary>
    Arpeggio,
    /// <summary>Electric-piano off-beat chords, a quiet pad and a walking bass.</summary>
    KeysGroove,
}
