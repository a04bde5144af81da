using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Play;

namespace WordPuzzle.UI;

/// <summary>
/// The chapter-complete moment, after the level-complete dialog of a chapter's last level: the finished chapter's
/// name on its own look, the words found in it and, the first time, its reward flying to the coin balance; then the
/// next chapter's look comes in and Play opens its first level. After the last chapter, Continue leads to the
/// all-levels-completed message.
/// </summary>
public sealed class WordPuzzle_ChapterDialog : WordPuzzle_BaseDialog
{
    /// <summary>Seconds from the moment's start until the reward's coins leave.</summary>
    public const float PayAt = 0.6f;
    /// <summary>Seconds from the start until the next chapter's look comes in, and how long it takes.</summary>
    public const float NextLookAt = 1.9f;
    public const float NextLookSeconds = 0.9f;

    /// <summary>The finished chapter's scene (its backdrop gradient) and the next chapter's, laid over it and faded in.</summary>
    public Image? scene;
    public Image? nextScene;
    public CanvasGroup? nextLook;
    /// <summary>The bubbles and sparkles on the scene, in the chapter's decoration colour.</summary>
    public Image[] decorations = [];
    public Image? ribbon;
    public Label? chapterName;
    public Label? wordsFound;
    /// <summary>The reward row, shown only while the chapter's reward is owed; the coins leave from its figure.</summary>
    public GameObject? reward;
    public Label? rewardText;
    public GameObject? nextRow;
    public CanvasGroup? nextRowGroup;
    public Label? nextName;
    /// <summary>Play (or Continue after the last chapter), shown when the next look comes in.</summary>
    public GameObject? buttonRow;
    public Button? play;
    public Label? playText;
    /// <summary>The game screen's scene index.</summary>
    public int gameScene;
    /// <summary>Seconds since the moment started (the game clock).</summary>
    public float elapsed;

    public int endedWorld, nextWorld;
    public bool hasNext, rewardOwed, paid;

    private bool _leaving;

    protected override void Awake()
    {
        CreatePanel(new BasePanel());
        if (play != null)
        {
            play.Clicked += OnPlay;
        }
    }

    protected override void Start()
    {
        endedWorld = Global.CurrentWorld;
        nextWorld = GameState.currentWorld;
        hasNext = nextWorld != endedWorld;
        rewardOwed = ChapterEnd.IsOwed(endedWorld);

        var look = Theme.LookOf(endedWorld);
        Paint(scene, look);
        foreach (var decoration in decorations)
        {
            decoration.Color = look.Decoration.WithAlpha(decoration.Color.A);
        }

        if (ribbon != null)
        {
            ribbon.Color = look.Accent;
            ribbon.GradientBottom = Theme.Shade(look.Accent, 0.18f);
        }

        chapterName.SetText(ChapterTexts.ChapterName(endedWorld));
        wordsFound.SetText(ChapterEnd.WordsFoundText(ChapterEnd.WordsFound(endedWorld)));
        reward?.SetActive(rewardOwed);
        rewardText.SetText("+" + ChapterEnd.RewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture));

        nextScene?.GameObject.SetActive(hasNext);
        if (hasNext)
        {
            Paint(nextScene, Theme.LookOf(nextWorld));
            nextName.SetText("Next: " + ChapterTexts.ChapterName(nextWorld));
        }

        if (nextLook != null)
        {
            nextLook.Alpha = 0f;
        }

        nextRow?.SetActive(false);
        buttonRow?.SetActive(false);
        playText.SetText(hasNext ? "Play" : "Continue");
    }

    private static void Paint(Image? image, ChapterLook look)
    {
        if (image != null)
        {
            image.Color = look.BackdropTop;
            image.GradientBottom = look.BackdropBottom;
        }
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (!paid && elapsed >= PayAt)
        {
            paid = true;
            if (rewardOwed)
            {
                var from = rewardText.Alive() ? rewardText!.Transform.Position : Transform.Position;
                ChapterEnd.Pay(endedWorld, from);
            }
        }

        if (elapsed < NextLookAt)
        {
            return;
        }

        if (buttonRow != null && !buttonRow.ActiveSelf)
        {
            buttonRow.SetActive(true);
        }

        if (!hasNext)
        {
            return;
        }

        float t = Mathf.Clamp01((elapsed - NextLookAt) / NextLookSeconds);
        float eased = t * t * (3f - 2f * t);
        if (nextLook != null)
        {
            nextLook.Alpha = eased;
        }

        if (nextRow != null && !nextRow.ActiveSelf)
        {
            nextRow.SetActive(true);
        }

        if (nextRowGroup != null)
        {
            nextRowGroup.Alpha = eased;
        }

        if (ribbon != null)
        {
            var from = Theme.LookOf(endedWorld).Accent;
            var to = Theme.LookOf(nextWorld).Accent;
            ribbon.Color = Color.Lerp(from, to, eased);
            ribbon.GradientBottom = Theme.Shade(ribbon.Color, 0.18f);
        }
    }

    private void OnPlay()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        dialog?.PlayButton();
        if (hasNext)
        {
            dialog?.Close();
            Utils.LoadScene(gameScene, true);
            return;
        }

        if (GameManager.instance?.CheckLevelAllCompleted() != true)
        {
            dialog?.Close();
            GameManager.OpenLevelList();
        }
    }
}
