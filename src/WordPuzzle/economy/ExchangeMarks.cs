using WordPuzzle.Platform;

namespace WordPuzzle.Economy;

/// <summary>What the exchange dialog's first page shows for a total cash figure, by its marks ($50, $90, $95, $100).</summary>
public readonly record struct ExchangeMarks(bool CanWithdraw, bool ShowTokenCount, bool ShowTipsCash95, bool TokenButtonUsable)
{
    public const double WithdrawAt = 100, TokenCountFrom = 90, OffersOnlyAbove = 95, TokenButtonFrom = 50;

    /// <summary>The marks of <paramref name="total"/> dollars; an unreadable figure counts as below every mark.</summary>
    public static ExchangeMarks For(double total) => total >= WithdrawAt
        ? new ExchangeMarks(CanWithdraw: true, ShowTokenCount: false, ShowTipsCash95: false, TokenButtonUsable: true)
        : new ExchangeMarks(
            CanWithdraw: false,
            ShowTokenCount: total >= TokenCountFrom,
            ShowTipsCash95: total > OffersOnlyAbove,
            TokenButtonUsable: total >= TokenButtonFrom);
}
