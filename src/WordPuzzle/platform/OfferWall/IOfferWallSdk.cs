namespace WordPuzzle.Platform;

/// <summary>
/// The offer-wall service as the offer-wall manager uses it: the connection, placements, the virtual
/// currency balance (answered by a balance or failure event) and the events of its content. Events
/// arrive on the main thread.
/// </summary>
public interface IOfferWallSdk
{
    bool IsConnected { get; }

    /// <summary>Connects with the service's own configuration.</summary>
    void Connect();

    IOfferWallPlacement CreatePlacement(string name);

    void GetCurrencyBalance();

    /// <summary>Shows the service's own notice of currency just earned.</summary>
    void ShowDefaultEarnedCurrencyAlert();

    event Action? ConnectSuccess;
    event Action? ConnectFailure;

    event Action<IOfferWallPlacement>? RequestSuccess;
    event Action<IOfferWallPlacement, string>? RequestFailure;
    event Action<IOfferWallPlacement>? ContentReady;
    event Action<IOfferWallPlacement>? ContentShow;
    event Action<IOfferWallPlacement>? ContentDismiss;
    event Action<IOfferWallPlacement>? Click;
    event Action<IOfferWallPlacement, IOfferWallActionRequest, string>? PurchaseRequest;
    event Action<IOfferWallPlacement, IOfferWallActionRequest, string, int>? RewardRequest;
    event Action<IOfferWallPlacement>? VideoStart;
    event Action<IOfferWallPlacement, string>? VideoError;
    event Action<IOfferWallPlacement>? VideoComplete;

    event Action<string, int>? AwardCurrencyResponse;
    event Action<string>? AwardCurrencyResponseFailure;
    event Action<string, int>? SpendCurrencyResponse;
    event Action<string>? SpendCurrencyResponseFailure;
    event Action<string, int>? GetCurrencyBalanceResponse;
    event Action<string>? GetCurrencyBalanceResponseFailure;
    event Action<string, int>? EarnedCurrency;
}
