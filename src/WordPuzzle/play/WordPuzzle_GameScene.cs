using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The game screen's controller. Create it with its scene references set
/// (<c>go.AddComponent(new WordPuzzle_GameScene { ... })</c>): when it wakes it attaches the level
/// manager and the play components to the scene's objects and connects them; every frame it shows the
/// hint button's coin face when a hint can be paid for, and its video face otherwise.
/// </summary>
public sealed class WordPuzzle_GameScene : Component
{
    public const int FreeHintVideo = 4;
    public const int AimedHintVideo = 5;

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
    /// <summary>The marks under touched wheel letters.</summary>
    public GameObject? WP_Selection;
    public GameObject? WP_ExtraWords;
    public GameObject? existMessage;
    public Transform? beginPoint;
    public Transform? endPoint;
    public GameObject? lightEffect;
    public GameObject? lightOpenEffect;
    public GameObject? hintCoin;
    public GameObject? hintVedio;
    /// <summary>The aimed hint's button, its two faces (price in coins, video), its light while armed and the prompt to choose a cell.</summary>
    public Button? WP_AimHint;
    public GameObject? aimCoin;
    public GameObject? aimVedio;
    public GameObject? aimLit;
    public GameObject? aimPrompt;

    protected override void Awake()
    {
        var manager = GameObject.AddComponent(new GameManager
        {
            donotDestroyOnLoad = gameMaster,
            sceneName = sceneName,
            music = music,
            levelNameText = levelText,
            toastY = Theme.GameToastY,
        });
        manager.OnInit();

        // Wheel, board, shuffle, hint click, swipe line, typing and extra words, in the set-up's order.
        PlaySceneWiring.Attach(new PlaySceneObjects
        {
            WP_Pan = WP_Pan,
            WP_CenterPoint = WP_CenterPoint,
            WP_TextPreview = WP_TextPreview,
            WP_Compliment = WP_Compliment,
            WP_WordRegion = WP_WordRegion,
            WP_Shuffle = WP_Shuffle,
            WP_Hint = WP_Hint,
            WP_AimHint = WP_AimHint,
            WP_LineDrawer = WP_LineDrawer,
            WP_Selection = WP_Selection,
            WP_ExtraWords = WP_ExtraWords,
            existMessage = existMessage,
            beginPoint = beginPoint,
            endPoint = endPoint,
            lightEffect = lightEffect,
            lightOpenEffect = lightOpenEffect,
        });

        UpdateHintFace();
        if (WP_LightOpen != null)
        {
            WP_LightOpen.AddComponent(new CRotate { speed = -40f, stepsPerSecond = CRotate.DecorationSteps });
        }

        // The extra-word button opens its dialog unless another is open.
        WP_ExtraWord?.GameObject.AddComponent(new OpenPanel { dialogType = DialogType.ExtraWord, dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING });
    }

    protected override void Start()
    {
        // The board takes input from its first frame.
        Application.MarkInteractive();
        if (IPlatformManager.Instance != null)
        {
            IPlatformManager.Instance!.InitVideoReward(FreeHintVideo);
        }

        if (IAdCallbacks.Instance != null)
        {
            IAdCallbacks.Instance!.OnVedioCallback += OnVedioCallback;
        }

        // The faces change with the credit or debit that moves the balance across a price, in that frame.
        MoneyManager.onBalanceChanged += UpdateHintFace;
    }

    protected override void OnDestroy()
    {
        MoneyManager.onBalanceChanged -= UpdateHintFace;
        if (IAdCallbacks.Instance != null)
        {
            IAdCallbacks.Instance!.OnVedioCallback -= OnVedioCallback;
        }
    }

    protected override void Update()
    {
        UpdateHintFace();
        var board = WP_WordRegion?.GetComponent<WordRegion>();
        bool armed = board.Alive() && board!.aimArmed;
        SetShown(aimLit, armed);
        SetShown(aimPrompt, armed);
    }

    /// <summary>A granted rewarded video: the free hint and the aimed hint are this screen's purposes; others are ignored.</summary>
    public void OnVedioCallback(int pos)
    {
        if (pos != FreeHintVideo && pos != AimedHintVideo)
        {
            return;
        }

        var board = WP_WordRegion?.GetComponent<WordRegion>();
        if (!board.Alive())
        {
            return;
        }

        if (pos == FreeHintVideo)
        {
            board!.HintHandler();
        }
        else
        {
            board!.AimedHintHandler();
        }
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    private void UpdateHintFace()
    {
        bool coins = MoneyManager.GetBalance() >= Const.HINT_COST;
        if (hintCoin != null && hintCoin.ActiveSelf != coins)
        {
            hintCoin.SetActive(coins);
        }

        if (hintVedio != null && hintVedio.ActiveSelf == coins)
        {
            hintVedio.SetActive(!coins);
        }

        bool aimCoins = MoneyManager.GetBalance() >= Const.AIMED_HINT_COST;
        SetShown(aimCoin, aimCoins);
        SetShown(aimVedio, !aimCoins);
    }
}
