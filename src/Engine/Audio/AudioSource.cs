using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips on the host's audio device. Whether it is playing follows the unscaled clock, so it is
/// the same with or without a sound device: true from <see cref="Play"/> until the clip's length has
/// passed (until <see cref="Stop"/> for a looping clip), muted or not; one-shots do not count. Disabling
/// the source or deactivating its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private static int _nextVoice;
    private readonly int _voice = Interlocked.Increment(ref _nextVoice) * 16;
    private float _volume = 1f;
    private bool _mute;
    private double _playingUntil;
    private readonly double[] _oneShotUntil = new double[15];
    private readonly float[] _oneShotScale = new float[15];

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the main clip plays (always, for a looping clip, until stopped).</summary>
    public bool IsPlaying => Clip != null && (_playingUntil == double.PositiveInfinity || Host.Clock.UnscaledTime < _playingUntil);

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    /// <summary>Mute and volume reach every voice of the source at once: the main one and every one-shot still sounding.</summary>
    private void ApplyVolume()
    {
        var host = Host;
        host.Audio.SetVolume(_voice, EffectiveVolume(1f));
        double now = host.Clock.UnscaledTime;
        for (int i = 0; i < _oneShotUntil.Length; i++)
        {
            if (_oneShotUntil[i] > now)
            {
                host.Audio.SetVolume(_voice + 1 + i, EffectiveVolume(_oneShotScale[i]));
            }
        }
    }

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        var host = Host;
        host.Audio.Play(_voice, Clip, EffectiveVolume(1f), Loop);
        _playingUntil = Loop ? double.PositiveInfinity : host.Clock.UnscaledTime + Clip.Length;
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var host = Host;
        double now = host.Clock.UnscaledTime;
        int slot = 0;
        for (int i = 0; i < _oneShotUntil.Length; i++)
        {
            if (_oneShotUntil[i] <= now) { slot = i; break; }
            else if (_oneShotUntil[i] < _oneShotUntil[slot])
            {
                slot = i;
            }
        }

        _oneShotUntil[slot] = now + clip.Length;
        _oneShotScale[slot] = volumeScale;
        host.Audio.Play(_voice + 1 + slot, clip, EffectiveVolume(volumeScale), false);
    }

    public void Stop()
    {
        _playingUntil = 0;
        Host.Audio.Stop(_voice);
    }

    /// <summary>A disabled or deactivated source falls silent, one-shots included.</summary>
    protected internal override void OnDisable() => StopAll();

    protected internal override void OnDestroy() => StopAll();

    private void StopAll()
    {
        var audio = Host.Audio;
        _playingUntil = 0;
        audio.Stop(_voice);
        for (int i = 0; i < _oneShotUntil.Length; i++)
        {
            _oneShotUntil[i] = 0;
            audio.Stop(_voice + 1 + i);
        }
    }
}
