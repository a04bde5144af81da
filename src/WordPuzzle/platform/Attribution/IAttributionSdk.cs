namespace WordPuzzle.Platform;

/// <summary>
/// The install-attribution service: set up with a developer key and the app id, it reports how the app
/// was installed by calling, by name, the handlers of <see cref="IConversionDataListener"/> on the
/// object it was told.
/// </summary>
public interface IAttributionSdk
{
    void SetDeveloperKey(string key);
    void SetDebugLog(bool on);
    void SetAppId(string appId);
    void Init(string developerKey);
    /// <summary>Asks for the conversion data, to be delivered to the object named <paramref name="objectName"/>.</summary>
    void LoadConversionData(string objectName);
}
