/*
 * Builds platform settings whose ad delays are short and fixed, so that tests can move the clock
 * to a known moment, and whose unit ids differ so that a test can tell them apart.
 */
namespace WordPuzzle.Tests.Platform;

/// <summary>Platform settings for tests: the desktop helper, six ad units and short, exact timings.</summary>
internal static class TestSettings
{
    public const string Interstitial1 = "11111111111111111111111111111111";
    public const string Interstitial2 = "22222222222222222222222222222222";
    public const string Video1 = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
    public const string Video2 = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";
    public const string Video3 = "cccccccccccccccccccccccccccccccc";

    /// <summary>
    /// Initialising and loading add up to 1 s before an ad can be ready. A fill rate of 1 gives the
    /// tests a video, and 0 leaves them without one.
    /// </summary>
    public static PlatformSettings Fast(float fillRate = 1f, string bannerId = "") => new()
    {
        helperClass = DesktopSDKHelper.ClassName,
        bannerID = bannerId,
        interstitialID1 = Interstitial1,
        interstitialID2 = Interstitial2,
        videoRewardID1 = Video1,
        videoRewardID2 = Video2,
        videoRewardID3 = Video3,
        adInitSeconds = 0.5f,
        adLoadSeconds = 0.5f,
        adFillRate = fillRate,
        adVideoSeconds = 3f,
        interstitialSkipSeconds = 1f,
        offerWallConnectSeconds = 0.5f,
        offerWallLoadSeconds = 0.5f,
        attributionAnswerSeconds = 0.5f,
    };
}
