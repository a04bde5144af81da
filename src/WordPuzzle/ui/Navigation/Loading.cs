using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>
/// The loading screen: it selects the unlocked level, starts making the music (when it can be heard), loads the home screen in
/// the background and lets it take over as soon as it is ready once a network connection has been seen.
/// Without a connection <see cref="tipPanel"/> says so; its Retry button calls <see cref="ReCheckNetwork"/>,
/// its Play offline button <see cref="PlayOffline"/> (the game plays fully; what needs the network says so
/// when it is used).
/// </summary>
public sealed class Loading : Component
{
    public const int HomeScene = SceneIndexes.Home;
    /// <summary>Seconds a retry waits before it checks the network again.</summary>
    public const float RecheckDelay = 2f;

    public SceneLoadOperation? operation;
    public GameObject? tipPanel;
    /// <summary>Shown while the screen waits without a tip (loading, or a retry checking).</summary>
    public GameObject? waiting;

    private bool _networkSeen;

    /// <summary>Whether the background load may take over: a connection was seen, or the player chose to play offline.</summary>
    public bool NetworkSeen => _networkSeen;

    /// <summary>The player chose to play without a connection.</summary>
    public bool PlayingOffline { get; private set; }

    protected override void Start()
    {
        // The songs are made ahead only for a sound device; without one the music does not need them.
        if (Host.Audio.Audible)
        {
            _ = GameSounds.SongsReady;
        }

        StartRoutine(LoadingRoutine());
        SelectUnlockedLevel();
    }

    /// <summary>The level being played and the selected level both become the unlocked one.</summary>
    public static void SelectUnlockedLevel()
    {
        GameState.currentWorld = Prefs.UnlockedChapter;
        GameState.currentSubWorld = Prefs.UnlockedSubChapter;
        GameState.currentLevel = Prefs.UnlockedLevel;
        Global.SetPlayed(new LevelPosition(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
    }

    private IEnumerator LoadingRoutine()
    {
        var op = Host.Scenes.LoadSceneAsync(HomeScene);
        operation = op;
        _networkSeen = Application.IsNetworkReachable;
        // Online, the home screen takes over as soon as it is ready; its music starts once synthesised.
        op.AllowSceneActivation = _networkSeen;
        ShowTip(!_networkSeen);
        while (!_networkSeen)
        {
            yield return null;
        }

        op.AllowSceneActivation = true;
        while (!op.IsDone)
        {
            yield return null;
        }
    }

    /// <summary>Hides the tip and checks the network again <see cref="RecheckDelay"/> seconds later; still none shows the tip again.</summary>
    public void ReCheckNetwork()
    {
        ShowTip(false);
        Timer.Schedule(this, RecheckDelay, () =>
        {
            if (_networkSeen)
            {
                return;
            }

            _networkSeen = Application.IsNetworkReachable;
            ShowTip(!_networkSeen);
        });
    }

    /// <summary>Goes on to the home screen without a connection.</summary>
    public void PlayOffline()
    {
        if (_networkSeen)
        {
            return;
        }

        Engine.Diagnostics.Log.Info("loading: the player chose to play offline");
        PlayingOffline = true;
        _networkSeen = true;
        tipPanel?.SetActive(false);
        waiting?.SetActive(true);
    }

    private void ShowTip(bool show)
    {
        tipPanel?.SetActive(show);
        waiting?.SetActive(!show);
        if (show)
        {
            Application.MarkInteractive();
        }
    }
}
