using Engine.Audio;
using Engine.Core;

namespace WordPuzzle;

/// <summary>
/// The sound and music controller objects: an effects source and a looping-effects source for the sound
/// manager, and a repeating music source for the music manager.
/// </summary>
public static class AudioControllers
{
    public readonly record struct Parts(GameObject SoundController, AudioSource LoopAudioSource, GameObject MusicController);

    /// <summary>Builds the controller objects (with their sources) under <paramref name="parent"/>, or as roots.</summary>
    public static Parts Build(Transform? parent)
    {
        var sound = new GameObject("SoundController");
        if (parent != null) sound.Transform.SetParent(parent, false);
        sound.AddComponent<AudioSource>();
        var loop = new GameObject("LoopSound");
        loop.Transform.SetParent(sound.Transform, false);
        var loopSource = loop.AddComponent<AudioSource>();

        var music = new GameObject("MusicController");
        if (parent != null) music.Transform.SetParent(parent, false);
        music.AddComponent<AudioSource>().Loop = true;
        return new Parts(sound, loopSource, music);
    }

    /// <summary>Builds the controllers and attaches both managers with the game's synthesised clips.</summary>
    public static (SoundManager Sound, MusicManager Music) Create(Transform? parent)
    {
        var parts = Build(parent);
        var sound = parts.SoundController.AddComponent(new SoundManager
        {
            audioSource = parts.SoundController.GetComponent<AudioSource>(),
            loopAudioSource = parts.LoopAudioSource,
            buttonClips = GameSounds.ButtonClips(),
            otherClips = GameSounds.OtherClips(),
        });
        var music = parts.MusicController.AddComponent(new MusicManager
        {
            audioSource = parts.MusicController.GetComponent<AudioSource>(),
            musicClips = GameSounds.MusicClips(),
        });
        return (sound, music);
    }
}
