/*
 * Turns a song's chord and melody text into one finished buffer of samples. Render walks the bars,
 * has each chord parsed, voiced and spread into accompaniment notes by the song's style, then adds
 * the melody; these steps only queue notes in a shared NoteMixer. Mixing writes them to the
 * buffer, and the shaker, echo and levelling then work on the samples directly, so the order
 * matters. An unreadable chord, a melody item without a length, or a melody that doesn't fill the
 * bars exactly throws FormatException.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace WordPuzzle.Core;

/// <summary>
/// Renders a <see cref="Song"/> into mono samples that loop without a seam: notes that ring past the end
/// continue at the start, and the echo runs around the loop. Deterministic: the same song always gives
/// the same samples.
/// </summary>
public static class SongRenderer
{
    /// <summary>Samples in one loop of <paramref name="song"/>.</summary>
    public static int SampleCount(Song song, int sampleRate) => (int)Math.Round(song.Seconds * sampleRate);

    public static float[] Render(Song song, int sampleRate)
    {
        double beat = song.SecondsPerBeat;
        var buffer = new float[SampleCount(song, sampleRate)];
        var mix = new NoteMixer(buffer, sampleRate);

        for (int bar = 0; bar < song.Bars.Length; bar++)
        {
            var chords = song.Bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Chords split their bar evenly: a lone "C" gets 4 beats, while "Dm G" gives each 2,
            // so G enters on beat 2 of the bar, counting from 0.
            double share = (double)Song.BeatsPerBar / chords.Length;
            for (int c = 0; c < chords.Length; c++)
            {
                var (root, intervals) = ParseChord(chords[c]);
                double startBeat = bar * Song.BeatsPerBar + c * share;
                var pad = Voice(root, intervals);
                AddChordPart(mix, song.Style, root, intervals, pad, startBeat * beat, share, beat);
            }
        }

        AddMelody(mix, song, beat);
        // The buffer stays silent until this call; an echo or levelling run earlier would miss the
        // notes.
        mix.Mix();
        if (song.Shaker)
        {
            AddShaker(buffer, sampleRate, song.Beats, beat);
        }

        ToneRenderer.LoopEcho(buffer, sampleRate, beat * 0.75, 0.28f, 0.35f);
        // Comes last because overlapping notes, shaker and echo add up to a level not known
        // beforehand.
        ToneRenderer.Normalize(buffer, 0.5f);
        return buffer;
    }

    /// <summary>
    /// Units differ: start is in seconds, beats is the chord's length in beats, and beat is the
    /// seconds in one beat.
    /// </summary>
    private static void AddChordPart(NoteMixer mix, Accompaniment style, int root, int[] intervals,
        int[] pad, double start, double beats, double beat)
    {
        // Folds the root into one octave from MIDI note 40: E (4) gives 40, C (0) gives 48.
        int bass = 40 + Mod(root - 4, 12); // E2 .. D#3
        switch (style)
        {
            case Accompaniment.PadAndKeys:
                foreach (var m in pad)
                {
                    mix.Add(start, beats * beat, m, 0.16f, Instrument.Pad);
                }

                // A whole-bar chord is struck on beats 0 and 2, a half-bar chord just once.
                for (double b = 0; b < beats; b += 2)
                {
                    foreach (var m in pad)
                    {
                        mix.Add(start + b * beat, beat * 0.9, m + 12, 0.07f, Instrument.Keys);
                    }
                }

                mix.Add(start, beat * Math.Min(beats, 2) * 0.95, bass, 0.42f, Instrument.Bass);
                // Only a chord longer than two beats has room for the second bass note, a fifth
                // above the first.
                if (beats > 2)
                {
                    mix.Add(start + 2 * beat, beat * 1.9, bass + 7, 0.34f, Instrument.Bass);
                }

                break;

            case Accompaniment.Arpeggio:
                foreach (var m in pad)
                {
                    mix.Add(start, beats * beat, m, 0.07f, Instrument.Pad);
                }

                int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
                // The three lowest chord tones an octave up, then the lowest again two octaves up;
                // C, voiced 55 60 64, gives 67 72 76 79.
                int[] tones = [pad[0] + 12, pad[1] + 12, pad[2] + 12, pad[0] + 24];
                Array.Sort(tones, 0, 3);
                // One note per eighth: a whole bar runs through the pattern, a half-bar chord
                // plays just its rising first four.
                for (int i = 0; i < (int)(beats * 2); i++)
                {
                    mix.Add(start + i * 0.5 * beat, beat * 0.45, tones[pattern[i % pattern.Length]], i % 2 == 0 ? 0.17f : 0.12f, Instrument.Pluck);
                }

                for (double b = 0; b < beats; b += 1)
                {
                    mix.Add(start + b * beat, beat * 0.8, b % 2 == 0 ? bass : bass + 12, b % 2 == 0 ? 0.42f : 0.22f, Instrument.Bass);
                }

                break;

            case Accompaniment.KeysGroove:
                foreach (var m in pad)
                {
                    mix.Add(start, beats * beat, m, 0.09f, Instrument.Pad);
                }

                // Starting at half a beat puts each stab between the beats, clear of the bass.
                for (double b = 0.5; b < beats; b += 1)
                {
                    foreach (var m in pad)
                    {
                        mix.Add(start + b * beat, beat * 0.35, m + 12, 0.08f, Instrument.Keys);
                    }
                }

                // Semitones above the bass note: root, fifth, octave, fifth. A half-bar chord gets
                // only the first two.
                int[] walk = [0, 7, 12, 7];
                for (int i = 0; i < (int)beats; i++)
                {
                    mix.Add(start + i * beat, beat * 0.85, bass + walk[i % walk.Length], i == 0 ? 0.42f : 0.3f, Instrument.Bass);
                }

                break;
        }
    }

    private static void AddMelody(NoteMixer mix, Song song, double beat)
    {
        double at = 0;
        foreach (var item in song.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = item.IndexOf('/');
            if (slash < 0)
            {
                throw new FormatException($"melody item \"{item}\" of {song.Name} has no length");
            }

            // The invariant culture keeps "1.5" readable on systems that write decimals with a
            // comma.
            double beats = double.Parse(item.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var name = item[..slash];
            if (name != "R")
            {
                // Sounds for 92% of its slot, leaving a small gap before the next note; the
                // position still advances by the full length.
                mix.Add(at * beat, beats * beat * 0.92, ToneRenderer.Frequency(name), 0.34f, song.Lead);
            }

            at += beats;
        }
        // The tolerance absorbs rounding in the summed lengths; eight bars must total 32 beats.
        if (Math.Abs(at - song.Beats) > 1e-9)
        {
            throw new FormatException($"melody of {song.Name} lasts {at} beats, the bars {song.Beats}");
        }
    }

    /// <summary>Soft noise ticks on the eighth notes, accented off the beat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddShaker(float[] buffer, int rate, int beats, double beat)
    {
        // A fixed seed keeps renders identical. It must not be zero, since the shifts and XORs
        // below would then yield zero forever.
        uint state = 0x9E3779B9u;
        int length = (int)(0.05 * rate);
        // Per-sample factor that shrinks the tick to 1/e every 12 ms, so little is left when it is
        // cut at 50 ms.
        double decay = Math.Exp(-1.0 / (0.012 * rate));
        for (int i = 0; i < beats * 2; i++)
        {
            int first = (int)Math.Round(i * 0.5 * beat * rate);
            double env = i % 2 == 1 ? 0.05 : 0.028;
            float last = 0;
            for (int k = 0; k < length; k++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                float noise = (state / (float)uint.MaxValue) * 2f - 1f;
                float high = noise - last; // first difference: only the hiss stays
                last = noise;
                buffer[(first + k) % buffer.Length] += (float)(high * env);
                env *= decay;
            }
        }
    }

    /// <summary>Places the chord's tones between G3 and F#4, the close voicing a pianist's left hand would keep.</summary>
    private static int[] Voice(int root, int[] intervals)
    {
        var notes = new int[intervals.Length];
        for (int i = 0; i < intervals.Length; i++)
        {
            // Moves each tone by octaves into 55 to 66, which can reorder them, hence the sort:
            // C's 0, 4, 7 become 60, 64, 55.
            notes[i] = 55 + Mod(root + intervals[i] - 55, 12);
        }

        Array.Sort(notes);
        return notes;
    }

    /// <summary>Root pitch class and intervals of "C", "F#m", "Bb7", "Am7", "Cmaj7".</summary>
    public static (int Root, int[] Intervals) ParseChord(string chord)
    {
        // The position in the string is the pitch class, with spaces holding the places of the
        // black keys: D is 2, F is 5. The chord must not be empty.
        int root = "C D EF G A B".IndexOf(char.ToUpperInvariant(chord[0]));
        if (root < 0)
        {
            throw new FormatException($"bad chord \"{chord}\"");
        }

        int pos = 1;
        if (pos < chord.Length && chord[pos] == '#') { root++; pos++; }
        else if (pos < chord.Length && chord[pos] == 'b') { root--; pos++; }
        int[] intervals = chord[pos..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus2" => [0, 2, 7],
            _ => throw new FormatException($"bad chord \"{chord}\""),
        };
        // An accidental can step outside the octave: "Cb" reaches -1 and wraps to 11.
        return (Mod(root, 12), intervals);
    }

    /// <summary>
    /// C#'s % keeps the sign of a negative left operand, so m is added back: Mod(-4, 12) is 8.
    /// </summary>
    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
