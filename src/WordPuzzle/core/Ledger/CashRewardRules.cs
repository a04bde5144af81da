using System.Globalization;

namespace WordPuzzle.Core;

/// <summary>The texts and limits of the cash award after a level.</summary>
public static class CashRewardRules
{
    /// <summary>From this running level number on, the award can also be doubled by a rewarded video.</summary>
    public const int DoubleFromLevel = 150;

    public static bool CanDouble(int levelNumber) => levelNumber >= DoubleFromLevel;

    /// <summary>The toast of a claimed award.</summary>
    public static string EarnedMessage(double amount) => "Congratulations! You earned " + Global.GetCashStr(amount);

    /// <summary>"(You have N Tokens)": the whole part of the total times a million.</summary>
    public static string TokensText(double total) =>
        "(You have " + Math.Truncate(total * 1000000).ToString("F0", CultureInfo.InvariantCulture) + " Tokens)";

    /// <summary>"You have 12.50 MTokens.": the total with two decimals.</summary>
    public static string MTokensText(double total) =>
        "You have " + total.ToString("F2", CultureInfo.InvariantCulture) + " MTokens.";
}
