using System.Runtime.CompilerServices;

namespace WordPuzzle;

/// <summary>
/// Mixes notes into a looping buffer. A song repeats the same notes many times (arpeggios, chord stabs,
/// bass lines), so each distinct note is synthesised once and then added wherever it sounds.
/// </summary>
public sealed class NoteMixer
{
    private readonly Dictionary<(Instrument, double, int), float[]> _cache = new();

    public NoteMixer(float[] buffer, int sampleRate)
    {
        Buffer = buffer;
        SampleRate = sampleRate;
    }

    public float[] Buffer { get; }
    public int SampleRate { get; }

    /// <summary>Adds a note at <paramref name="start"/> seconds; its tail past the end continues at the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(double start, double length, double frequency, float level, Instrument instrument)
    {
        int n = Buffer.Length;
        if (n == 0 || level <= 0)
        {
            return;
        }

        int held = Math.Max(1, (int)Math.Round(length * SampleRate));
        var key = (instrument, frequency, held);
        if (!_cache.TryGetValue(key, out var note))
        {
            note = ToneRenderer.Render(SampleRate, held, frequency, instrument);
            _cache[key] = note;
        }
        int index = (int)Math.Round(start * SampleRate) % n;
        int count = Math.Min(note.Length, n);
        for (int i = 0; i < count;)
        {
            int run = Math.Min(count - i, n - index);
            var dst = Buffer.AsSpan(index, run);
            var src = note.AsSpan(i, run);
            for (int k = 0; k < run; k++)
            {
                dst[k] += src[k] * level;
            }

            i += run;
            index = (index + run) % n;
        }
    }

    public void Add(double start, double length, int midi, float level, Instrument instrument) =>
        Add(start, length, 440.0 * Math.Pow(2, (midi - 69) / 12.0), level, instrument);
}
