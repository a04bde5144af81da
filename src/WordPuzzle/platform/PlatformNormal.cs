namespace WordPuzzle.Platform;

/// <summary>Any other channel: no banner, interstitial or rewarded video is ever shown.</summary>
public sealed class PlatformNormal : PlatformBase
{
    public override void InitAD() { }
    public override void ShowBanner() { }
    public override void ShowInterstitial(int pos) { }
    public override void ShowVideoReward(int pos, string id, int type) { }
    public override void ShowOpenScreen() { }
}
