namespace WordPuzzle.Core;

/// <summary>
/// The analytics events the game's rules log (the platform layer's <c>EventTracker</c> registers itself as
/// this on its host): the first completion of a level, and each band the total cash reaches.
/// </summary>
public interface IAnalytics
{
    /// <summary>The running host's analytics, or null.</summary>
    static IAnalytics? Instance => GameServices.Get<IAnalytics>();

    /// <summary>Logs the completion of the level being played.</summary>
    void AchievedLevel();

    /// <summary>Logs the band of the total cash, the first time the total is in it.</summary>
    void AnalyticsCash();
}
