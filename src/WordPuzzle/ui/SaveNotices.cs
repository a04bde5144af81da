using Engine.Core;
using Engine.Storage;

namespace WordPuzzle.UI;

/// <summary>
/// Tells the player about the saved progress on screen: what opening the store found (a damaged file set aside,
/// values that could not be read), shown once when the game starts, and a save that fails, shown once each
/// time saving stops working. The store keeps trying at every later write.
/// </summary>
public sealed class SaveNotices : Component
{
    /// <summary>Seconds each notice stays on screen.</summary>
    public const float NoticeSeconds = 5f;

    private PreferenceStore? _store;

    protected override void Awake()
    {
        _store = PlayerPrefs.Store;
        foreach (var notice in _store.OpenNotices)
        {
            Show(notice);
        }

        _store.SaveFailed += Show;
        if (_store.SaveProblem is { } problem)
        {
            Show(problem);
        }
    }

    protected override void OnDestroy()
    {
        if (_store != null)
        {
            _store.SaveFailed -= Show;
        }
    }

    private static void Show(string message) => Toast.instance?.ShowMessage(message, NoticeSeconds);
}
