using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Scenes;

/// <summary>
/// The template of the persistent start-up object: the start-up component with the service objects it
/// attaches the long-lived services to, and the game's synthesised clips. The object is also a canvas
/// drawn above every screen, so that the toast it carries survives scene loads with it.
/// </summary>
internal static class GameSceneGameMaster
{
    /// <summary>Above the screens and their dialogs.</summary>
    public const int OverlaySortingOrder = 1000;

    public static Prefab Template() => new("WordPuzzle_GameMaster", _ =>
    {
        var root = new GameObject("WordPuzzle_GameMaster", true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = OverlaySortingOrder;
        // Fitted like the screens, so that the toast stays in view in a narrow window.
        root.AddComponent<GameSceneCanvasFit>().canvas = canvas;
        var audio = AudioControllers.Build(root.Transform);
        var toast = ToastView.Build(root.Transform, Theme.Font);
        root.AddComponent(new WordPuzzle_GameMaster
        {
            DialogController = Child(root, "DialogController"),
            SoundController = audio.SoundController,
            MusicController = audio.MusicController,
            JobWorkerController = Child(root, "JobWorkerController"),
            Toast = toast.Toast,
            Background = toast.Background,
            Message = toast.Message,
            loopAudioSource = audio.LoopAudioSource,
            musicClips = GameSounds.MusicClips(),
            buttonClips = GameSounds.ButtonClips(),
            otherClips = GameSounds.OtherClips(),
        });
        PlatformServices.Build(root.Transform);
        return root;
    });

    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }
}
