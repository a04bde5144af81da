using Engine.Audio;
using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// Plays the short effects. The sound setting is applied by muting the effect sources, never by testing
/// it at play time.
/// </summary>
public sealed class SoundManager : Component
{
    public enum Button
    {
        Default = 0,
    }

    public enum Others
    {
        Match = 0,
        Win = 1,
        Coin = 2,
    }

    public AudioSource? audioSource;
    public AudioSource? loopAudioSource;
    public AudioClip?[] buttonClips = new AudioClip?[1];
    public AudioClip?[] otherClips = new AudioClip?[3];
    /// <summary>The running host's SoundManager (a forward to its service registry).</summary>
    public static SoundManager? instance
    {
        get => GameServices.Get<SoundManager>();
        set => GameServices.Set(value);
    }

    protected override void Awake() => Host.Services.Set(this);

    protected override void Start()
    {
        _percent = Prefs.SoundVolume;
        ApplyVolume();
        UpdateSetting();
    }

    /// <summary>The effects' own volume (as <see cref="Play(Others, float)"/> last set it), before the player's setting.</summary>
    private float _effectsVolume = 1f;
    private int _percent = Prefs.DefaultVolume;

    /// <summary>
    /// Sets the effects' loudness in per cent and applies it at once; with <paramref name="keep"/> it is also written and
    /// a click is played at the new loudness, so the player hears what they chose.
    /// </summary>
    public void SetVolume(int percent, bool keep)
    {
        _percent = Math.Clamp(percent, 0, 100);
        ApplyVolume();
        if (keep)
        {
            using (Prefs.BeginAction())
            {
                Prefs.SoundVolume = _percent;
            }

            PlayButton();
        }
    }

    private void ApplyVolume()
    {
        if (audioSource != null)
        {
            audioSource.Volume = _effectsVolume * _percent / 100f;
        }

        if (loopAudioSource != null)
        {
            loopAudioSource.Volume = _loopVolume * _percent / 100f;
        }
    }

    private float _loopVolume = 1f;

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    /// <summary>True unless sound has been switched off (an absent setting counts as on).</summary>
    public bool IsEnabled() => Prefs.SoundEnabled;

    public bool IsMuted() => !IsEnabled();

    /// <summary>Switches sound on or off; the setting is written at once.</summary>
    public void SetEnabled(bool enabled)
    {
        using (Prefs.BeginAction())
        {
            Prefs.SoundEnabled = enabled;
        }

        UpdateSetting();
    }

    public void UpdateSetting()
    {
        bool mute = !IsEnabled();
        if (audioSource != null)
        {
            audioSource.Mute = mute;
        }

        if (loopAudioSource != null)
        {
            loopAudioSource.Mute = mute;
        }
    }

    public void PlayButton(Button type = Button.Default) => PlayOnce(audioSource, buttonClips[(int)type]);

    public void PlayCoin() => PlayOnce(audioSource, otherClips[(int)Others.Coin]);

    /// <summary>Sets the effects volume (it stays for later effects) and plays <paramref name="type"/> once.</summary>
    public void Play(Others type, float volume = 1f)
    {
        _effectsVolume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume();
        PlayOnce(audioSource, otherClips[(int)type]);
    }

    public void PlayLooping(Others type, float volume = 1f)
    {
        _loopVolume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume();
        PlayOnce(loopAudioSource, otherClips[(int)type]);
    }

    public void StopLooping() => loopAudioSource?.Stop();

    public void Play(AudioClip clip) => PlayOnce(audioSource, clip);

    /// <summary>Starts <paramref name="source"/> when sound is on.</summary>
    public void Play(AudioSource source)
    {
        if (IsEnabled())
        {
            source.Play();
        }
    }

    private static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source != null && clip != null)
        {
            source.PlayOneShot(clip);
        }
    }
}
