using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Hooks for outside listeners; every screen announces its entry through <see cref="onEnterScene"/>.</summary>
public sealed class Helper : Component
{
    public static Helper? instance;

    /// <summary>Raised on every scene entry with the scene's name.</summary>
    public event Action<string>? onEnterScene;

    protected override void Awake() => instance = this;

    public void RaiseEnterScene(string sceneName) => onEnterScene?.Invoke(sceneName);
}
