using System.Runtime.CompilerServices;

namespace WordPuzzle.Core;

/// <summary>
/// Mixes notes into a looping buffer. A song repeats the same notes many times (arpeggios, chord stabs,
/// bass lines), so the notes are gathered first and each distinct one is then synthesised once, into one
/// reused array, and added wherever it sounds.
/// </summary>
public sealed class NoteMixer
{
    // Notes by sound, in the order each sound was first added; each sound is rendered once, when mixed.
    private readonly Dictionary<(Instrument, double, int), List<(double Start, float Level)>> _notes = new();

    public NoteMixer(float[] buffer, int sampleRate)
    {
        Buffer = buffer;
        SampleRate = sampleRate;
    }

    public float[] Buffer { get; }
    public int SampleRate { get; }

    /// <summary>Adds a note at <paramref name="start"/> seconds; its tail past the end continues at the start. It sounds in the buffer once <see cref="Mix"/> ran.</summary>
    public void Add(double start, double length, double frequency, float level, Instrument instrument)
    {
        if (Buffer.Length == 0 || level <= 0)
        {
            return;
        }

        int held = Math.Max(1, (int)Math.Round(length * SampleRate));
        var key = (instrument, frequency, held);
        if (!_notes.TryGetValue(key, out var placed))
        {
            placed = new();
            _notes[key] = placed;
        }

        placed.Add((start, level));
    }

    public void Add(double start, double length, int midi, float level, Instrument instrument) =>
        Add(start, length, 440.0 * Math.Pow(2, (midi - 69) / 12.0), level, instrument);

    /// <summary>
    /// Renders each distinct note once, into one reused array, and adds it wherever it was placed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix()
    {
        int n = Buffer.Length;
        float[] note = [];
        foreach (var ((instrument, frequency, held), placed) in _notes)
        {
            int count = Math.Min(ToneRenderer.RenderInto(ref note, SampleRate, held, frequency, instrument), n);
            foreach (var (start, level) in placed)
            {
                int index = (int)Math.Round(start * SampleRate) % n;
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
        }

        _notes.Clear();
    }
}
