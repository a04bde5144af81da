/*
 * Drives a three-page dialog from the player's total cash. Awake wires the buttons, Start
 * subscribes to the offer wall and draws the first page, and later balance reports redraw it
 * through UpdateCashInfo. UpdateState first hides the shared widgets with Reset, then turns on
 * those that fit the ExchangeMarks of the total. LeaveOfferWall undoes the subscription, from the
 * close button or from OnDestroy.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>
/// The exchange dialog: the total cash against the $100 withdrawal mark on its first page, a help page,
/// and a withdrawal page that opens from $100 on. Nothing is ever sent and the cash is never lowered:
/// the withdrawal page's Send only tells the player that withdrawals are not available.
/// </summary>
public sealed class WordPuzzle_ExchargeDialog : WordPuzzle_BaseDialog
{
    public const string NeedMoreMessage = "Need at least $100 to withdraw";
    public const string NotAvailableMessage = "Withdrawals are not available in this edition.";

    public GameObject? panel1, panel2, panel3;
    public GameObject? item1, item2;
    public Button? CloseBtn, BackBtn, HelpBtn, BackBtn2, PayPalBtn, GoogleBtn;
    public Label? CashLab;
    public Label? DescLab;
    public Button? GetToken;
    public Label? TipLab;
    public Button? GoLevel;
    public GameObject? Email;
    public InputField? EmailInput;
    public Button? SendBtn;
    public Label? EmailTipLab;
    public GameObject? CashPanel;
    public GameObject? CashPanel1;
    public Button? GetToken1;
    public Button? GoLevel1;
    public Label? TipLab1;
    public Label? CashDescLab;
    public Label? CashStrLab;
    public Label? TipsCash95;

    private ExchargePanel? _panel;
    /// <summary>
    /// Set only while this dialog is subscribed; null means there is nothing to undo.
    /// </summary>
    private IOfferWallBalance? _offerWall;

    protected override void Awake()
    {
        _panel = CreatePanel(new ExchargePanel());
        // Closing leaves the offer wall at once; the later call from OnDestroy then finds
        // _offerWall null and does nothing.
        On(CloseBtn, () =>
        {
            _panel.PlayButton();
            _panel.Close();
            LeaveOfferWall();
        });
        On(BackBtn, () => ShowPage(panel1));
        On(HelpBtn, () => ShowPage(panel3));
        On(BackBtn2, () => ShowPage(panel1));
        On(PayPalBtn, () => OpenWithdrawal(paypal: true));
        On(GoogleBtn, () => OpenWithdrawal(paypal: false));
        On(SendBtn, () => ShowToast(NotAvailableMessage));
    }

    protected override void Start()
    {
        _offerWall = IOfferWallBalance.Instance;
        if (_offerWall != null)
        {
            // Subscribed before polling starts, so a balance reported straight away still reaches
            // the labels.
            _offerWall.UpdateOfferWallBalance += UpdateOfferWallBalance;
            _offerWall.StartBalancePolling();
        }

        UpdateCashInfo();
        ShowPage(panel1);
        UpdateState();
    }

    /// <summary>However the dialog goes away (its close button, the back key, a scene change), the offer wall stops reporting to it.</summary>
    protected override void OnDestroy() => LeaveOfferWall();

    private void LeaveOfferWall()
    {
        if (_offerWall == null)
        {
            return;
        }

        _offerWall.UpdateOfferWallBalance -= UpdateOfferWallBalance;
        _offerWall.StopBalancePolling();
        _offerWall = null;
    }

    /// <summary>The offer wall reported a new balance.</summary>
    public void UpdateOfferWallBalance() => UpdateCashInfo();

    public void UpdateCashInfo()
    {
        // One reading feeds all three labels, so they agree with each other; UpdateState reads the
        // total again for the marks.
        double total = Global.GetTotalCash();
        CashLab.SetText(Global.GetCashStr(total));
        CashDescLab.SetText(CashRewardRules.MTokensText(total));
        CashStrLab.SetText(CashRewardRules.TokensText(total));
        UpdateState();
    }

    /// <summary>
    /// Clears the widgets whose visibility depends on the total or the page. TipsCash95 and HelpBtn
    /// are not in the list, so UpdateState has to set them on both of its paths.
    /// </summary>
    public void Reset()
    {
        foreach (var go in new[]
        {
            DescLab?.GameObject, GetToken?.GameObject, TipLab?.GameObject, GoLevel?.GameObject, Email, SendBtn?.GameObject,
            EmailTipLab?.GameObject, CashPanel, TipLab1?.GameObject, GoLevel1?.GameObject, CashDescLab?.GameObject,
            GetToken1?.GameObject, CashStrLab?.GameObject,
        })
        {
            go?.SetActive(false);
        }
    }

    /// <summary>Shows the first page's parts that fit the total cash.</summary>
    public void UpdateState()
    {
        Reset();
        var marks = ExchangeMarks.For(Global.GetTotalCash());
        CashPanel?.SetActive(true);
        GetToken1?.GameObject.SetActive(true);
        GetToken?.GameObject.SetActive(true);
        // From the mark on, the description and token labels stay hidden as Reset left them, and
        // the return keeps the code below from showing them again.
        if (marks.CanWithdraw)
        {
            TipLab?.GameObject.SetActive(true);
            TipLab1?.GameObject.SetActive(true);
            TipsCash95?.GameObject.SetActive(false);
            SetTokenButton(true);
            return;
        }

        DescLab?.GameObject.SetActive(true);
        CashDescLab?.GameObject.SetActive(true);
        CashStrLab?.GameObject.SetActive(marks.ShowTokenCount);
        TipsCash95?.GameObject.SetActive(marks.ShowTipsCash95);
        SetTokenButton(marks.TokenButtonUsable);
    }

    /// <summary>
    /// Hides GetToken by alpha while its object stays active, so Interactable must be cleared too
    /// or an invisible button could be clicked. The help button follows the same flag.
    /// </summary>
    private void SetTokenButton(bool usable)
    {
        var group = GetToken?.GameObject.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = usable ? 1f : 0f;
        }

        if (GetToken != null)
        {
            GetToken.Interactable = usable;
        }

        HelpBtn?.GameObject.SetActive(usable);
    }

    /// <summary>The withdrawal page with the chosen method's view and the address form; below $100 a toast instead.</summary>
    private void OpenWithdrawal(bool paypal)
    {
        // Judged on the total at the click, not on what the page last showed: 99.50 gives the
        // toast and leaves the page as it is.
        if (!ExchangeMarks.For(Global.GetTotalCash()).CanWithdraw)
        {
            ShowToast(NeedMoreMessage);
            return;
        }

        ShowPage(panel2);
        // Exactly one view is on: item2 for PayPal, item1 for Google.
        item1?.SetActive(!paypal);
        item2?.SetActive(paypal);
        // Reset has hidden these form parts, so showing panel2 alone would leave the page without
        // them.
        Email?.SetActive(true);
        SendBtn?.GameObject.SetActive(true);
        EmailTipLab?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Compares references, so one call both shows a page and hides the others: panel2 gives false,
    /// true, false.
    /// </summary>
    private void ShowPage(GameObject? page)
    {
        panel1?.SetActive(page == panel1);
        panel2?.SetActive(page == panel2);
        panel3?.SetActive(page == panel3);
    }

    private static void ShowToast(string text)
    {
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(text, 1.5f);
        }
    }

    /// <summary>
    /// A button missing from the layout is skipped.
    /// </summary>
    private static void On(Button? button, Action action)
    {
        if (button != null)
        {
            button.Clicked += action;
        }
    }
}
