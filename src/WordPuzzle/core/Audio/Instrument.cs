namespace WordPuzzle.Core;

/// <summary>
/// A synthesised voice: a few sine partials, each decaying at its own rate, a linear attack and a faster
/// release once the note is let go. Higher partials fade sooner, which keeps the tone soft.
/// </summary>
public sealed class Instrument
{
    /// <summary>Frequency ratios of the partials to the note's pitch.</summary>
    public required float[] Ratios { get; init; }
    /// <summary>Level of each partial.</summary>
    public required float[] Levels { get; init; }
    /// <summary>Decay time constant of each partial while the note is held, in seconds.</summary>
    public required float[] Decays { get; init; }
    public float Attack { get; init; } = 0.01f;
    /// <summary>Decay time constant after the note ends, in seconds.</summary>
    public float Release { get; init; } = 0.08f;

    /// <summary>A mellow electric piano: a strong fundamental and a quickly fading bell-like tine.</summary>
    public static readonly Instrument Keys = new()
    {
        Ratios = [1f, 2f, 3f, 7.02f],
        Levels = [1f, 0.32f, 0.12f, 0.05f],
        Decays = [1.6f, 0.7f, 0.35f, 0.08f],
        Attack = 0.006f,
        Release = 0.12f,
    };

    /// <summary>A warm pad: two slightly detuned fundamentals and an octave, slow attack, long sustain.</summary>
    public static readonly Instrument Pad = new()
    {
        Ratios = [1f, 1.004f, 2f, 3f],
        Levels = [0.6f, 0.6f, 0.18f, 0.06f],
        Decays = [6f, 6f, 3f, 1.5f],
        Attack = 0.35f,
        Release = 0.3f,
    };

    /// <summary>A round wooden mallet for melodies.</summary>
    public static readonly Instrument Mallet = new()
    {
        Ratios = [1f, 4f, 10f],
        Levels = [1f, 0.22f, 0.04f],
        Decays = [0.55f, 0.12f, 0.03f],
        Attack = 0.003f,
        Release = 0.09f,
    };

    /// <summary>A clear bell for melodies and chimes.</summary>
    public static readonly Instrument Bell = new()
    {
        Ratios = [1f, 2.0f, 2.76f, 5.4f],
        Levels = [1f, 0.35f, 0.22f, 0.08f],
        Decays = [1.1f, 0.6f, 0.35f, 0.12f],
        Attack = 0.002f,
        Release = 0.2f,
    };

    /// <summary>A soft round bass.</summary>
    public static readonly Instrument Bass = new()
    {
        Ratios = [1f, 2f],
        Levels = [1f, 0.25f],
        Decays = [1.2f, 0.4f],
        Attack = 0.012f,
        Release = 0.07f,
    };

    /// <summary>A short plucked string for arpeggios.</summary>
    public static readonly Instrument Pluck = new()
    {
        Ratios = [1f, 2f, 3f, 4f],
        Levels = [1f, 0.45f, 0.2f, 0.1f],
        Decays = [0.6f, 0.3f, 0.15f, 0.08f],
        Attack = 0.003f,
        Release = 0.1f,
    };
}
