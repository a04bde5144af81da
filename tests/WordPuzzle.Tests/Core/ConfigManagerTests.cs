/*
 * Checks where the static ConfigManager.Config gets its values: built-in defaults, the record
 * stored in Prefs when the component is created, or text passed to ApplyConfig later. The stored
 * text has to be in Prefs before Attach, because creating the component is what reads it.
 */
using Engine.Core;

namespace WordPuzzle.Tests.Core;

public class ConfigManagerTests
{
    private static ConfigManager Attach() => new GameObject("Config").AddComponent<ConfigManager>();

    [Fact]
    public void WithoutAStoredRecordTheBuiltInDefaultsApply()
    {
        using var game = new GameFixture();
        // Config can be read before any holder exists; once one is attached, it is that holder's
        // own record.
        Assert.False(ConfigManager.Config.isWordRightToLeft);
        var holder = Attach();
        var c = ConfigManager.Config;
        Assert.Same(holder.config, c);
        Assert.Equal((90, 120, 2, 8, 14, 12), (c.adPeriod, c.rewardedVideoPeriod, c.rewardedVideoAmount, c.fontSizeInDiskSelectLevel, c.fontSizeInDiskMainScene, c.fontSizeInCellMainScene));
        Assert.False(c.isWordRightToLeft || c.enableSocialnetFeatures);
        Assert.Null(c.admob);
    }

    /// <summary>
    /// The text "null" is valid JSON but yields no record, so it falls back to the defaults just as
    /// malformed text does.
    /// </summary>
    [Theory]
    [InlineData("""{"isWordRightToLeft":true,"fontSizeInCellMainScene":20,"admob":{"androidBanner":"b"}}""", true, 20)]
    [InlineData("null", false, 12)]
    [InlineData("{not json", false, 12)]
    public void TheStoredRecordIsReadWhenTheHolderIsCreated(string stored, bool rightToLeft, int cellFont)
    {
        using var game = new GameFixture();
        Prefs.SetString(PrefKeys.GAME_CONFIG, stored);
        Attach();
        Assert.Equal((rightToLeft, cellFont), (ConfigManager.Config.isWordRightToLeft, ConfigManager.Config.fontSizeInCellMainScene));
    }

    [Fact]
    public void ApplyConfigStoresTheTextAndABadTextKeepsTheCurrentRecord()
    {
        using var game = new GameFixture();
        var holder = Attach();
        holder.ApplyConfig("""{"fontSizeInDiskMainScene":30}""");
        Assert.Equal(30, ConfigManager.Config.fontSizeInDiskMainScene);
        // The text is stored whether or not it parses; only the record in memory is protected from
        // a bad one.
        holder.ApplyConfig("[1,");
        Assert.Equal(30, ConfigManager.Config.fontSizeInDiskMainScene);
        Assert.Equal("[1,", Prefs.GetString(PrefKeys.GAME_CONFIG));
    }
}
