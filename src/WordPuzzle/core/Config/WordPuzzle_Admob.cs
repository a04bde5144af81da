namespace WordPuzzle.Core;

/// <summary>Ad unit ids of the stored game configuration.</summary>
public sealed class WordPuzzle_Admob
{
    public string androidInterstitial = "";
    public string iosInterstitial = "";
    public string androidBanner = "";
    public string iosBanner = "";
    public string androidRewarded = "";
    public string iosRewarded = "";
}
