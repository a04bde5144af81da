using Engine.Core;

namespace WordPuzzle.Scenes;

/// <summary>
/// The template of the persistent start-up object: the start-up component with the service objects it
/// attaches the long-lived services to, and the game's synthesised clips.
/// </summary>
internal static class GameSceneGameMaster
{
    public static Prefab Template() => new("WordPuzzle_GameMaster", _ =>
    {
        var root = new GameObject("WordPuzzle_GameMaster");
        var audio = AudioControllers.Build(root.Transform);
        root.AddComponent(new WordPuzzle_GameMaster
        {
            DialogController = Child(root, "DialogController"),
            SoundController = audio.SoundController,
            MusicController = audio.MusicController,
            JobWorkerController = Child(root, "JobWorkerController"),
            loopAudioSource = audio.LoopAudioSource,
            musicClips = GameSounds.MusicClips(),
            buttonClips = GameSounds.ButtonClips(),
            otherClips = GameSounds.OtherClips(),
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
