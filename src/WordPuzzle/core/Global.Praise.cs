namespace WordPuzzle.Core;

public static partial class Global
{
    /// <summary>The player has rated the game or sent feedback.</summary>
    public static bool GetIsPriase() => Prefs.HasPriase;

    public static void SetIsPriase(bool value) => Prefs.HasPriase = value;

    /// <summary>The 500-coin rating reward has been taken.</summary>
    public static bool GetIsGetPriaseReward() => Prefs.GetPriaseReward;

    public static void SetIsGetPriaseReward(bool value) => Prefs.GetPriaseReward = value;
}
