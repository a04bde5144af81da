namespace WordPuzzle.Platform;

/// <summary>The social SDK as analytics uses it: initialisation with its two callbacks, app activation and app events.</summary>
public interface ISocialSdk
{
    /// <summary>Name of the SDK's standard app-activation event.</summary>
    string ActivatedAppEventName { get; }

    bool IsInitialized { get; }

    /// <param name="onInitComplete">Called when initialisation has finished (well or not).</param>
    /// <param name="onHideUnity">Called with false when the SDK's own screens hide the game, true when it is shown again.</param>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
