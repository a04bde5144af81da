using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>The current scene's templates and layers, set by the scene builder; <see cref="instance"/> is the latest holder.</summary>
public sealed class WordPuzzle_MonoUtils : Component
{
    /// <summary>The running host's WordPuzzle_MonoUtils (a forward to its service registry).</summary>
    public static WordPuzzle_MonoUtils? instance
    {
        get => GameServices.Get<WordPuzzle_MonoUtils>();
        set => GameServices.Set(value);
    }

    /// <summary>A text label for single letters (wheel letters, flying extra words).</summary>
    public Prefab? letter;
    /// <summary>A board cell carrying <c>WordPuzzle_Cell</c>.</summary>
    public Prefab? cell;
    /// <summary>A board line carrying <c>WordPuzzle_LineWord</c>.</summary>
    public Prefab? lineWord;
    /// <summary>The parent of flying letters, drawn above the board.</summary>
    public Transform? textFlyTransform;
    /// <summary>The flying coin.</summary>
    public Prefab? rubyFly;
    /// <summary>A level button of the level list.</summary>
    public Prefab? levelButton;

    protected override void Awake() => Host.Services.Set(this);

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }
}
