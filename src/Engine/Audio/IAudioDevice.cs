namespace Engine.Audio;

/// <summary>The platform's sound output. Voices are numbered by the caller; a silent device ignores everything.</summary>
public interface IAudioDevice
{
    /// <summary>Starts (or restarts) a voice playing <paramref name="clip"/>.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);
    void SetVolume(int voice, float volume);
    void Stop(int voice);
    /// <summary>Called once per frame to keep streams fed.</summary>
    void Update();
    /// <summary>Whether what plays is heard: a silent device says no, so that sounds no one hears need not be made.</summary>
    bool Audible => true;
}
