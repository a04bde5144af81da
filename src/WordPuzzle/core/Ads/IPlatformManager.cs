namespace WordPuzzle.Core;

/// <summary>
/// What the screens ask of the platform manager (the platform layer's <c>PlatformManager</c>, which registers
/// itself as this on its host): rewarded videos, interstitials and the banner by purpose, and whether the
/// cash features show.
/// </summary>
public interface IPlatformManager
{
    /// <summary>The running host's platform manager, or null.</summary>
    static IPlatformManager? Instance => GameServices.GetAlive<IPlatformManager>();

    /// <summary>Openings of the level list in this run; every fifth shows the interstitial.</summary>
    int LevelAdCount { get; set; }

    bool CheckIsShowCash();

    void ShowVideoReward(int pos, string id, int type, float time);

    void InitVideoReward(int pos);

    void ShowInterstitial(int pos, float time);

    void ShowBanner(float time);
}
