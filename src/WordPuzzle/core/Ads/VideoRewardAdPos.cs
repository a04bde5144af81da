namespace WordPuzzle.Core;

/// <summary>The purpose of a rewarded video, handed back with the reward.</summary>
public enum VideoRewardAdPos
{
    FreeCoin = 1,
    DoubleCash = 2,
    DoubleCoins = 3,
    FreeHint = 4,
    /// <summary>The letter of the cell the player chose.</summary>
    AimedHint = 5,
}
