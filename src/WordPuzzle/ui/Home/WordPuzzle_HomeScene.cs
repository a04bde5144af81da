using System.Globalization;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>
/// The home screen's view controller. Create it with its scene references set: when it wakes it selects
/// the furthest unlocked level (home's Play always means it; the level list is the way to replay),
/// attaches the <see cref="HomeManager"/>, makes the play button start the game on that level through the
/// fader and the cash button open the exchange dialog over whatever is open.
/// </summary>
public sealed class WordPuzzle_HomeScene : Component
{
    public const int GameScene = SceneIndexes.Game;

    public Prefab? gameMaster;
    public string sceneName = "HomeScene";
    public MusicManager.Type music = MusicManager.Type.Menu;
    public Button? wp_play;
    public Button? cashBtn;
    /// <summary>Names the level the play button starts.</summary>
    public Label? levelText;
    /// <summary>Centre of the small wheel of the selected level's letters.</summary>
    public Transform? levelWheel;

    protected override void Awake()
    {
        GameState.currentWorld = Prefs.UnlockedChapter;
        GameState.currentSubWorld = Prefs.UnlockedSubChapter;
        GameState.currentLevel = Prefs.UnlockedLevel;
        GameState.selectedDaily = null;
        var manager = GameObject.AddComponent(new HomeManager { sceneName = sceneName, donotDestroyOnLoad = gameMaster, music = music, levelWheel = levelWheel, toastY = Theme.HomeToastY });
        manager.OnInit();
        wp_play?.GameObject.AddComponent(new GotoScene { sceneIndex = GameScene, useScreenFader = true, useKeyCode = false, keyCode = Engine.Input.Key.None });
        if (cashBtn != null)
        {
            cashBtn.Clicked += static () => PanelManager.instance?.ShowDialog(DialogType.Exchange, DialogShow.OVER_CURRENT);
        }
    }

    protected override void Start()
    {
        var level = Utils.Load(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel).level;
        levelText.SetText(level > 0 ? "Level " + level.ToString(CultureInfo.InvariantCulture) : "Play");
        if (IPlatformManager.Instance != null)
        {
            IPlatformManager.Instance!.InitVideoReward((int)VideoRewardAdPos.FreeCoin);
            IPlatformManager.Instance.ShowBanner(0.1f);
        }
    }
}
