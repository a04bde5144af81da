using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The level-complete dialog. It offers the level's coins: Next takes them and plays the next level,
/// the video button triples them after a rewarded video, Back leaves for the level list without them.
/// Coins fly from the offered figure to the coin balance and are credited as they land. Under the coins it
/// offers the level's longest answer as the word of the level, with its first sense.
/// </summary>
public sealed class WordPuzzle_WinDialog : WordPuzzle_BaseDialog
{
    public const float NextDelay = 0.8f;
    public const float VideoDelay = 1.5f;
    public const float ButtonDelay = 1f;

    public Button? back;
    public Button? next;
    public GameObject? light1, light2;
    public Animator? titleAnim;
    public Label? addCoin;
    public Button? vedioBtn;
    public Label? tipLab;
    /// <summary>Shown only while the level's cash reward has not been taken.</summary>
    public GameObject? sign;
    /// <summary>Hidden for the dialog's first second.</summary>
    public GameObject? button;
    /// <summary>The word of the level: hidden when no answer has a meaning (or the meanings are off).</summary>
    public GameObject? wordOfLevel;
    public Label? wordOfLevelText;
    public int _rewardCoin;
    public ResultPanel? panel;
    /// <summary>Back and Next are accepted.</summary>
    public bool _isClick;

    private IAdCallbacks? _ads;


    protected override void Awake()
    {
        panel = CreatePanel(new ResultPanel { titleAnim = titleAnim });
        if (back != null)
        {
            back.Clicked += OnBack;
        }

        if (next != null)
        {
            next.Clicked += OnNext;
        }

        if (vedioBtn != null)
        {
            vedioBtn.Clicked += OnVideo;
        }

        foreach (var light in new[] { light1, light2 })
        {
            if (light != null)
            {
                light.AddComponent(new CRotate { speed = -40f, stepsPerSecond = CRotate.DecorationSteps });
            }
        }
    }

    protected override void Start()
    {
        Subscribe();
        IPlatformManager.Instance?.InitVideoReward((int)VideoRewardAdPos.DoubleCoins);

        bool cashTaken = Prefs.GetIsGetCashReward() != 0;
        _rewardCoin = cashTaken ? Global.CoinReward : Global.FirstCoinReward;
        // The badge tells of the first reward of a level that also pays cash: only for players who see cash.
        sign?.SetActive(!cashTaken && GameManager.IsShowCash());
        addCoin.SetText("+" + _rewardCoin.ToString(CultureInfo.InvariantCulture));
        tipLab.SetText("If you skip the reward,you will lose " + (2 * _rewardCoin).ToString(CultureInfo.InvariantCulture) + " coins.");
        _isClick = true;

        var played = Utils.Load(Global.CurrentWorld, Global.CurrentSubWorld, Global.CurrentLevel);
        ShowWordOfTheLevel(Utils.BuildListFromString<string>(played.answers, '|'));
        // The completing write has logged the level as achieved; a dialog shown for a level whose completion did not
        // (none was seen in this scene) logs it here; either way once per level.
        LevelAchieved.LogOnce(new LevelPosition(Global.CurrentWorld, Global.CurrentSubWorld, Global.CurrentLevel), played.level);

        if (button != null)
        {
            button.SetActive(false);
            Timer.Schedule(this, ButtonDelay, () => button.SetActive(true));
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void ShowWordOfTheLevel(List<string> answers)
    {
        var chosen = WordMeanings.For(Host.Resources).WordOfTheLevel(answers);
        wordOfLevel?.SetActive(chosen != null);
        if (chosen is { } c && wordOfLevelText != null)
        {
            string sense = c.Meaning.Senses[0].Definition;
            wordOfLevelText.Text = c.Word.ToUpperInvariant() + "  (" + c.Meaning.PartOfSpeech + ")\n" + char.ToUpperInvariant(sense[0]) + sense[1..];
        }
    }

    private void OnNext()
    {
        if (!_isClick)
        {
            return;
        }

        using (Prefs.BeginAction())
        {
            LevelWin.Settle();
            PlayCoinAnim(Global.CoinReward / 10);
        }

        Leave();
        Timer.Schedule(this, NextDelay, () =>
        {
            IPlatformManager.Instance?.ShowInterstitial((int)InterstitialAdPos.Result, 0.1f);
            GoToNextLevel();
            panel?.PlayButton();
            PlayRandomMainMusic();
        });
    }

    private void OnBack()
    {
        if (!_isClick)
        {
            return;
        }

        // The player leaves the coins: nothing is owed any more.
        LevelWin.Settle();
        panel?.Close();
        GameManager.OpenLevelList();
        Leave();
    }

    private void OnVideo()
    {
        _isClick = false;
        IPlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.DoubleCoins, "0", 0, 0.1f);
    }

    /// <summary>A granted rewarded video: only the triple-coins purpose is this dialog's.</summary>
    public void OnVedioCallback(int pos)
    {
        if (pos != (int)VideoRewardAdPos.DoubleCoins)
        {
            return;
        }

        using (Prefs.BeginAction())
        {
            LevelWin.Settle();
            PlayCoinAnim(3 * (Global.CoinReward / 10));
        }

        Leave();
        Timer.Schedule(this, VideoDelay, () =>
        {
            GoToNextLevel();
            PlayRandomMainMusic();
        });
    }

    public void OnVedioFailedCallback(string msg) => _isClick = true;

    public void OnVedioClosedCallback(string msg) => _isClick = true;

    /// <summary>Flies <paramref name="count"/> level coins (10 each) from the offered figure to the coin balance.</summary>
    public void PlayCoinAnim(int count)
    {
        using var action = Prefs.BeginAction();
        Global.FlyCoinType = 1;
        var from = addCoin.Alive() ? addCoin!.Transform.Position : Transform.Position;
        CoinFlight.Launch(from, count, 1.2f, -0.4f);
    }

    /// <summary>A leaving path has started: the buttons and the back key are done, the video callbacks gone.</summary>
    private void Leave()
    {
        Unsubscribe();
        _isClick = false;
        if (panel != null)
        {
            panel.enableEscape = false;
        }
    }

    /// <summary>The next level's game screen; after a chapter's last level, the chapter-complete moment; after the last level of the catalogue, the all-levels-completed message.</summary>
    private void GoToNextLevel()
    {
        // The end of a chapter has its own moment, which leads on (or, after the last chapter, to the message).
        if (panel is { chapterEnded: true } && GameManager.instance.Alive())
        {
            panel.Close();
            GameManager.instance!.ShowChapterEnd();
            return;
        }

        if (panel is { advanced: false })
        {
            if (GameManager.instance?.CheckLevelAllCompleted() != true)
            {
                panel.Close();
                GameManager.OpenLevelList();
            }

            return;
        }

        panel?.Close();
        Utils.LoadScene(SceneIndexes.Game, true);
    }

    private static void PlayRandomMainMusic()
    {
        if (MusicManager.instance.Alive())
        {
            MusicManager.instance!.Play(MusicManager.Type.Main_0 + Random.Shared.Next(3));
        }
    }

    private void Subscribe()
    {
        _ads = IAdCallbacks.Instance;
        if (_ads == null)
        {
            return;
        }

        _ads.OnVedioCallback += OnVedioCallback;
        _ads.OnVedioFailedCallback += OnVedioFailedCallback;
        _ads.OnVedioClosedCallback += OnVedioClosedCallback;
    }

    /// <summary>Removes the three video callbacks; safe to call again, and called however the dialog goes away.</summary>
    private void Unsubscribe()
    {
        if (_ads == null)
        {
            return;
        }

        _ads.OnVedioCallback -= OnVedioCallback;
        _ads.OnVedioFailedCallback -= OnVedioFailedCallback;
        _ads.OnVedioClosedCallback -= OnVedioClosedCallback;
        _ads = null;
    }
}
