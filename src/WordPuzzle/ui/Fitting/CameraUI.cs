using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>Points the persistent interface canvas at the current scene's main camera, at start and after every scene load.</summary>
public sealed class CameraUI : Component
{
    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => SetCamera();

    private void OnSceneLoaded(int buildIndex) => SetCamera();

    public void SetCamera()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.WorldCamera = Camera.Main;
        }
    }
}
