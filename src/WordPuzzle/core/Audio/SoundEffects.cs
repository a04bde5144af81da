namespace WordPuzzle.Core;

/// <summary>The short effects, synthesised: a soft click, a match chime, a win flourish and a coin ping.</summary>
public static class SoundEffects
{
    public const double ClickSeconds = 0.08, MatchSeconds = 0.9, WinSeconds = 2.2, CoinSeconds = 0.5;

    /// <summary>Samples in an effect of <paramref name="seconds"/> at <paramref name="rate"/>.</summary>
    public static int SampleCount(double seconds, int rate) => (int)(seconds * rate);

    private static readonly Instrument Tap = new()
    {
        Ratios = [1f, 2.02f, 0.5f],
        Levels = [0.6f, 0.25f, 0.5f],
        Decays = [0.012f, 0.006f, 0.02f],
        Attack = 0.0008f,
        Release = 0.01f,
    };

    private static readonly Instrument Ping = new()
    {
        Ratios = [1f, 3f, 5f],
        Levels = [1f, 0.22f, 0.08f],
        Decays = [0.35f, 0.12f, 0.06f],
        Attack = 0.001f,
        Release = 0.12f,
    };

    /// <summary>A short, soft wooden tap.</summary>
    public static float[] Click(int rate)
    {
        var buffer = new float[SampleCount(ClickSeconds, rate)];
        ToneRenderer.AddNote(buffer, rate, 0, 0.015, 1320, 0.8f, Tap, false);
        return Finish(buffer, 0.55f);
    }

    /// <summary>Two bell notes a fifth apart, the second just after the first.</summary>
    public static float[] Match(int rate)
    {
        var buffer = new float[SampleCount(MatchSeconds, rate)];
        ToneRenderer.AddNote(buffer, rate, 0, 0.12, ToneRenderer.Frequency("G5"), 0.8f, Instrument.Bell, false);
        ToneRenderer.AddNote(buffer, rate, 0.075, 0.3, ToneRenderer.Frequency("D6"), 0.9f, Instrument.Bell, false);
        ToneRenderer.AddNote(buffer, rate, 0.075, 0.3, ToneRenderer.Frequency("G6"), 0.25f, Instrument.Bell, false);
        return Finish(buffer, 0.7f);
    }

    /// <summary>A rising arpeggio that lands on a ringing major chord with a sparkle on top.</summary>
    public static float[] Win(int rate)
    {
        var buffer = new float[SampleCount(WinSeconds, rate)];
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (int i = 0; i < run.Length; i++)
        {
            ToneRenderer.AddNote(buffer, rate, i * 0.075, 0.1, ToneRenderer.Frequency(run[i]), 0.55f, Instrument.Bell, false);
        }

        double land = run.Length * 0.075 + 0.04;
        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5" })
        {
            ToneRenderer.AddNote(buffer, rate, land, 1.0, ToneRenderer.Frequency(n), 0.3f, Instrument.Keys, false);
        }

        ToneRenderer.AddNote(buffer, rate, land, 1.2, ToneRenderer.Frequency("C3"), 0.4f, Instrument.Bass, false);
        ToneRenderer.AddNote(buffer, rate, land, 0.4, ToneRenderer.Frequency("C7"), 0.25f, Instrument.Bell, false);
        ToneRenderer.AddNote(buffer, rate, land + 0.12, 0.4, ToneRenderer.Frequency("G6"), 0.2f, Instrument.Bell, false);
        return Finish(buffer, 0.75f);
    }

    /// <summary>The bright two-step coin ping.</summary>
    public static float[] Coin(int rate)
    {
        var buffer = new float[SampleCount(CoinSeconds, rate)];
        ToneRenderer.AddNote(buffer, rate, 0, 0.06, ToneRenderer.Frequency("B5"), 0.7f, Ping, false);
        ToneRenderer.AddNote(buffer, rate, 0.065, 0.18, ToneRenderer.Frequency("E6"), 0.8f, Ping, false);
        return Finish(buffer, 0.6f);
    }

    /// <summary>Normalises and fades the last few milliseconds so that no clip ends with a click.</summary>
    private static float[] Finish(float[] buffer, float peak)
    {
        ToneRenderer.Normalize(buffer, peak);
        int fade = Math.Min(buffer.Length, 256);
        for (int i = 0; i < fade; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)i / fade;
        }

        return buffer;
    }
}
