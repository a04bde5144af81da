namespace Engine.Audio;

/// <summary>
/// A sound: mono float samples at a sample rate, generated in code or loaded from a file. A clip can be
/// made lazily: its samples are then produced on first use, or ahead of it on a background task
/// (<see cref="LoadInBackground"/>), and its length is known before that.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;
    private volatile float[]? _samples;
    private Func<float[]>? _produce;
    private Task? _loading;
    private readonly Lock _lock = new();

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => SampleRate == 0 ? 0 : (float)SampleCount / SampleRate;
    /// <summary>Whether the samples exist yet.</summary>
    public bool IsLoaded => _samples != null;

    /// <summary>The samples; a lazy clip produces them here the first time (or waits for its background load).</summary>
    public float[] Samples
    {
        get
        {
            var samples = _samples;
            if (samples != null)
            {
                return samples;
            }

            Task? loading;
            lock (_lock)
            {
                loading = _loading;
            }

            if (loading != null)
            {
                loading.GetAwaiter().GetResult();
                return _samples!;
            }

            return Produce();
        }
    }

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

    /// <summary>
    /// Produces the samples on a thread-pool task, once; the returned task ends when <see cref="IsLoaded"/> is true.
    /// A clip that is already made returns a finished task.
    /// </summary>
    public Task LoadInBackground()
    {
        lock (_lock)
        {
            if (_samples != null)
            {
                return Task.CompletedTask;
            }

            return _loading ??= Task.Run(Produce);
        }
    }

    private float[] Produce()
    {
        Func<float[]> produce;
        lock (_lock)
        {
            if (_samples != null)
            {
                return _samples;
            }

            produce = _produce!;
        }

        var made = produce();
        if (made.Length != SampleCount)
        {
            Array.Resize(ref made, SampleCount);
        }

        lock (_lock)
        {
            _samples ??= made;
            _produce = null;
            return _samples;
        }
    }
}
