using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// One claim of the extra-word bonus: the target's worth of steps is taken off the progress and paid as
/// flying coins of 25 each (2 coins at target 5, 4 at target 10). The first claim made after more than 10
/// extra words in all raises the target from 5 to 10 for good; that claim is still paid at the old target.
/// The claim button takes every claim that is due at once (up to <see cref="MostClaimsAtOnce"/>, so that a
/// press never sets more than 40 coins flying) and says beforehand what it pays.
/// </summary>
public static class ExtraWordClaim
{
    public const int FirstTarget = 5, LaterTarget = 10;
    /// <summary>Once more extra words than this have been found in all, the next claim raises the target.</summary>
    public const int RaiseAfterWords = 10;
    /// <summary>The most claims one press of the claim button takes.</summary>
    public const int MostClaimsAtOnce = 10;

    /// <summary>The stored target; a damaged one (zero or negative) reads as the first target.</summary>
    public static int ReadTarget()
    {
        int target = Prefs.ExtraTarget;
        return target > 0 ? target : FirstTarget;
    }

    /// <summary>The stored progress; a damaged negative one reads as none.</summary>
    public static int ReadProgress() => Math.Max(0, Prefs.ExtraProgress);

    /// <summary>Flying coins of a claim at <paramref name="target"/> steps.</summary>
    public static int CoinsFor(int target) => target / 5 * 2;

    /// <summary>
    /// Takes one claim off <paramref name="bar"/> and the store (one write) and returns the coins to fly;
    /// 0 and no change when no claim is due. The coins are credited as they land.
    /// </summary>
    public static int Take(ExtraProgress bar)
    {
        using var action = Prefs.BeginAction();
        int target = (int)bar.target;
        int progress = ReadProgress();
        if (target <= 0 || progress < target)
        {
            return 0;
        }

        int coins = CoinsFor(target);
        Prefs.ExtraProgress = progress - target;
        bar.current = progress - target;
        if (Prefs.ExtraTarget == FirstTarget && Prefs.TotalExtraAdded > RaiseAfterWords)
        {
            Prefs.ExtraTarget = LaterTarget;
            bar.target = LaterTarget;
            bar.UpdateUI();
        }

        return coins;
    }

    /// <summary>Takes every claim due, up to <see cref="MostClaimsAtOnce"/>, in one write; returns the coins to fly.</summary>
    public static int TakeAll(ExtraProgress bar)
    {
        using var action = Prefs.BeginAction();
        int coins = 0;
        for (int i = 0; i < MostClaimsAtOnce; i++)
        {
            int taken = Take(bar);
            if (taken == 0)
            {
                break;
            }

            coins += taken;
        }

        return coins;
    }

    /// <summary>The flying coins <see cref="TakeAll"/> would pay now, without taking anything.</summary>
    public static int CoinsDue(ExtraProgress bar)
    {
        int target = (int)bar.target, progress = ReadProgress(), stored = Prefs.ExtraTarget, coins = 0;
        for (int i = 0; i < MostClaimsAtOnce && target > 0 && progress >= target; i++)
        {
            coins += CoinsFor(target);
            progress -= target;
            if (stored == FirstTarget && Prefs.TotalExtraAdded > RaiseAfterWords)
            {
                stored = target = LaterTarget;
            }
        }

        return coins;
    }
}
