namespace WordPuzzle.Core;

/// <summary>
/// The offer-wall balance as the exchange screen follows it (the platform layer's <c>OfferWallManager</c>
/// registers itself as this on its host): polled while the screen is open, announced when a new one is stored.
/// </summary>
public interface IOfferWallBalance
{
    /// <summary>The running host's offer-wall balance, or null.</summary>
    static IOfferWallBalance? Instance => GameServices.GetAlive<IOfferWallBalance>();

    /// <summary>Raised when a new balance has been stored.</summary>
    event Action? UpdateOfferWallBalance;

    /// <summary>The exchange screen opens: the balance is polled from now on.</summary>
    void StartBalancePolling();

    /// <summary>The exchange screen closes: polling stops.</summary>
    void StopBalancePolling();
}
