using System.Globalization;

namespace WordPuzzle.Core;

public static partial class Global
{
    /// <summary>The draws of <see cref="GetAddCash"/>; replaceable so that a run can be repeated.</summary>
    public static Random CashRandom
    {
        get => S.CashRandom;
        set => S.CashRandom = value;
    }

    /// <summary>The two offer-wall balances of earlier releases, in thousandths of a dollar.</summary>
    public static double GetOfferWallCash() => Prefs.RewardWallCash + Prefs.RewardWallCashV1;

    /// <summary>The offer-wall balance, in millionths of a dollar.</summary>
    public static double GetOfferWallCashV2() => Prefs.RewardWallCashV2;

    /// <summary>Replaces the offer-wall balance (millionths of a dollar) with the total the offer wall reports.</summary>
    public static void SetOfferWallCash(double value) => Prefs.RewardWallCashV2 = value;

    /// <summary>All cash in dollars: in-game cash plus both offer-wall balances, unrounded.</summary>
    public static double GetTotalCash() => Utils.GetCash() + GetOfferWallCash() / 1000 + GetOfferWallCashV2() / 1000000;

    /// <summary>
    /// The next level award in whole cents, drawn from the band of the current total; 0 once the total
    /// is above $95 (or below 0). Nothing is stored.
    /// </summary>
    public static double GetAddCash()
    {
        double total = GetTotalCash();
        float award = CashBand(total) switch
        {
            (float low, float high) when low == high => low,
            (float low, float high) => low + (float)CashRandom.NextDouble() * (high - low),
        };
        return double.Parse(award.ToString("F2", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    /// <summary>The award range of the band holding <paramref name="total"/> dollars; (0, 0) where levels pay nothing.</summary>
    public static (float Low, float High) CashBand(double total)
    {
        if (total >= 0 && total < 5)
        {
            return (0.3f, 0.8f);
        }

        if (total >= 5 && total < 15)
        {
            return (0.2f, 0.7f);
        }

        if (total >= 15 && total < 25)
        {
            return (0.1f, 0.6f);
        }

        if (total >= 25 && total < 35)
        {
            return (0.05f, 0.5f);
        }

        if (total >= 35 && total < 45)
        {
            return (0.01f, 0.4f);
        }

        if (total >= 45 && total < 55)
        {
            return (0.01f, 0.3f);
        }

        if (total >= 55 && total < 65)
        {
            return (0.01f, 0.2f);
        }

        if (total >= 65 && total < 75)
        {
            return (0.01f, 0.1f);
        }

        if (total >= 75 && total < 80)
        {
            return (0.01f, 0.03f);
        }

        if (total >= 80 && total <= 95)
        {
            return (0.01f, 0.01f);
        }

        return (0f, 0f);
    }

    /// <summary>"$ " and the amount with two decimals: 12.5 gives "$ 12.50".</summary>
    public static string GetCashStr(double cash) => "$ " + cash.ToString("F2", CultureInfo.InvariantCulture);
}
