namespace Engine.Audio;

/// <summary>Audio output that plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(int voice, AudioClip clip, float volume, bool loop) { }
    public void SetVolume(int voice, float volume) { }
    public void Stop(int voice) { }
    public void Update() { }
    public bool Audible => false;
}
