using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace WordPuzzle.Core;

/// <summary>
/// Adds notes of an <see cref="Instrument"/> into a sample buffer. Each partial is a rotating phasor and
/// each envelope a per-sample multiplier, so a note costs a few multiplications per partial and sample.
/// </summary>
public static class ToneRenderer
{
    /// <summary>Level, relative to the note's start, below which a fading note is cut (-54 dB).</summary>
    private const float Silence = 2e-3f;
    private const int Chunk = 1024;

    /// <summary>
    /// Adds one note starting at <paramref name="start"/> seconds, held for <paramref name="length"/>
    /// seconds and then released. With <paramref name="wrap"/> the tail that runs past the end of the
    /// buffer continues at its start, so the buffer loops without a seam. Returns the number of samples
    /// the note covers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int AddNote(float[] buffer, int sampleRate, double start, double length, double frequency,
        float level, Instrument instrument, bool wrap)
    {
        int n = buffer.Length;
        if (n == 0 || frequency <= 0 || level <= 0 || start < 0)
        {
            return 0;
        }

        int first = (int)Math.Round(start * sampleRate);
        if (!wrap && first >= n)
        {
            return 0;
        }

        int held = Math.Max(1, (int)Math.Round(length * sampleRate));
        int attack = Math.Min(held, Math.Max(1, (int)(instrument.Attack * sampleRate)));
        int tail = (int)(instrument.Release * sampleRate * Math.Log(1 / Silence));
        int total = Math.Min(held + tail, wrap ? n : n - first);

        Span<Partial> partials = stackalloc Partial[instrument.Ratios.Length];
        int count = 0;
        for (int p = 0; p < instrument.Ratios.Length; p++)
        {
            double f = frequency * instrument.Ratios[p];
            if (f >= sampleRate * 0.45)
            {
                continue;
            }

            double w = 2 * Math.PI * f / sampleRate;
            partials[count++] = new Partial
            {
                C = 1,
                S = 0,
                W = w,
                Gain = level * instrument.Levels[p],
                Decay = (float)Math.Exp(-1.0 / (instrument.Decays[p] * sampleRate)),
            };
        }
        partials = partials[..count];
        float release = (float)Math.Exp(-1.0 / (instrument.Release * sampleRate));
        float floor = Silence * level;

        int index = first % n;
        int i = 0;
        while (i < total)
        {
            // One stretch: within one envelope stage, not across the buffer's end, at most one chunk.
            int stageEnd = i < attack ? attack : i < held ? held : total;
            int stretch = Math.Min(Math.Min(stageEnd - i, n - index), Chunk);
            var span = buffer.AsSpan(index, stretch);
            float ramp = i < attack ? (float)i / attack : 1f, rampStep = i < attack ? 1f / attack : 0f;
            float loudest = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                ref var part = ref partials[p];
                if (i >= held)
                {
                    part.Decay = release;
                }

                part.Run(span, ramp, rampStep);
                loudest = MathF.Max(loudest, part.Gain);
            }
            i += stretch;
            index += stretch;
            if (index == n)
            {
                index = 0;
            }

            if (i >= held && loudest < floor)
            {
                break;
            }
        }
        return i;
    }

    /// <summary>
    /// One note at level 1 in a buffer of its own: held for <paramref name="held"/> samples, then released,
    /// cut where it has faded out.
    /// </summary>
    public static float[] Render(int sampleRate, int held, double frequency, Instrument instrument)
    {
        float[] note = [];
        int used = RenderInto(ref note, sampleRate, held, frequency, instrument);
        return used == note.Length ? note : note[..used];
    }

    /// <summary>
    /// The note <see cref="Render"/> makes, written over the start of <paramref name="scratch"/> (replaced by a
    /// larger array when too short), so one array serves many notes; returns the note's length.
    /// </summary>
    public static int RenderInto(ref float[] scratch, int sampleRate, int held, double frequency, Instrument instrument)
    {
        int tail = (int)(instrument.Release * sampleRate * Math.Log(1 / Silence));
        int length = held + tail;
        if (scratch.Length < length)
        {
            scratch = new float[length];
        }
        else
        {
            Array.Clear(scratch, 0, length);
        }

        return AddNote(scratch, sampleRate, 0, (double)held / sampleRate, frequency, 1f, instrument, false);
    }

    /// <summary>One sine partial: a rotating phasor with a gain that decays by a factor every sample.</summary>
    private struct Partial
    {
        public double C, S, W;
        public float Gain, Decay;

        /// <summary>
        /// Adds the partial into <paramref name="dst"/>, scaled by a linear ramp. Consecutive samples are
        /// computed side by side in vector lanes, so no sample waits on the one before it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(Span<float> dst, float ramp, float rampStep)
        {
            int blocks = dst.Length / 8;
            if (blocks > 0)
            {
                // Lanes hold samples 0..3 and 4..7 of each block of eight; both sets turn by eight samples' angle.
                double theta = Math.Atan2(S, C);
                float k = Decay, k2 = k * k, k4 = k2 * k2;
                var lanes = new Lanes
                {
                    CA = Cosines(theta, 0, W),
                    SA = Sines(theta, 0, W),
                    CB = Cosines(theta, 4, W),
                    SB = Sines(theta, 4, W),
                    GA = Vector128.Create(Gain, Gain * k, Gain * k2, Gain * k2 * k),
                    RA = Vector128.Create(ramp, ramp + rampStep, ramp + 2 * rampStep, ramp + 3 * rampStep),
                    RStep = Vector128.Create(8 * rampStep),
                    K8 = Vector128.Create(k4 * k4),
                    CW = Vector128.Create((float)Math.Cos(8 * W)),
                    SW = Vector128.Create((float)Math.Sin(8 * W)),
                };
                lanes.GB = lanes.GA * k4;
                lanes.RB = lanes.RA + Vector128.Create(4 * rampStep);
                Kernel(ref MemoryMarshal.GetReference(dst), blocks, ref lanes);
                // Lane 0 of the first set now holds the state of the sample after the last block.
                double c0 = lanes.CA.ToScalar(), s0 = lanes.SA.ToScalar();
                double norm = 1.0 / Math.Sqrt(c0 * c0 + s0 * s0);
                C = c0 * norm;
                S = s0 * norm;
                Gain = lanes.GA.ToScalar();
                ramp = lanes.RA.ToScalar();
            }
            double cw1 = Math.Cos(W), sw1 = Math.Sin(W);
            for (int i = blocks * 8; i < dst.Length; i++)
            {
                dst[i] += (float)(S * Gain * ramp);
                double t = C * cw1 - S * sw1;
                S = S * cw1 + C * sw1;
                C = t;
                Gain *= Decay;
                ramp += rampStep;
            }
        }
    }

    /// <summary>The vector state of <see cref="Kernel"/>.</summary>
    private struct Lanes
    {
        public Vector128<float> CA, SA, CB, SB, GA, GB, RA, RB, RStep, K8, CW, SW;
    }

    /// <summary>
    /// The inner loop, in a method of its own so that its state stays in registers: adds
    /// sin * gain * ramp for blocks of eight samples and advances the phasors, gains and ramps.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static void Kernel(ref float d, int blocks, ref Lanes state)
    {
        var cA = state.CA; var sA = state.SA; var cB = state.CB; var sB = state.SB;
        var gA = state.GA; var gB = state.GB; var rA = state.RA; var rB = state.RB;
        var rStep = state.RStep; var k8 = state.K8; var cw = state.CW; var sw = state.SW;
        for (int b = 0; b < blocks; b++)
        {
            nuint at = (nuint)(b * 8);
            (Vector128.LoadUnsafe(ref d, at) + sA * gA * rA).StoreUnsafe(ref d, at);
            (Vector128.LoadUnsafe(ref d, at + 4) + sB * gB * rB).StoreUnsafe(ref d, at + 4);
            var tA = cA * cw - sA * sw; sA = sA * cw + cA * sw; cA = tA;
            var tB = cB * cw - sB * sw; sB = sB * cw + cB * sw; cB = tB;
            gA *= k8; gB *= k8;
            rA += rStep; rB += rStep;
        }
        (state.CA, state.SA, state.CB, state.SB) = (cA, sA, cB, sB);
        (state.GA, state.GB, state.RA, state.RB) = (gA, gB, rA, rB);
    }

    /// <summary>cos(theta + (first + lane) * w) in four lanes.</summary>
    private static Vector128<float> Cosines(double theta, int first, double w) =>
        Vector128.Create((float)Math.Cos(theta + first * w), (float)Math.Cos(theta + (first + 1) * w),
            (float)Math.Cos(theta + (first + 2) * w), (float)Math.Cos(theta + (first + 3) * w));

    /// <summary>sin(theta + (first + lane) * w) in four lanes.</summary>
    private static Vector128<float> Sines(double theta, int first, double w) =>
        Vector128.Create((float)Math.Sin(theta + first * w), (float)Math.Sin(theta + (first + 1) * w),
            (float)Math.Sin(theta + (first + 2) * w), (float)Math.Sin(theta + (first + 3) * w));

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }

        if (max <= 0)
        {
            return;
        }

        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }
    }

    /// <summary>
    /// A feedback echo, applied around the loop: the echo of the end reaches the start, so a looping
    /// buffer stays seamless. <paramref name="delay"/> in seconds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LoopEcho(float[] buffer, int sampleRate, double delay, float feedback, float mix)
    {
        int n = buffer.Length;
        int d = (int)(delay * sampleRate);
        if (n == 0 || d <= 0 || d >= n)
        {
            return;
        }

        var wet = new float[n];
        // wet = feedback * (dry + wet) delayed, settled over a few laps of the loop.
        for (int lap = 0; lap < 3; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                if (j < 0)
                {
                    j += n;
                }

                wet[i] = feedback * (buffer[j] + wet[j]);
            }
        }

        for (int i = 0; i < n; i++)
        {
            buffer[i] += mix * wet[i];
        }
    }

    /// <summary>Frequency of a note name such as "C4", "F#5" or "Bb3" (A4 = 440 Hz).</summary>
    public static double Frequency(string note)
    {
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note \"{note}\""),
        };
        int pos = 1;
        if (pos < note.Length && note[pos] == '#') { semitone++; pos++; }
        else if (pos < note.Length && note[pos] == 'b') { semitone--; pos++; }
        int octave = int.Parse(note.AsSpan(pos), System.Globalization.CultureInfo.InvariantCulture);
        int midi = (octave + 1) * 12 + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
