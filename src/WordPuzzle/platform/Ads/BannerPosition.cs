namespace WordPuzzle.Platform;

/// <summary>Where the ad network places a banner.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
