/*
 * Connects the game to an offer-wall service through IOfferWallSdk: enabling the component
 * subscribes its handlers, so sdk has to be set by then. A connect success creates the placement,
 * loads its content and asks for the balance. ShowContent opens loaded content and marks the wall
 * open; dismissal runs RequestContent, which clears the mark and loads again for the next time.
 * Reward requests are only marked done here; the cash follows in a balance answer, which is stored
 * when higher and announced through UpdateOfferWallBalance.
 */
using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// Drives the offer wall: keeps its one placement loaded, opens it on request, and turns the balance the
/// service reports into the offer-wall cash of the ledger. While the exchange dialog is open (and the
/// total is below $100 and the wall is not showing) the balance is asked for at most every 5 seconds.
/// Earnings reach the cash total only through balance answers.
/// </summary>
public sealed class OfferWallManager : Component, IOfferWallBalance
{
    public const string NoNetworkMessage = "Network disconnected, please check your network!";
    public const string LoadingMessage = "Task list is loading, please wait a moment!";
    public const string OfflineMessage = "Special Offers are unavailable offline.";
    /// <summary>Seconds between balance polls.</summary>
    public const float PollSeconds = 5f;
    /// <summary>Total cash (dollars) from which the balance is no longer polled.</summary>
    public const double PollBelowCash = 100;

    /// <summary>The running host's OfferWallManager (a forward to its service registry).</summary>
    public static OfferWallManager? Instance
    {
        get => GameServices.Get<OfferWallManager>();
        set => GameServices.Set(value);
    }

    public IOfferWallSdk? sdk;
    /// <summary>Name of the placement (a setting).</summary>
    public string placementName = "Word_Offerwall";

    /// <summary>
    /// Null until the first connect success, then kept for later connections too.
    /// </summary>
    public IOfferWallPlacement? Placement;
    /// <summary>
    /// A point in time, not a number of polls: the Time.Now from which the next balance poll may go
    /// out. The starting value holds polling back until Time.Now reaches 5.
    /// </summary>
    public float Count = PollSeconds;
    /// <summary>
    /// Set by ShowContent and cleared by RequestContent while connected; polling pauses as long as
    /// it is true.
    /// </summary>
    public bool IsOpen;
    /// <summary>Raised when a new balance has been stored.</summary>
    public event Action? UpdateOfferWallBalance;
    /// <summary>The exchange dialog is open (it sets and clears this).</summary>
    public bool IsOpenExchargeUI;

    /// <summary>The exchange dialog opens: the balance is polled from now on.</summary>
    public void StartBalancePolling() => IsOpenExchargeUI = true;

    /// <summary>The exchange dialog closes: polling stops.</summary>
    public void StopBalancePolling() => IsOpenExchargeUI = false;

    protected override void Awake()
    {
        // Registered under the class and under IOfferWallBalance, so either lookup finds this
        // object; OnDestroy has to remove both.
        Host.Services.Set(this);
        Host.Services.Set<IOfferWallBalance>(this);
        if (Transform.Parent == null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        Host.Services.Remove<IOfferWallBalance>(this);
        Host.Services.Remove(this);
    }

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    /// <summary>
    /// Adds or removes the whole set of handlers. The two lists must stay in step: a handler added
    /// but not removed would run twice per event after the component is disabled and enabled again.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (sdk == null)
        {
            return;
        }

        if (on)
        {
            sdk.ConnectSuccess += OnConnectSuccess;
            sdk.ConnectFailure += OnConnectFailure;
            sdk.RequestSuccess += OnRequestSuccess;
            sdk.RequestFailure += OnRequestFailure;
            sdk.ContentReady += OnContentReady;
            sdk.ContentShow += OnContentShow;
            sdk.ContentDismiss += OnContentDismiss;
            sdk.Click += OnClick;
            sdk.PurchaseRequest += OnPurchaseRequest;
            sdk.RewardRequest += OnRewardRequest;
            sdk.VideoStart += OnVideoStart;
            sdk.VideoError += OnVideoError;
            sdk.VideoComplete += OnVideoComplete;
            sdk.AwardCurrencyResponse += OnAwardCurrencyResponse;
            sdk.AwardCurrencyResponseFailure += OnAwardCurrencyResponseFailure;
            sdk.SpendCurrencyResponse += OnSpendCurrencyResponse;
            sdk.SpendCurrencyResponseFailure += OnSpendCurrencyResponseFailure;
            sdk.GetCurrencyBalanceResponse += OnGetCurrencyBalanceResponse;
            sdk.GetCurrencyBalanceResponseFailure += OnGetCurrencyBalanceResponseFailure;
            sdk.EarnedCurrency += OnEarnedCurrency;
        }
        else
        {
            sdk.ConnectSuccess -= OnConnectSuccess;
            sdk.ConnectFailure -= OnConnectFailure;
            sdk.RequestSuccess -= OnRequestSuccess;
            sdk.RequestFailure -= OnRequestFailure;
            sdk.ContentReady -= OnContentReady;
            sdk.ContentShow -= OnContentShow;
            sdk.ContentDismiss -= OnContentDismiss;
            sdk.Click -= OnClick;
            sdk.PurchaseRequest -= OnPurchaseRequest;
            sdk.RewardRequest -= OnRewardRequest;
            sdk.VideoStart -= OnVideoStart;
            sdk.VideoError -= OnVideoError;
            sdk.VideoComplete -= OnVideoComplete;
            sdk.AwardCurrencyResponse -= OnAwardCurrencyResponse;
            sdk.AwardCurrencyResponseFailure -= OnAwardCurrencyResponseFailure;
            sdk.SpendCurrencyResponse -= OnSpendCurrencyResponse;
            sdk.SpendCurrencyResponseFailure -= OnSpendCurrencyResponseFailure;
            sdk.GetCurrencyBalanceResponse -= OnGetCurrencyBalanceResponse;
            sdk.GetCurrencyBalanceResponseFailure -= OnGetCurrencyBalanceResponseFailure;
            sdk.EarnedCurrency -= OnEarnedCurrency;
        }
    }

    protected override void Update()
    {
        // Count is compared with the clock and does not run down, so a dialog opened long after
        // the last poll gets a fresh balance at the next Update that meets the other conditions.
        if (IsOpenExchargeUI && !IsOpen && Time.Now >= Count && sdk != null && sdk.IsConnected && Global.GetTotalCash() < PollBelowCash)
        {
            // Spaced from the asking, not from the answer: a poll at 12.0 allows the next at 17.0,
            // whether or not a reply has come.
            Count = Time.Now + PollSeconds;
            sdk.GetCurrencyBalance();
        }
    }

    /// <summary>Makes sure the placement has content loaded.</summary>
    public void RequestContent()
    {
        if (sdk == null)
        {
            return;
        }

        if (sdk.IsConnected)
        {
            // Reached after a dismissal, so clearing the mark here is what lets balance polling
            // resume.
            IsOpen = false;
            if (Placement != null && !Placement.IsContentReady)
            {
                Placement.RequestContent();
            }
        }
        else
        {
            Log.Warn("offer wall: not connected; connecting");
            // Nothing is loaded on this path; OnConnectSuccess calls this method again once the
            // connection stands.
            sdk.Connect();
        }
    }

    /// <summary>Opens the offer wall, or tells the player why it cannot open yet.</summary>
    public void ShowContent()
    {
        if (sdk == null)
        {
            return;
        }

        // Tested before the placement, so the offline message is shown even when content is
        // already loaded.
        if (!Application.IsNetworkReachable)
        {
            Toast(OfflineMessage);
            return;
        }

        // No connect success has been handled yet. The attempt started here does not open the wall
        // when it succeeds; the player has to press again.
        if (Placement == null)
        {
            if (!sdk.IsConnected)
            {
                sdk.Connect();
            }

            Toast(NoNetworkMessage);
        }
        else if (Placement.IsContentReady)
        {
            // Set before the content appears, so no poll goes out while it is on screen.
            IsOpen = true;
            Placement.ShowContent();
        }
        else
        {
            Toast(LoadingMessage);
            // Starts a load for a later press; the wall does not open by itself when the content
            // becomes ready.
            RequestContent();
        }
    }

    private static void Toast(string message)
    {
        // The class name needs its Core prefix because this method is also called Toast and hides
        // it. Without a live toast the message is dropped.
        if (Core.Toast.instance.Alive())
        {
            Core.Toast.instance!.ShowMessage(message, 1.5f);
        }
    }

    private void OnConnectSuccess()
    {
        Log.Info("offer wall: connect success");
        // A repeated connect success keeps the existing placement and with it any content already
        // loaded.
        Placement ??= sdk!.CreatePlacement(placementName);
        RequestContent();
        // Asked for whether or not the exchange dialog is open, so tokens earned earlier reach the
        // ledger on connecting.
        sdk!.GetCurrencyBalance();
    }

    private void OnConnectFailure()
    {
        Log.Warn("offer wall: connect failure");
        if (!sdk!.IsConnected)
        {
            sdk.Connect();
        }
    }

    /// <summary>
    /// A balance answer replaces the stored offer-wall balance when it is higher. A lower answer (the
    /// service lost its record, say) is logged and ignored, so stored cash never goes down.
    /// </summary>
    private void OnGetCurrencyBalanceResponse(string currencyName, int balance)
    {
        long stored = (long)Global.GetOfferWallCashV2();
        // With 250,000 stored, an answer of 250,000 ends here without an event, 100,000 is logged
        // and dropped, and 350,000 is stored and announced.
        if (balance == stored)
        {
            return;
        }

        if (balance < stored)
        {
            Log.Warn($"offer wall: the service reports {balance} {currencyName}, below the stored {stored}; the stored balance stays");
            return;
        }

        Log.Info($"offer wall: balance {balance} {currencyName} (was {stored})");
        using (Prefs.BeginAction())
        {
            Global.SetOfferWallCash(balance);
        }

        // Raised after the Prefs action has ended, so listeners run outside it and read the new
        // balance.
        UpdateOfferWallBalance?.Invoke();
    }

    private void OnEarnedCurrency(string currencyName, int amount)
    {
        Log.Info($"offer wall: earned {amount} {currencyName}");
        // The amount is not stored here. Were it added to the ledger now, the balance answer that
        // follows would equal the stored value and UpdateOfferWallBalance would not be raised.
        sdk!.ShowDefaultEarnedCurrencyAlert();
    }

    private void OnContentDismiss(IOfferWallPlacement placement)
    {
        Log.Info($"offer wall: content dismissed ({placement.Name})");
        // Loads content for the next opening and, while connected, clears IsOpen.
        RequestContent();
    }

    private void OnPurchaseRequest(IOfferWallPlacement placement, IOfferWallActionRequest request, string productId)
    {
        Log.Info($"offer wall: purchase request {productId} ({placement.Name})");
        // The request is only acknowledged; the game hands out no item for the product.
        request.Completed();
    }

    private void OnRewardRequest(IOfferWallPlacement placement, IOfferWallActionRequest request, string itemId, int quantity)
    {
        Log.Info($"offer wall: reward request {itemId} x {quantity} ({placement.Name})");
        // The quantity is not credited here. Marking the request done is what makes the desktop
        // wall pay, and it raises EarnedCurrency before this call returns.
        request.Completed();
    }

    private void OnRequestSuccess(IOfferWallPlacement placement) => Log.Info($"offer wall: request success ({placement.Name})");
    /// <summary>
    /// No retry starts here; the next load comes from a later RequestContent, for example when the
    /// player presses the offer-wall button again.
    /// </summary>
    private void OnRequestFailure(IOfferWallPlacement placement, string error) => Log.Warn($"offer wall: request failure ({placement.Name}): {error}");
    private void OnContentReady(IOfferWallPlacement placement) => Log.Info($"offer wall: content ready ({placement.Name})");
    private void OnContentShow(IOfferWallPlacement placement) => Log.Info($"offer wall: content show ({placement.Name})");
    private void OnClick(IOfferWallPlacement placement) => Log.Info($"offer wall: click ({placement.Name})");
    private void OnVideoStart(IOfferWallPlacement placement) => Log.Info($"offer wall: video start ({placement.Name})");
    private void OnVideoError(IOfferWallPlacement placement, string error) => Log.Warn($"offer wall: video error ({placement.Name}): {error}");
    private void OnVideoComplete(IOfferWallPlacement placement) => Log.Info($"offer wall: video complete ({placement.Name})");
    /// <summary>
    /// The balance in an award or spend response is only logged; the ledger changes through
    /// OnGetCurrencyBalanceResponse alone in this class.
    /// </summary>
    private void OnAwardCurrencyResponse(string currencyName, int balance) => Log.Info($"offer wall: award response {balance} {currencyName}");
    private void OnAwardCurrencyResponseFailure(string error) => Log.Warn($"offer wall: award failure: {error}");
    private void OnSpendCurrencyResponse(string currencyName, int balance) => Log.Info($"offer wall: spend response {balance} {currencyName}");
    private void OnSpendCurrencyResponseFailure(string error) => Log.Warn($"offer wall: spend failure: {error}");
    /// <summary>
    /// Count is left as it is, so the next poll comes at its usual time.
    /// </summary>
    private void OnGetCurrencyBalanceResponseFailure(string error) => Log.Warn($"offer wall: balance failure: {error}; the stored balance stays");
}
