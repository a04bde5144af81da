using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>
/// The cash award after a level: one award drawn from the growth curve when the dialog starts, taken as
/// it is, or (from level 150) twice over after a rewarded video. A claim leads on to the level-complete dialog.
/// </summary>
public sealed class WordPuzzle_CashRewardDialog : WordPuzzle_BaseDialog
{
    public Button? GetBtn;
    /// <summary>The single claim shown before level 150.</summary>
    public Button? GetBtn2;
    public Button? DoubleGetBtn;
    public Label? CashLab;
    public Label? CashLab2;
    public Label? TotalCashLab;
    public Label? TotalCashLab2;
    public GameObject? CashPanel1;
    public GameObject? CashPanel2;
    /// <summary>The award drawn when the dialog started.</summary>
    public double _addCash;

    private CashRewardPanel? _panel;
    private IAdCallbacks? _ads;
    private bool _claimed;

    protected override void Awake()
    {
        _panel = CreatePanel(new CashRewardPanel());
        if (GetBtn != null)
        {
            GetBtn.Clicked += GetCashHandler;
        }

        if (GetBtn2 != null)
        {
            GetBtn2.Clicked += GetCashHandler;
        }

        if (DoubleGetBtn != null)
        {
            DoubleGetBtn.Clicked += DoubleGetHandler;
        }
    }

    protected override void Start()
    {
        _addCash = Global.GetAddCash();
        SetClaimButtons(true);
        Subscribe();
        IPlatformManager.Instance?.InitVideoReward((int)VideoRewardAdPos.DoubleCash);

        double total = Global.GetTotalCash();
        TotalCashLab.SetText(Global.GetCashStr(total));
        TotalCashLab2.SetText(CashRewardRules.TokensText(total));
        TotalCashLab2?.GameObject.SetActive(false);
        CashPanel1?.SetActive(true);
        CashPanel2?.SetActive(false);
        CashLab.SetText(Global.GetCashStr(_addCash));

        bool canDouble = CashRewardRules.CanDouble(Utils.GetLevel());
        GetBtn?.GameObject.SetActive(canDouble);
        DoubleGetBtn?.GameObject.SetActive(canDouble);
        GetBtn2?.GameObject.SetActive(!canDouble);
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The single claim.</summary>
    public void GetCashHandler() => Pay(_addCash);

    private void DoubleGetHandler()
    {
        SetClaimButtons(false);
        IPlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.DoubleCash, "0", 0, 0.1f);
    }

    /// <summary>A granted rewarded video: only the double-cash purpose is this dialog's.</summary>
    public void DoubleCashHandler(int pos)
    {
        if (pos == (int)VideoRewardAdPos.DoubleCash)
        {
            Pay(2 * _addCash);
        }
    }

    public void OnVedioFailedCallback(string msg) => SetClaimButtons(true);

    public void OnVedioClosedCallback(string msg) => SetClaimButtons(true);

    /// <summary>Adds the award, marks the level's reward taken (one write), tells the player, and opens the level-complete dialog.</summary>
    private void Pay(double amount)
    {
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        Unsubscribe();
        SetClaimButtons(false);
        // The cash and the taken flag reach the disk in one write, so the award is never paid twice.
        using (Prefs.BeginAction())
        {
            Utils.SetCash(Utils.GetCash() + amount);
            Prefs.SetIsGetCashReward(1);
        }

        _panel?.Close();
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(CashRewardRules.EarnedMessage(amount), 1.5f);
        }

        PanelManager.instance?.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
    }

    private void SetClaimButtons(bool enabled)
    {
        if (GetBtn != null)
        {
            GetBtn.Interactable = enabled;
        }

        if (DoubleGetBtn != null)
        {
            DoubleGetBtn.Interactable = enabled;
        }
    }

    private void Subscribe()
    {
        _ads = IAdCallbacks.Instance;
        if (_ads == null)
        {
            return;
        }

        _ads.OnVedioCallback += DoubleCashHandler;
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

        _ads.OnVedioCallback -= DoubleCashHandler;
        _ads.OnVedioFailedCallback -= OnVedioFailedCallback;
        _ads.OnVedioClosedCallback -= OnVedioClosedCallback;
        _ads = null;
    }
}
