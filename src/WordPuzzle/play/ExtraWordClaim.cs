using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// One claim of the extra-word bonus: the target's worth of steps is taken off the progress and paid as
/// flying coins of 25 each (2 coins at target 5, 4 at target 10). The first claim made after more than 10
/// extra words in all raises the target from 5 to 10 for good; that claim is still paid at the old target.
/// </summary>
public static class ExtraWordClaim
{
    public const int FirstTarget = 5, LaterTarget = 10;
    /// <summary>Once more extra words than this have been found in all, the next claim raises the target.</summary>
    public const int RaiseAfterWords = 10;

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
}
