using Engine.Core;
using Engine.UI;

namespace WordPuzzle;

/// <summary>
/// The game screen's controller. Create it with its scene references set
/// (<c>go.AddComponent(new WordPuzzle_GameScene { ... })</c>): when it wakes it attaches the level
/// manager and the play components to the scene's objects and connects them; every frame it shows the
/// hint button's coin face when a hint can be paid for, and its video face otherwise.
/// </summary>
public sealed class WordPuzzle_GameScene : Component
{
    public const int FreeHintVideo = 4;

    public Prefab? gameMaster;
    public string sceneName = "GameScene";
    public MusicManager.Type music = MusicManager.Type.Main_0;
    public Label? levelText;
    public GameObject? WP_Pan;
    public Transform? WP_CenterPoint;
    public GameObject? WP_TextPreview;
    public GameObject? WP_Compliment;
    public GameObject? WP_WordRegion;
    public Button? WP_Shuffle;
    public Button? WP_Hint;
    public GameObject? WP_LightOpen;
    public Button? WP_ExtraWord;
    public GameObject? WP_LineDrawer;
    public GameObject? WP_ExtraWords;
    public GameObject? existMessage;
    public Transform? beginPoint;
    public Transform? endPoint;
    public GameObject? lightEffect;
    public GameObject? lightOpenEffect;
    public GameObject? hintCoin;
    public GameObject? hintVedio;

    protected override void Awake()
    {
        var manager = GameObject.AddComponent(new GameManager
        {
            donotDestroyOnLoad = gameMaster,
            sceneName = sceneName,
            music = music,
            levelNameText = levelText,
        });
        manager.OnInit();

        var preview = WP_TextPreview?.GetComponent<WordPuzzle_TextPreview>();

        PanObject? pan = null;
        if (WP_Pan != null)
        {
            pan = WP_Pan.AddComponent<PanObject>();
            pan.centerPoint = WP_CenterPoint;
            pan.textPreview = preview;
        }

        WordRegion? board = null;
        if (WP_WordRegion != null)
        {
            board = WP_WordRegion.AddComponent<WordRegion>();
            board.textPreview = preview;
            board.compliment = WP_Compliment?.GetComponent<WordPuzzle_Compliment>();
        }

        if (WP_Shuffle != null && pan != null) WP_Shuffle.Clicked += pan.Shuffle;

        UpdateHintFace();
        if (WP_Hint != null && board != null) WP_Hint.Clicked += board.HintClick;

        if (WP_LightOpen != null) WP_LightOpen.AddComponent<CRotate>().speed = -40f;

        if (WP_LineDrawer != null)
        {
            var swipe = WP_LineDrawer.AddComponent<DrawLine>();
            swipe.textPreview = preview;
            var keyboard = WP_LineDrawer.AddComponent<KeyboardWordInput>();
            keyboard.drawLine = swipe;
            keyboard.pan = pan;
        }

        if (WP_ExtraWords != null)
        {
            var extra = WP_ExtraWords.AddComponent<ExtraWord>();
            extra.existMessage = existMessage;
            extra.beginPoint = beginPoint;
            extra.endPoint = endPoint;
            extra.lightEffect = lightEffect;
            extra.lightOpenEffect = lightOpenEffect;
        }
    }

    protected override void Start()
    {
        if (PlatformManager.Instance.Alive()) PlatformManager.Instance!.InitVideoReward(FreeHintVideo);
    }

    protected override void Update() => UpdateHintFace();

    /// <summary>A granted rewarded video: the free hint is this screen's purpose; others are ignored.</summary>
    public void OnVedioCallback(int pos)
    {
        if (pos != FreeHintVideo) return;
        var board = WP_WordRegion?.GetComponent<WordRegion>();
        if (board.Alive()) board!.HintHandler();
    }

    private void UpdateHintFace()
    {
        bool coins = MoneyManager.GetBalance() >= Const.HINT_COST;
        if (hintCoin != null && hintCoin.ActiveSelf != coins) hintCoin.SetActive(coins);
        if (hintVedio != null && hintVedio.ActiveSelf == coins) hintVedio.SetActive(!coins);
    }
}
