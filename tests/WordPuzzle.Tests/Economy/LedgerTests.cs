/*
 * Covers the two ledgers of the game: the whole-number coin balance behind MoneyManager, and the
 * cash total that Global adds up from the game's own cash and the offer wall balances. The
 * constructor subscribes to both MoneyManager events and records them as text in one list, so
 * tests can check the order of events as well as the amounts. Balances live in the preferences,
 * which the tests also read and write directly to set up stored states.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Economy;

public sealed class LedgerTests : ServiceTest
{
    /// <summary>
    /// One shared list for both events, because separate lists would lose their relative order.
    /// </summary>
    private readonly List<string> _events = new();

    public LedgerTests()
    {
        MoneyManager.onBalanceChanged += () => _events.Add("changed " + MoneyManager.GetBalance());
        MoneyManager.onBallanceIncreased += amount => _events.Add("increased " + amount);
    }

    [Fact]
    public void AFreshInstallHasOneHundredCoinsAndNoCash()
    {
        Assert.Equal(100, MoneyManager.GetBalance());
        Assert.Equal(0, Utils.GetCash());
        Assert.Equal(0, Global.GetTotalCash());
        Assert.Equal("$ 0.00", Global.GetCashStr(Global.GetTotalCash()));
    }

    /// <summary>
    /// A price equal to the balance is paid and leaves 0. A refused debit changes nothing and
    /// raises no event.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    [InlineData(0, 1, false, 0)]
    [InlineData(250, 100, true, 150)]
    public void DebitTakesThePriceOnlyWhenTheBalanceCoversIt(int balance, int price, bool paid, int after)
    {
        MoneyManager.SetBalance(balance);

        Assert.Equal(paid, MoneyManager.DebitBalance(price));

        Assert.Equal(after, MoneyManager.GetBalance());
        Assert.Equal(paid ? ["changed " + after] : [], _events);
    }

    [Fact]
    public void CreditRaisesTheChangeThenTheIncrease()
    {
        MoneyManager.CreditBalance(20);

        Assert.Equal(120, MoneyManager.GetBalance());
        Assert.Equal(["changed 120", "increased 20"], _events);
    }

    /// <summary>
    /// The balance saturates but the increase event still reports the requested credit: from
    /// 2,147,483,000 only 647 coins fit, yet the event says 2000. The third row lands exactly on
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000, 2000)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(int.MaxValue - 5, 5)]
    [InlineData(1000, int.MaxValue)]
    public void ACreditPastTheLargestBalanceStopsThereInsteadOfTurningNegative(int balance, int credit)
    {
        MoneyManager.SetBalance(balance);

        MoneyManager.CreditBalance(credit);

        Assert.Equal(int.MaxValue, MoneyManager.GetBalance());
        Assert.Equal(["changed " + int.MaxValue, "increased " + credit], _events);
    }

    [Fact]
    public void AHugeCreditInFlightStopsAtTheLargestBalanceWhenItLands()
    {
        MoneyManager.SetBalance(2_147_483_000);
        // Only 10 below the limit, so adding 100 must clamp the in-flight count itself before the
        // landing clamps the balance.
        Prefs.CoinsInFlight = int.MaxValue - 10;
        MoneyManager.BeginFlight(100);
        Assert.Equal(int.MaxValue, Prefs.CoinsInFlight);

        MoneyManager.CreditCoinsLeftInFlight();

        Assert.Equal(int.MaxValue, MoneyManager.GetBalance());
        Assert.Equal(0, Prefs.CoinsInFlight);
    }

    [Fact]
    public void SetBalanceRaisesNothingAndFlushesAtOnce()
    {
        // The cash write leaves an unsaved change behind, which makes the flush by SetBalance
        // observable: it saves that change too.
        Utils.SetCash(3);
        Assert.True(Host.Prefs.HasUnsavedChanges);

        MoneyManager.SetBalance(7);

        Assert.Empty(_events);
        Assert.False(Host.Prefs.HasUnsavedChanges);
        Assert.Equal(7, Host.Prefs.GetInt("coins"));
    }

    [Fact]
    public void MoneyHelperFollowsTheBalanceAndLetsGoWhenDestroyed()
    {
        var go = new GameObject("RubyBalance", true);
        var label = go.AddComponent<Label>();
        go.AddComponent<MoneyHelper>();
        Host.Step();
        Assert.Equal("100", label.Text);

        MoneyManager.CreditBalance(1234);
        Assert.Equal("1334", label.Text);
        MoneyManager.DebitBalance(100);
        Assert.Equal("1234", label.Text);

        go.Destroy();
        Host.Step();
        // A helper still subscribed would now write 1235 into the label.
        MoneyManager.CreditBalance(1);
        Assert.Equal("1234", label.Text);
    }

    /// <summary>
    /// The legacy balances count in thousandths and the current one in millionths: 10 + 500/1000 +
    /// 2,500,000/1,000,000 = 13.
    /// </summary>
    [Fact]
    public void TotalCashAddsBothOfferWallBalancesInTheirUnits()
    {
        Utils.SetCash(10);
        Prefs.SetDouble(PrefKeys.REWARDWALL_CASH, 500);
        Prefs.SetDouble(PrefKeys.REWARDWALL_CASH_V1, 0);
        Global.SetOfferWallCash(2_500_000);

        Assert.Equal(500, Global.GetOfferWallCash());
        Assert.Equal(13, Global.GetTotalCash(), 9);
        Assert.Equal("$ 13.00", Global.GetCashStr(Global.GetTotalCash()));
    }

    [Fact]
    public void OfferWallBalanceIsReplacedAndTheLegacyOnesAreKept()
    {
        Prefs.SetDouble(PrefKeys.REWARDWALL_CASH, 100);
        Prefs.SetDouble(PrefKeys.REWARDWALL_CASH_V1, 20);
        Global.SetOfferWallCash(5_000_000);

        // The second call overwrites the 5,000,000 instead of adding to it, and the legacy sum
        // stays 100 + 20 = 120.
        Global.SetOfferWallCash(1_000_000);

        Assert.Equal(1_000_000, Global.GetOfferWallCashV2());
        Assert.Equal(120, Global.GetOfferWallCash());
    }

    [Fact]
    public void AnEmptyStoredCashTextReadsAsZero()
    {
        Prefs.SetString(PrefKeys.GAME_CASH, "");

        Assert.Equal(0, Utils.GetCash());
    }

    [Theory]
    [InlineData(12.5, "$ 12.50")]
    [InlineData(0, "$ 0.00")]
    [InlineData(99.999, "$ 100.00")]
    public void CashTextHasTwoDecimalsWhateverTheCulture(double cash, string expected)
    {
        Assert.Equal(expected, Global.GetCashStr(cash));
        // German formatting would use a decimal comma, so this catches a format call that follows
        // the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal(expected, Global.GetCashStr(cash));
    }
}
