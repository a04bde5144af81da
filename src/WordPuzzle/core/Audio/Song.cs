namespace WordPuzzle.Core;

/// <summary>
/// A short looping piece: one chord entry per 4/4 bar ("C", "Am", or two chords sharing the bar, "Dm G")
/// and a melody of note/beats items ("E5/1.5 D5/.5 R/1", R for a rest).
/// </summary>
public sealed record Song(
    string Name,
    double Bpm,
    string[] Bars,
    string Melody,
    Instrument Lead,
    Accompaniment Style,
    bool Shaker)
{
    public const int BeatsPerBar = 4;

    public double SecondsPerBeat => 60.0 / Bpm;
    public int Beats => Bars.Length * BeatsPerBar;
    public double Seconds => Beats * SecondsPerBeat;

    /// <summary>The menu theme: C major, unhurried.</summary>
    public static readonly Song Menu = new("menu", 96,
        ["C", "Am", "F", "G", "C", "Am", "Dm G", "C"],
        "E5/1.5 D5/.5 C5/1 G4/1  A4/1 C5/1 E5/1 D5/1  C5/1.5 A4/.5 F4/1 A4/1  G4/1 B4/1 D5/2 " +
        "E5/1.5 F5/.5 G5/1 E5/1  A5/1 G5/.5 E5/.5 C5/2  D5/1 F5/1 B4/1 D5/1  C5/3 R/1",
        Instrument.Bell, Accompaniment.PadAndKeys, false);

    /// <summary>First play theme: F major, bright arpeggios.</summary>
    public static readonly Song Play0 = new("main_0", 104,
        ["F", "C", "Dm", "Bb", "F", "C", "Bb C", "F"],
        "A4/.5 C5/.5 F5/1 E5/.5 F5/.5 C5/1  E5/1 G5/1 E5/.5 D5/.5 C5/1  D5/.5 F5/.5 A5/1 G5/.5 F5/.5 D5/1  F5/1.5 D5/.5 Bb4/2 " +
        "C5/.5 F5/.5 A5/1 G5/.5 A5/.5 F5/1  G5/1 E5/1 C5/1 E5/1  D5/1 F5/1 E5/1 G5/1  F5/3 R/1",
        Instrument.Mallet, Accompaniment.Arpeggio, true);

    /// <summary>Second play theme: A minor, a little wistful.</summary>
    public static readonly Song Play1 = new("main_1", 96,
        ["Am", "F", "C", "G", "Am", "F", "G", "E"],
        "E5/1 A5/1 G5/.5 E5/.5 C5/1  F5/1 E5/.5 D5/.5 C5/1 A4/1  G4/1 C5/1 E5/1.5 D5/.5  D5/1 B4/1 G4/2 " +
        "A4/.5 C5/.5 E5/1 A5/1 G5/1  F5/1.5 E5/.5 C5/1 A4/1  B4/1 D5/1 G5/1 F5/1  E5/1 G#5/1 B5/1 G#5/.5 E5/.5",
        Instrument.Mallet, Accompaniment.KeysGroove, true);

    /// <summary>Third play theme: G major, lively.</summary>
    public static readonly Song Play2 = new("main_2", 112,
        ["G", "Em", "C", "D", "G", "Em", "C D", "G"],
        "B4/.5 D5/.5 G5/1 F#5/.5 G5/.5 D5/1  E5/1 G5/.5 F#5/.5 E5/1 B4/1  C5/.5 E5/.5 G5/1 A5/1 G5/1  F#5/1.5 E5/.5 D5/2 " +
        "G5/.5 A5/.5 B5/1 A5/.5 G5/.5 D5/1  E5/1 B4/1 G5/1 E5/1  C5/1 E5/1 D5/1 F#5/1  G5/3 R/1",
        Instrument.Bell, Accompaniment.Arpeggio, true);
}
