using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>Hooks for outside listeners; every screen announces its entry through <see cref="onEnterScene"/>.</summary>
public sealed class Helper : Component
{
    /// <summary>The running host's Helper (a forward to its service registry).</summary>
    public static Helper? instance
    {
        get => GameServices.Get<Helper>();
        set => GameServices.Set(value);
    }

    /// <summary>Raised on every scene entry with the scene's name.</summary>
    public event Action<string>? onEnterScene;

    protected override void Awake() => Host.Services.Set(this);

    public void RaiseEnterScene(string sceneName) => onEnterScene?.Invoke(sceneName);
}
