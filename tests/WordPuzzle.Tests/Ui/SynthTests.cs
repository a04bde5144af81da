/*
 * Renders the game's synthesised music and effects to raw samples and checks the numbers, with no
 * sound device involved. Songs go through SongRenderer, and the mixer is held against a plain sum
 * built note by note from ToneRenderer. Clips from GameSounds are checked for length, loudness and
 * ending. Rms supplies the loudness and MaxStep the largest step between neighbouring samples.
 */
using Engine.Audio;

namespace WordPuzzle.Tests.Ui;

/// <summary>The synthesised clips: real, bounded, repeatable, and the tracks loop without a seam.</summary>
public sealed class SynthTests
{
    public static TheoryData<string> Songs => new() { "menu", "main_0", "main_1", "main_2" };

    /// <summary>
    /// Single throws unless exactly one song matches, so the names listed in Songs must agree with
    /// Song.Name.
    /// </summary>
    private static Song SongNamed(string name) => new[] { Song.Menu, Song.Play0, Song.Play1, Song.Play2 }.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Songs))]
    public void TracksAreRepeatableBoundedLoopsOfMusic(string name)
    {
        var song = SongNamed(name);
        const int rate = 16000;

        var samples = SongRenderer.Render(song, rate);

        Assert.Equal(samples, SongRenderer.Render(song, rate));
        Assert.InRange(song.Seconds, 4, 22);
        Assert.Equal(SongRenderer.SampleCount(song, rate), samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Sound in every second (no gaps), and the end runs into the start like any other two samples do.
        for (int second = 0; second + 1 <= song.Seconds; second++)
        {
            // Only whole seconds are measured: a song of 7.5 s would be checked for seconds 0 to
            // 6, which keeps the span inside the samples.
            Assert.True(Rms(samples.AsSpan(second * rate, rate)) > 0.02, $"second {second} of {name} is nearly silent");
        }

        // When the track loops, the last sample is followed by the first. A step larger than any
        // inside the track would be heard as a click.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= MaxStep(samples), $"seam of {name} is a jump of {seam}");
    }

    [Fact]
    public void TheMixerAddsEveryPlacedNoteAsItsOwnRenderingWouldWrappingPastTheEnd()
    {
        const int rate = 8000;
        // The loop lasts one second, so a time times 8000 is an index. The last note starts at
        // 7200; what it has beyond its first 800 samples lands from index 0 on.
        var buffer = new float[rate];
        var mixer = new NoteMixer(buffer, rate);
        // (start s, length s, frequency, level, instrument): repeats of one note at other levels, a second note
        // longer than the rest of the loop, and one that sounds past the end into the start.
        (double Start, double Length, double Hz, float Level, Instrument Sound)[] notes =
        [
            (0.0, 0.25, 440, 0.5f, Instrument.Keys),
            (0.5, 0.25, 440, 0.2f, Instrument.Keys),
            (0.1, 0.6, 330, 0.3f, Instrument.Pad),
            (0.9, 0.25, 440, 0.4f, Instrument.Keys),
        ];
        foreach (var n in notes)
        {
            mixer.Add(n.Start, n.Length, n.Hz, n.Level, n.Sound);
        }

        // Add only collects the notes; the buffer stays at zero until Mix is called.
        Assert.All(buffer, s => Assert.Equal(0f, s));
        mixer.Mix();

        var expected = new float[rate];
        foreach (var n in notes)
        {
            var note = ToneRenderer.Render(rate, (int)Math.Round(n.Length * rate), n.Hz, n.Sound);
            int at = (int)Math.Round(n.Start * rate);
            // A note adds at most one loop's worth of samples, and the modulo below carries it
            // past the end to the start.
            for (int i = 0; i < Math.Min(note.Length, rate); i++)
            {
                expected[(at + i) % rate] += note[i] * n.Level;
            }
        }

        for (int i = 0; i < rate; i++)
        {
            // The tolerance allows for float rounding, since sums taken in another order can
            // differ in the last digits.
            Assert.True(MathF.Abs(expected[i] - buffer[i]) < 1e-5f, $"sample {i}: {buffer[i]}, expected {expected[i]}");
        }
    }

    [Fact]
    public void EffectsAreShortAndEndInSilence()
    {
        foreach (var clip in GameSounds.ButtonClips().Concat(GameSounds.OtherClips()))
        {
            Assert.InRange(clip.Length, 0.05f, 2.5f);
            var samples = clip.Samples;
            Assert.Equal(clip.SampleCount, samples.Length);
            Assert.True(Rms(samples) > 0.01, $"{clip.Name} is silent");
            // The last sample must be exactly zero, as a clip cut off at any other level ends in a
            // click.
            Assert.Equal(0f, samples[^1]);
        }
    }

    [Fact]
    public void MusicClipsKnowTheirLengthBeforeTheyAreMade()
    {
        var clips = GameSounds.MusicClips();

        Assert.Equal(5, clips.Length);
        // The first entry has no samples, so the names are compared from the second entry on.
        Assert.Equal(0, clips[0].SampleCount);
        Assert.Equal(["menu", "main_0", "main_1", "main_2"], clips[1..].Select(c => c.Name));
        // The clip is given its sample count and rate up front, so its length is 10 / 8000 =
        // 0.00125 s, while the samples come from the function.
        var fresh = new AudioClip("lazy", 10, 8000, () => new float[10]);
        Assert.False(fresh.IsLoaded);
        Assert.Equal(10 / 8000f, fresh.Length);
        Assert.Equal(10, fresh.Samples.Length);
        Assert.True(fresh.IsLoaded);
    }

    [Fact]
    public void AMelodyThatDoesNotFillItsBarsIsRefused()
    {
        // The with expression changes a copy, so Song.Menu stays intact for the other tests.
        var broken = Song.Menu with { Melody = "C5/1 D5/1" };

        Assert.Throws<FormatException>(() => SongRenderer.Render(broken, 8000));
    }

    /// <summary>
    /// Pitches are equal-tempered from A4 = 440 Hz: C4 lies nine semitones lower, 440 * 2^(-9/12) =
    /// 261.6256. They are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#5", 739.9888)]
    [InlineData("Bb3", 233.0819)]
    public void NoteNamesGiveTheirPitch(string note, double hz)
    {
        Assert.Equal(hz, ToneRenderer.Frequency(note), 3);
    }

    /// <summary>
    /// Root of the mean square. An empty span gives NaN, which fails the callers' "greater than"
    /// checks.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
        {
            sum += x * x;
        }

        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Largest jump between neighbours: 0, 0.3, -0.1 gives 0.4. Fewer than two samples give 0.
    /// </summary>
    private static float MaxStep(float[] s)
    {
        float max = 0;
        for (int i = 1; i < s.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        }

        return max;
    }
}
