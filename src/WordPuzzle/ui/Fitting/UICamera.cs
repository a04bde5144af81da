using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>The current scene's fitted camera, reached through <see cref="instance"/>.</summary>
public sealed class UICamera : CCamera
{
    /// <summary>The running host's UICamera (a forward to its service registry).</summary>
    public static UICamera? instance
    {
        get => GameServices.Get<UICamera>();
        set => GameServices.Set(value);
    }

    /// <summary>The game's design: portrait, 720 wide, 1280 to 1560 high.</summary>
    public static UICamera Portrait() => new() { minWidth = Theme.DesignWidth, maxWidth = Theme.DesignWidth, minHeight = Theme.DesignHeight, maxHeight = Theme.DesignMaxHeight };

    protected override void Awake()
    {
        Host.Services.Set(this);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }
}
