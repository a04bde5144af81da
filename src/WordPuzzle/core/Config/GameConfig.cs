/*
 * Holds settings that ConfigManager deserialises from JSON into a new instance, so a member the
 * text omits keeps its initialiser's value.
 */
namespace WordPuzzle.Core;

/// <summary>The stored game configuration ("game_config"), with its built-in defaults.</summary>
public sealed class GameConfig
{
    /// <summary>
    /// Null unless the parsed text supplies it, so check before reading an id.
    /// </summary>
    public WordPuzzle_Admob? admob;
    public int adPeriod = 90;
    public int rewardedVideoPeriod = 120;
    public int rewardedVideoAmount = 2;
    public string androidPackageID = "";
    public string iosAppID = "";
    public string socialnetPageID = "";
    public bool enableSocialnetFeatures = false;
    public int fontSizeInDiskSelectLevel = 8;
    public int fontSizeInDiskMainScene = 14;
    public int fontSizeInCellMainScene = 12;
    public bool isWordRightToLeft = false;
}
