using Engine.Audio;

namespace WordPuzzle.Tests.Ui;

/// <summary>An audio device that remembers what it was asked to play, and at what volume; like the desktop device it reads a clip's samples when it plays it.</summary>
internal sealed class RecordingAudio : IAudioDevice
{
    public readonly record struct Played(int Voice, AudioClip Clip, float Volume, bool Loop);

    public List<Played> Plays { get; } = new();

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        _ = clip.Samples;
        Plays.Add(new Played(voice, clip, volume, loop));
    }
    public void SetVolume(int voice, float volume) { }
    public void Stop(int voice) { }
    public void Update() { }
}
