using Engine.Storage;

namespace WordPuzzle.Tests.Core;

/// <summary>
/// Saved values of the wrong kind, and cash that is no amount, are damaged entries: dropped with a log line, a copy
/// of the file kept and a notice on screen, while every other value is kept.
/// </summary>
public sealed class SavedValueCheckTests
{
    /// <summary>The key, its entry as the file holds it, and what the game reads for it once started.</summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { PrefKeys.COINS, "{\"s\": \"abc\"}", "coins 100" },
        { PrefKeys.COINS, "{\"s\": \"234\"}", "coins 100" },
        { PrefKeys.COINS, "{\"f\": \"234\"}", "coins 100" },
        { PrefKeys.GAME_CASH, "{\"s\": \"NaN\"}", "cash $ 0.00" },
        { PrefKeys.GAME_CASH, "{\"s\": \"Infinity\"}", "cash $ 0.00" },
        { PrefKeys.GAME_CASH, "{\"s\": \"-50\"}", "cash $ 0.00" },
        { PrefKeys.GAME_CASH, "{\"s\": \"lots\"}", "cash $ 0.00" },
        { PrefKeys.GAME_CASH, "{\"i\": 12}", "cash $ 0.00" },
        { PrefKeys.REWARDWALL_CASH_V2, "{\"s\": \"-Infinity\"}", "cash $ 0.00" },
        { PrefKeys.REWARDWALL_CASH, "{\"s\": \"1e400\"}", "cash $ 0.00" },
        { PrefKeys.UNLOCKED_LEVEL, "{\"s\": \"3\"}", "level Lv 1" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AValueTheGameCannotUseIsDroppedAsADamagedEntryAndTheRestKept(string key, string entry, string reads)
    {
        using var game = new GameFixture();
        using var file = new TempStoreFile();
        var content = $"{{\n  \"{key}\": {entry},\n  \"word_puzzle_sound_enabled\": {{\"i\": 0}},\n  \"word_puzzle_total_extra_added\": {{\"i\": 17}}\n}}";
        File.WriteAllText(file.Path, content);
        var logged = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Keep(Engine.Diagnostics.LogLevel level, string message)
        {
            if (message.Contains($"\"{key}\"", StringComparison.Ordinal) && message.Contains(file.Path, StringComparison.Ordinal))
            {
                logged.Enqueue(message);
            }
        }

        TestLog.Add(Keep);
        GameDriver scene;
        try
        {
            file.OpenOn(game.Host);
            GameDriver.InstallCatalogue(game);
            scene = new GameDriver(game.Host);
            scene.Host.Advance(0.3f);
        }
        finally
        {
            TestLog.Remove(Keep);
        }

        var (what, shown) = (reads[..reads.IndexOf(' ')], reads[(reads.IndexOf(' ') + 1)..]);
        switch (what)
        {
            case "coins": Assert.Equal(int.Parse(shown), MoneyManager.GetBalance()); break;
            case "cash": Assert.Equal(shown, Global.GetCashStr(Global.GetTotalCash())); break;
            case "level": Assert.True(scene.Host.Recorder.IsTextVisible(shown)); break;
        }

        // The damaged-entry case: named on screen and in the log, the file as it was kept beside it.
        var onScreen = string.Join(" ", game.Host.Recorder.VisibleTexts().Select(t => t.Text));
        Assert.Contains("could not be read", onScreen);
        Assert.Contains(key, onScreen);
        Assert.Contains("cannot be read", Assert.Single(logged));
        var copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.Path)!, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        // Every other value is kept.
        Assert.False(Prefs.SoundEnabled);
        Assert.Equal(17, Prefs.TotalExtraAdded);
    }

    [Fact]
    public void UsableValuesAreLeftAsTheyAre()
    {
        using var game = new GameFixture();
        using var file = new TempStoreFile();
        File.WriteAllText(file.Path, "{\"coins\": {\"i\": 234}, \"word_puzzle_game_cash\": {\"s\": \"12.5\"}, \"word_puzzle_game_rewardwall_cash_v2\": {\"s\": \"\"}, \"someone_else\": {\"f\": \"2\"}}");
        file.OpenOn(game.Host);
        GameDriver.InstallCatalogue(game);
        _ = new GameDriver(game.Host);
        game.Host.Advance(0.3f);

        Assert.Equal(234, MoneyManager.GetBalance());
        Assert.Equal("$ 12.50", Global.GetCashStr(Global.GetTotalCash()));
        Assert.True(PlayerPrefs.Store.HasKey("someone_else"));
        Assert.Empty(PlayerPrefs.Store.OpenNotices);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file.Path)!, "prefs.json.damaged-*"));
    }
}
