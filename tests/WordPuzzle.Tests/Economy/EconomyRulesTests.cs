/*
 * Pins the thresholds and texts of the economy's pure rule classes: ExchangeMarks, CashRewardRules
 * and PraiseRules. The tests call these static methods directly with plain values, so no host,
 * scene or stored state is involved. The rows sit on both sides of each limit, which shows whether
 * a limit itself is included.
 */
namespace WordPuzzle.Tests.Economy;

/// <summary>The marks of the exchange dialog, the cash award's limits and texts, and the rating button's rules.</summary>
public sealed class EconomyRulesTests
{
    /// <summary>
    /// The token button works from 50 and withdrawal from 100, both inclusive. The token line
    /// covers 90 up to but not including 100, and the tip needs strictly more than 95, so 95 shows
    /// no tip while 95.01 does. NaN and negative totals switch everything off.
    /// </summary>
    [Theory]
    // total, can withdraw, token count line, "offers only" tip, token button usable
    [InlineData(0, false, false, false, false)]
    [InlineData(12.5, false, false, false, false)]
    [InlineData(49.99, false, false, false, false)]
    [InlineData(50, false, false, false, true)]
    [InlineData(89.99, false, false, false, true)]
    [InlineData(90, false, true, false, true)]
    [InlineData(95, false, true, false, true)]
    [InlineData(95.01, false, true, true, true)]
    [InlineData(99.99, false, true, true, true)]
    [InlineData(100, true, false, false, true)]
    [InlineData(250, true, false, false, true)]
    [InlineData(-3, false, false, false, false)]
    [InlineData(double.NaN, false, false, false, false)]
    public void TheExchangeMarks(double total, bool withdraw, bool tokens, bool tips95, bool tokenButton)
    {
        Assert.Equal(new ExchangeMarks(withdraw, tokens, tips95, tokenButton), ExchangeMarks.For(total));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(900, true)]
    public void TheAwardCanBeDoubledFromLevel150(int level, bool canDouble) =>
        Assert.Equal(canDouble, CashRewardRules.CanDouble(level));

    [Theory]
    [InlineData(0.45, "Congratulations! You earned $ 0.45")]
    [InlineData(0.90, "Congratulations! You earned $ 0.90")]
    public void TheAwardToast(double amount, string text) => Assert.Equal(text, CashRewardRules.EarnedMessage(amount));

    /// <summary>
    /// The first text rounds to two decimals while the second multiplies by a million without that
    /// rounding: 95.019 reads as 95.02 MTokens but 95019000 Tokens.
    /// </summary>
    [Theory]
    [InlineData(12.5, "You have 12.50 MTokens.", "(You have 12500000 Tokens)")]
    [InlineData(0, "You have 0.00 MTokens.", "(You have 0 Tokens)")]
    [InlineData(95.019, "You have 95.02 MTokens.", "(You have 95019000 Tokens)")]
    public void TheTokenTexts(double total, string mTokens, string tokens)
    {
        Assert.Equal(mTokens, CashRewardRules.MTokensText(total));
        Assert.Equal(tokens, CashRewardRules.TokensText(total));
    }

    /// <summary>
    /// Level 21 shows the button in both of its rows, whatever the cash, rating or type. At level
    /// 20 with less than 95, it takes positive cash and no rating yet; at 95, type 0 shows even
    /// when rated and type 1 stays hidden.
    /// </summary>
    [Theory]
    // cash, rated, highest unlocked level, button type, visible
    [InlineData(0, false, 20, 0, false)]
    [InlineData(0.3, false, 20, 0, true)]
    [InlineData(0.3, true, 20, 0, false)]
    [InlineData(0, true, 21, 0, true)]
    [InlineData(95, false, 20, 1, false)]
    [InlineData(95, false, 20, 0, true)]
    [InlineData(95, true, 20, 0, true)]
    [InlineData(95, false, 21, 1, true)]
    [InlineData(-2, false, 3, 0, false)]
    public void TheRatingButtonsVisibility(double cash, bool rated, int level, int type, bool visible) =>
        Assert.Equal(visible, PraiseRules.IsButtonVisible(cash, rated, level, type));

    /// <summary>
    /// The star is a zero-based index, so 4 means the fifth star; cash of exactly 95 already blocks
    /// the store page.
    /// </summary>
    [Theory]
    [InlineData(4, 94.99, true)]
    [InlineData(4, 95, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 10, false)]
    public void OnlyFiveStarsBelow95OpenTheStorePage(int star, double cash, bool store) =>
        Assert.Equal(store, PraiseRules.OpensStorePage(star, cash));
}
