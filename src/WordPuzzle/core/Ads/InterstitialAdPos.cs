
namespace WordPuzzle.Core;

/// <summary>Where an interstitial was asked for.</summary>
public enum InterstitialAdPos
{
    Home = 1,
    Page = 2,
    Level = 3,
    Setting = 4,
    Result = 5,
    Task = 6,
    Help = 7,
    RepeatLevel = 8,
}
