namespace WordPuzzle.Core;

/// <summary>
/// The ad helper's callback slots as the screens that asked for a video follow them (the platform layer's
/// <c>AdHelper</c> registers itself as this on its host): rewarded with the purpose, failed, closed.
/// </summary>
public interface IAdCallbacks
{
    /// <summary>The running host's ad callbacks, or null.</summary>
    static IAdCallbacks? Instance => GameServices.GetAlive<IAdCallbacks>();

    event Action<int>? OnVedioCallback;

    event Action<string>? OnVedioFailedCallback;

    event Action<string>? OnVedioClosedCallback;
}
