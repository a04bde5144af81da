using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>
/// The rating dialog: a one-time 500-coin reward, five stars, and then either the store page (five
/// stars below $95) or a feedback form. The form's text is not read or sent anywhere.
/// </summary>
public sealed class PriaseDialog : WordPuzzle_BaseDialog
{
    public const string RewardMessage = "Congratulations! You got 500 coins!";
    public const string ThanksMessage = "Thank you for your advice.";
    public const float ShortHeight = 500f, FormHeight = 900f;
    /// <summary>The band the reward panel takes; once the reward is taken the dialog closes it up.</summary>
    public const float RewardBand = 130f;
    public const float RewardDelay = 0.5f, CloseDelay = 1f;

    public Button? closeBtn, okBtn, sendBtn;
    public Label? contentLab;
    /// <summary>The five star buttons; star i calls <see cref="SelectStar"/> with i.</summary>
    public Button?[] starBtns = [];
    public GameObject?[] stars = [];
    /// <summary>The dialog's background, whose height follows the form.</summary>
    public RectTransform? bg;
    /// <summary>The store page address the top ratings open (a platform setting, read when they are given); none opens nothing.</summary>
    public Func<string>? storePageAddress;
    /// <summary>The feedback form.</summary>
    public GameObject? content;
    /// <summary>The 500-coin reward panel that holds <see cref="okBtn"/>.</summary>
    public GameObject? reward;

    private PriasePanel? _panel;
    private bool _leaving;

    protected override void Awake()
    {
        _panel = CreatePanel(new PriasePanel());
        if (closeBtn != null)
        {
            closeBtn.Clicked += () =>
            {
                _panel.PlayButton();
                _panel.Close();
            };
        }

        if (okBtn != null)
        {
            okBtn.Clicked += TakeReward;
        }

        if (sendBtn != null)
        {
            sendBtn.Clicked += SendFeedback;
        }

        for (int i = 0; i < starBtns.Length; i++)
        {
            int index = i;
            if (starBtns[i] != null)
            {
                starBtns[i]!.Clicked += () => SelectStar(index);
            }
        }
    }

    private System.Numerics.Vector3? _formRest;

    protected override void Start()
    {
        ShowStars(-1);
        _formRest = content?.Transform.LocalPosition;
        content?.SetActive(false);
        Layout(form: false);
        reward?.SetActive(false);
        if (!Global.GetIsGetPriaseReward())
        {
            Timer.Schedule(this, RewardDelay, () => reward?.SetActive(!Global.GetIsGetPriaseReward()));
        }
    }

    /// <summary>Takes the one-time reward; rating is not needed for it.</summary>
    public void TakeReward()
    {
        reward?.SetActive(false);
        if (Global.GetIsGetPriaseReward())
        {
            return;
        }

        // Both the flag and the coins reach the disk in the credit's one write.
        Global.SetIsGetPriaseReward(true);
        MoneyManager.CreditBalance(PraiseRules.RewardCoins);
        ShowToast(RewardMessage);
        Layout(form: content != null && content.ActiveSelf);
    }

    /// <summary>Star <paramref name="index"/> (0 is one star, 4 five) and what it leads to.</summary>
    public void SelectStar(int index)
    {
        if (_leaving)
        {
            return;
        }

        ShowStars(index);
        if (!PraiseRules.OpensStorePage(index, Global.GetTotalCash()))
        {
            content?.SetActive(true);
            Layout(form: true);
            return;
        }

        content?.SetActive(false);
        Layout(form: false);
        var address = storePageAddress?.Invoke() ?? "";
        if (address.Length > 0)
        {
            Application.OpenUrl(address);
        }

        using (Prefs.BeginAction())
        {
            Global.SetIsPriase(true);
        }

        CloseLater();
    }

    /// <summary>The feedback form's send: thanks the player; nothing is sent.</summary>
    public void SendFeedback()
    {
        if (_leaving)
        {
            return;
        }

        ShowToast(ThanksMessage);
        using (Prefs.BeginAction())
        {
            Global.SetIsPriase(true);
        }

        CloseLater();
    }

    private void CloseLater()
    {
        _leaving = true;
        Timer.Schedule(this, CloseDelay, () => _panel?.Close());
    }

    private void ShowStars(int upTo)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i <= upTo);
        }
    }

    /// <summary>
    /// The background's height for the stars alone or with the feedback form, without the reward's band
    /// once the reward is taken (the form then moves up into it).
    /// </summary>
    private void Layout(bool form)
    {
        float band = Global.GetIsGetPriaseReward() ? RewardBand : 0f;
        SetHeight((form ? FormHeight : ShortHeight) - band);
        if (content != null && _formRest is { } rest)
        {
            content.Transform.LocalPosition = rest with { Y = rest.Y + band };
        }
    }

    private void SetHeight(float height)
    {
        if (bg != null)
        {
            bg.SizeDelta = new Vector2(bg.SizeDelta.X, height);
        }
    }

    private static void ShowToast(string text)
    {
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(text, 1.5f);
        }
    }
}
