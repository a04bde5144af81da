namespace WordPuzzle.Economy;

/// <summary>The rating reward's rules: when the rating button shows, and what five stars lead to.</summary>
public static class PraiseRules
{
    public const int RewardCoins = 500;
    /// <summary>At this total cash the rating dialog never sends the player to the store page.</summary>
    public const double StorePageBelow = 95;
    /// <summary>From this highest unlocked level on the rating button always shows.</summary>
    public const int AlwaysFromLevel = 21;
    /// <summary>The rating button type that hides itself once the cash reaches $95.</summary>
    public const int HidesAt95Type = 1;

    /// <summary>
    /// Whether a rating button of <paramref name="type"/> shows; each later rule overrides the earlier:
    /// with some cash and no rating yet; from $95 (except type 1); from level 21 always.
    /// </summary>
    public static bool IsButtonVisible(double totalCash, bool hasRated, int highestLevel, int type)
    {
        bool visible = totalCash > 0 && !hasRated;
        if (totalCash >= StorePageBelow)
        {
            visible = type != HidesAt95Type;
        }

        if (highestLevel >= AlwaysFromLevel)
        {
            visible = true;
        }

        return visible;
    }

    /// <summary>Whether a choice of stars opens the store page (five stars below $95) rather than the feedback form.</summary>
    public static bool OpensStorePage(int starIndex, double totalCash) => starIndex >= 4 && totalCash < StorePageBelow;
}
