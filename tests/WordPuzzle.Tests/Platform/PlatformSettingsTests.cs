/*
 * Checks how platform settings are put together from built-in defaults, the shipped file and an
 * override in the data folder. Each test creates a game fixture, writes the files it needs and
 * then reads the loader's current settings. A log listener, attached for the life of the test
 * object, shows which path the loader took.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;

namespace WordPuzzle.Tests.Platform;

/// <summary>The platform settings: the shipped file and the data folder's override.</summary>
public sealed partial class PlatformSettingsTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = new();

    /// <summary>
    /// Attached before a fixture exists, so messages from the first load are caught; Dispose
    /// detaches it to keep later tests out of this list.
    /// </summary>
    public PlatformSettingsTests() => TestLog.Add(OnLog);

    public void Dispose() => TestLog.Remove(OnLog);

    private void OnLog(LogLevel level, string message) => _log.Add((level, message));

    [Fact]
    public void TheShippedFileHoldsEveryAdUnitTheKeyAndTheHelperAnswers()
    {
        using var game = new GameFixture(shippedAssets: true);
        var s = PlatformSettingsLoader.Current;
        Assert.All(new[] { s.interstitialID1, s.interstitialID2, s.videoRewardID1, s.videoRewardID2, s.videoRewardID3 }, id => Assert.Matches(AdUnit(), id));
        Assert.Equal("", s.bannerID);
        Assert.Equal("", s.configServerUrl);
        Assert.Matches("^[A-Za-z0-9]{22}$", s.attributionDevKey);
        Assert.Equal("com.quorl.brelts.word.puzzle", s.attributionAppId);
        Assert.Equal("Word_Offerwall", s.offerWallPlacement);
        // Comparing tuples checks the four helper answers at once and prints them together on
        // failure.
        Assert.Equal((DesktopSDKHelper.ClassName, 1, true, false), (s.helperClass, s.helperChannelId, s.helperAdEnable, s.helperIsLink));
        Assert.Contains("Organic", s.attributionConversionData, StringComparison.Ordinal);
        // The fixture's data folder holds no settings file, and the loader must say so in the log.
        Assert.Contains(_log, l => l.Message.Contains("no override", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOverrideReplacesOnlyTheMembersItNames()
    {
        using var game = new GameFixture();
        game.WriteAsset(PlatformSettings.FileName, """{ "configServerUrl": "", "adFillRate": 1, "videoRewardID1": "x" }""");
        // Written before the settings are read. It leaves out videoRewardID1, so the shipped "x"
        // must survive, while the 0 given for adFillRate must replace the 1 and not count as
        // missing.
        File.WriteAllText(Path.Combine(game.DataDir, PlatformSettings.FileName), """{ "configServerUrl": "http://127.0.0.1:9", "adFillRate": 0 }""");
        var s = PlatformSettingsLoader.Current;
        Assert.Equal(("http://127.0.0.1:9", 0f, "x"), (s.configServerUrl, s.adFillRate, s.videoRewardID1));
    }

    /// <summary>
    /// The rows are JSON that breaks off, valid JSON that is not an object, and a member of the
    /// wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ \"adFillRate\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"adFillRate\": \"lots\" }")]
    public void ADamagedOverrideIsLoggedAndTheShippedSettingsApply(string text)
    {
        using var game = new GameFixture();
        game.WriteAsset(PlatformSettings.FileName, """{ "adFillRate": 0.5, "videoRewardID1": "x" }""");
        File.WriteAllText(Path.Combine(game.DataDir, PlatformSettings.FileName), text);
        var s = PlatformSettingsLoader.Current;
        // The shipped fill rate is 0.5 and the built-in one is 1, so this value shows that the
        // loader fell back to the shipped file and not to the defaults.
        Assert.Equal((0.5f, "x"), (s.adFillRate, s.videoRewardID1));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void WithoutAShippedFileTheBuiltInDefaultsApply()
    {
        // No settings asset is written, so neither a shipped file nor an override can supply a
        // value.
        using var game = new GameFixture();
        var s = PlatformSettingsLoader.Current;
        Assert.Equal((1f, "", 1), (s.adFillRate, s.configServerUrl, s.helperChannelId));
        Assert.Contains(_log, l => l.Message.Contains($"no {PlatformSettings.FileName}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The pattern's matcher is generated at build time, which is why both the method and the class
    /// must be partial.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex AdUnit();
}
