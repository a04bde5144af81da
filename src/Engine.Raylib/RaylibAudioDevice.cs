using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. A clip becomes one raylib sound the first time it plays;
/// each voice plays its own alias of it, so a clip can sound on several voices at once. A looping voice
/// is a stream fed from the clip, wrapping round without a gap. Create it only once
/// <see cref="TryOpen"/> found a working device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames per stream buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve a loop.</summary>
    private const int StreamFrames = 4096;

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Alias;
        public bool HasAlias;
        public AudioStream Stream;
        public bool HasStream;
        public int Position;
        public float Volume = 1f;
    }

    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly float[] _chunk = new float[StreamFrames];
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default sound output, or returns null (after one log line) when the machine has none,
    /// so the caller can fall back to silence.
    /// </summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (OperatingSystem.IsLinux() && !LinuxSoundOutputLikely())
        {
            Log.Info("no sound device found; the game plays silently");
            return null;
        }
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Info("the sound device could not be opened; the game plays silently");
            return null;
        }
        Rl.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioDevice();
    }

    /// <summary>
    /// Whether a sound card or a sound server is there (always true but on Linux, where it can be seen).
    /// Without either the audio library prints pages of errors before giving up, so it is not asked at all.
    /// </summary>
    internal static bool OutputLikely() => !OperatingSystem.IsLinux() || LinuxSoundOutputLikely();

    private static bool LinuxSoundOutputLikely()
    {
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any())
            {
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        return false;
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (_disposed || clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return;
        }

        if (!_voices.TryGetValue(voice, out var v))
        {
            v = new Voice();
            _voices[voice] = v;
        }
        volume = Math.Clamp(volume, 0f, 1f);
        v.Volume = volume;
        if (loop)
        {
            Release(v);
            v.Clip = clip;
            v.Stream = Rl.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            v.HasStream = true;
            v.Position = 0;
            Feed(v);
            Rl.SetAudioStreamVolume(v.Stream, volume);
            Rl.PlayAudioStream(v.Stream);
            return;
        }
        if (v.HasStream || v.Clip != clip)
        {
            Release(v);
            v.Clip = clip;
            v.Alias = Rl.LoadSoundAlias(SoundOf(clip));
            v.HasAlias = true;
        }
        else
        {
            Rl.StopSound(v.Alias);
        }

        Rl.SetSoundVolume(v.Alias, volume);
        Rl.PlaySound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.HasStream)
        {
            Rl.SetAudioStreamVolume(v.Stream, v.Volume);
        }

        if (v.HasAlias)
        {
            Rl.SetSoundVolume(v.Alias, v.Volume);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.HasStream)
        {
            Release(v);
        }
        else if (v.HasAlias)
        {
            Rl.StopSound(v.Alias);
        }
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.HasStream)
            {
                Feed(v);
            }
        }
    }

    /// <summary>Refills every stream buffer the device has finished with, wrapping round the clip.</summary>
    private void Feed(Voice v)
    {
        var samples = v.Clip!.Samples;
        for (int guard = 0; guard < 2 && Rl.IsAudioStreamProcessed(v.Stream); guard++)
        {
            for (int filled = 0; filled < _chunk.Length;)
            {
                int n = Math.Min(_chunk.Length - filled, samples.Length - v.Position);
                Array.Copy(samples, v.Position, _chunk, filled, n);
                filled += n;
                v.Position += n;
                if (v.Position >= samples.Length)
                {
                    v.Position = 0;
                }
            }
            fixed (float* p = _chunk)
            {
                Rl.UpdateAudioStream(v.Stream, p, _chunk.Length);
            }
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip.Id, out var sound))
        {
            return sound;
        }

        fixed (float* p = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
            sound = Rl.LoadSoundFromWave(wave);
        }
        _sounds[clip.Id] = sound;
        return sound;
    }

    private static void Release(Voice v)
    {
        if (v.HasStream)
        {
            Rl.StopAudioStream(v.Stream);
            Rl.UnloadAudioStream(v.Stream);
            v.HasStream = false;
        }
        if (v.HasAlias)
        {
            Rl.StopSound(v.Alias);
            Rl.UnloadSoundAlias(v.Alias);
            v.HasAlias = false;
        }
        v.Clip = null;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var v in _voices.Values)
        {
            Release(v);
        }

        _voices.Clear();
        foreach (var s in _sounds.Values)
        {
            Rl.UnloadSound(s);
        }

        _sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
