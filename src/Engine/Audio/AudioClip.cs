namespace Engine.Audio;

/// <summary>A sound: mono float samples at a sample rate, generated in code or loaded from a file.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate == 0 ? 0 : (float)Samples.Length / SampleRate;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }
}
