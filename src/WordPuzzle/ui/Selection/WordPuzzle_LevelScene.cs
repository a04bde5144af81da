using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;

namespace WordPuzzle.UI;

/// <summary>The level selection's view controller: it attaches the <see cref="LevelManager"/> and, before the first frame, calls the platform's advertising hooks.</summary>
public sealed class WordPuzzle_LevelScene : Component
{
    public Prefab? gameMaster;
    public string sceneName = "LevelScene";
    public MusicManager.Type music = MusicManager.Type.Menu;
    public RectTransform? mainUI;
    public RectTransform? scrollContent;
    public ScrollArea? scrollRect;
    /// <summary>The header's title: the chapter and the sub-chapter shown.</summary>
    public Label? titleText;

    protected override void Awake()
    {
        var manager = GameObject.AddComponent(new LevelManager
        {
            donotDestroyOnLoad = gameMaster,
            sceneName = sceneName,
            music = music,
            mainUI = mainUI,
            scrollContent = scrollContent,
            scrollRect = scrollRect,
        });
        manager.OnInit();
    }

    /// <summary>The interstitial hook runs on every fifth opening of the screen in a run (5th, 10th, ...).</summary>
    protected override void Start()
    {
        var platform = IPlatformManager.Instance;
        if (platform != null)
        {
            if (platform.LevelAdCount % 5 == 0)
            {
                platform.ShowInterstitial((int)InterstitialAdPos.Level, 0.1f);
            }

            platform.LevelAdCount++;
        }

        titleText.SetText(ChapterTexts.LevelScreenTitle(GameState.currentWorld, GameState.currentSubWorld));
        platform?.ShowBanner(0.1f);
    }
}
