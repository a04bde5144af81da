using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;

namespace WordPuzzle.Core;

/// <summary>
/// Plays one background track at a time. Switching fades the running track out in 0.2 steps every
/// 0.1 game seconds, then starts the new one at full volume (only when music is on) once its samples
/// are made; a track not made yet is made on a background task, never inside a frame, and only when a sound
/// device can play it. A sound device that appears later starts the current track on it.
/// </summary>
public sealed class MusicManager : Component
{
    /// <summary>The background tracks; the value indexes <see cref="musicClips"/>.</summary>
    public enum Type
    {
        None = 0,
        Menu = 1,
        Main_0 = 2,
        Main_1 = 3,
        Main_2 = 4,
    }

    public AudioSource? audioSource;
    /// <summary>The running host's MusicManager (a forward to its service registry).</summary>
    public static MusicManager? instance
    {
        get => GameServices.Get<MusicManager>();
        set => GameServices.Set(value);
    }
    /// <summary>Clips by <see cref="Type"/> value; entry 0 belongs to <see cref="Type.None"/> and is never played.</summary>
    public AudioClip?[] musicClips = new AudioClip?[5];
    public Type currentType = Type.None;

    /// <summary>Music volume while an ad plays.</summary>
    public const float DuckedVolume = 0.2f;

    /// <summary>The track last asked for; it differs from <see cref="currentType"/> while a switch is fading.</summary>
    public Type RequestedType { get; private set; } = Type.None;

    private Routine? _switching;
    /// <summary>The player's music volume in per cent, read from the setting when first needed.</summary>
    private int? _volumeSetting;
    private bool _ducked;
    private IAudioDevice? _device;

    protected override void Awake() => Host.Services.Set(this);

    protected override void Update()
    {
        var device = Host.Audio;
        if (_device != null && device != _device && device.Audible && currentType != Type.None && IsEnabled())
        {
            // A sound device came: the track that played unheard starts on it.
            _switching?.Stop();
            _switching = StartRoutine(PlayNewMusic(currentType));
        }

        _device = device;
    }

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    /// <summary>True unless music has been switched off (an absent setting counts as on).</summary>
    public bool IsEnabled() => Prefs.MusicEnabled;

    public bool IsMuted() => !IsEnabled();

    /// <summary>Switches music on or off; the setting is written at once.</summary>
    public void SetEnabled(bool enabled, bool updateMusic = false)
    {
        using (Prefs.BeginAction())
        {
            Prefs.MusicEnabled = enabled;
        }

        if (updateMusic)
        {
            UpdateSetting();
        }
    }

    /// <summary>Requests <paramref name="type"/>; the running track keeps playing when it is already that one.</summary>
    public void Play(Type type)
    {
        if (type == Type.None)
        {
            return;
        }

        RequestedType = type;
        if (type == currentType && audioSource != null && audioSource.IsPlaying)
        {
            return;
        }
        // The newest request takes over a switch that is still fading, so the last track asked for wins.
        _switching?.Stop();
        _switching = StartRoutine(PlayNewMusic(type));
    }

    public void Play() => Play(currentType);

    public static bool IsLevelSong(Type type) => type is Type.Main_0 or Type.Main_1 or Type.Main_2;

    /// <summary>One of the three level songs, chosen uniformly at random.</summary>
    public static Type RandomLevelSong() => Type.Main_0 + Random.Shared.Next(3);

    /// <summary>
    /// The music of a level: the level song already playing or asked for (the level button and Next pick
    /// one as they leave their screen) keeps on; otherwise one is chosen at random.
    /// </summary>
    public void PlayLevelSong() => Play(IsLevelSong(RequestedType) ? RequestedType : RandomLevelSong());

    public void Stop() => audioSource?.Stop();

    /// <summary>Lowers the music to <see cref="DuckedVolume"/> (an ad is playing) or brings it back to full.</summary>
    public void SetDucked(bool ducked)
    {
        _ducked = ducked;
        if (audioSource != null)
        {
            audioSource.Volume = FullVolume;
        }
    }

    /// <summary>
    /// Sets the music's loudness in per cent and applies it at once; with <paramref name="keep"/> it is also written
    /// (a slider keeps it when let go, and is heard as it moves).
    /// </summary>
    public void SetVolume(int percent, bool keep)
    {
        _volume = Math.Clamp(percent, 0, 100);
        if (keep)
        {
            using (Prefs.BeginAction())
            {
                Prefs.MusicVolume = _volume;
            }
        }

        if (audioSource != null && _switching is not { IsDone: false })
        {
            audioSource.Volume = FullVolume;
        }
    }

    private int _volume
    {
        get => _volumeSetting ??= Prefs.MusicVolume;
        set => _volumeSetting = value;
    }

    private float FullVolume => (_ducked ? DuckedVolume : 1f) * _volume / 100f;

    private void UpdateSetting()
    {
        if (audioSource == null)
        {
            return;
        }

        if (IsEnabled())
        {
            Play(currentType);
        }
        else
        {
            Stop();
        }
    }

    private IEnumerator PlayNewMusic(Type type)
    {
        var source = audioSource;
        if (source == null)
        {
            yield break;
        }

        while (source.Volume >= 0.1f)
        {
            source.Volume -= 0.2f;
            yield return Wait.Seconds(0.1f);
        }
        source.Stop();
        currentType = type;
        var clip = musicClips[(int)type];
        if (clip != null && !clip.IsLoaded && source.Host.Audio.Audible)
        {
            // Its samples are made on a background task; the frame goes on meanwhile. The track starts on the first
            // frame its samples are there (the task itself ends a moment later), or when the task fails.
            var loading = clip.LoadInBackground();
            yield return Wait.Until(() => clip.IsLoaded || loading.IsCompleted);
        }

        source.Clip = clip;
        if (IsEnabled())
        {
            source.Play();
        }

        source.Volume = FullVolume;
    }
}
