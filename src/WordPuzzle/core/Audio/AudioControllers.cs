using Engine.Audio;
using Engine.Core;

namespace WordPuzzle.Core;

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
        if (parent != null)
        {
            sound.Transform.SetParent(parent, false);
        }

        sound.AddComponent<AudioSource>();
        var loop = new GameObject("LoopSound");
        loop.Transform.SetParent(sound.Transform, false);
        var loopSource = loop.AddComponent<AudioSource>();

        var music = new GameObject("MusicController");
        if (parent != null)
        {
            music.Transform.SetParent(parent, false);
        }

        music.AddComponent<AudioSource>().Loop = true;
        return new Parts(sound, loopSource, music);
    }
}
