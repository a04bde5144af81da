using Engine.Audio;
using Engine.Core;

namespace WordPuzzle.Scenes;

/// <summary>
/// The template of the persistent start-up object: the start-up component and the service objects it
/// attaches the long-lived services to.
/// </summary>
internal static class GameSceneGameMaster
{
    public static Prefab Template() => new("WordPuzzle_GameMaster", _ =>
    {
        var root = new GameObject("WordPuzzle_GameMaster");
        var dialogs = Child(root, "DialogController");
        var sound = Child(root, "SoundController");
        sound.AddComponent<AudioSource>();
        var loop = Child(root, "SoundLoop").AddComponent<AudioSource>();
        loop.Loop = true;
        var music = Child(root, "MusicController");
        music.AddComponent<AudioSource>().Loop = true;
        var jobs = Child(root, "JobWorkerController");
        root.AddComponent(new WordPuzzle_GameMaster
        {
            DialogController = dialogs,
            SoundController = sound,
            MusicController = music,
            JobWorkerController = jobs,
            loopAudioSource = loop,
        });
        return root;
    });

    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }
}
