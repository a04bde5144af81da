namespace Engine.Audio;

/// <summary>
/// A sound: mono float samples at a sample rate, generated in code or loaded from a file. A clip can be
/// made lazily: its samples are then produced on first use (usually its first play), and its length is
/// known before that.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;
    private float[]? _samples;
    private Func<float[]>? _produce;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => SampleRate == 0 ? 0 : (float)SampleCount / SampleRate;
    /// <summary>Whether the samples exist yet.</summary>
    public bool IsLoaded => _samples != null;

    /// <summary>The samples; a lazy clip produces them here the first time.</summary>
    public float[] Samples => _samples ?? Produce();

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples made by <paramref name="produce"/> on first use.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> produce)
    {
        Name = name;
        SampleCount = Math.Max(0, sampleCount);
        SampleRate = sampleRate;
        _produce = produce;
    }

    private float[] Produce()
    {
        var made = _produce!();
        _produce = null;
        if (made.Length != SampleCount)
        {
            Array.Resize(ref made, SampleCount);
        }

        _samples = made;
        return made;
    }
}
