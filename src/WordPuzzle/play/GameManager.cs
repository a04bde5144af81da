using Engine.Core;

namespace WordPuzzle;

/// <summary>
/// The level manager's completion hand-over: the board reports a full board through <see cref="OnComplete"/>,
/// which acts once per scene and tells the level flow through <see cref="onGameComplete"/>.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public bool isGameComplete;

    /// <summary>Raised the first time the board is complete in this scene.</summary>
    public event Action? onGameComplete;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void OnComplete()
    {
        if (isGameComplete) return;
        isGameComplete = true;
        onGameComplete?.Invoke();
    }
}
