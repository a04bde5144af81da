namespace WordPuzzle.UI;

/// <summary>The current scene's fitted camera, reached through <see cref="instance"/>.</summary>
public sealed class UICamera : CCamera
{
    public static UICamera? instance;

    /// <summary>The game's design: portrait, 720 wide, 1280 to 1560 high.</summary>
    public static UICamera Portrait() => new() { minWidth = Theme.DesignWidth, maxWidth = Theme.DesignWidth, minHeight = Theme.DesignHeight, maxHeight = Theme.DesignMaxHeight };

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
