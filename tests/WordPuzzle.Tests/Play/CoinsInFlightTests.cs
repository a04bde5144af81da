using Engine.Core;
using Engine.Storage;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// A claim (or a reward) sets coins flying to the balance, each crediting as it lands; a game that ends while they
/// fly must lose none of them and pay none twice: the launch books them in the claim's own write, every landing
/// moves its share from the booking to the balance in one write, and the next start credits what was left.
/// </summary>
public sealed class CoinsInFlightTests
{
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.12f)]
    [InlineData(0.35f)]
    [InlineData(3f)]
    public void AClaimEndedAtAnyMomentOfItsFlightPaysExactlyOnce(float secondsOfFlight)
    {
        using var game = new GameFixture();
        using var file = new TempStoreFile();
        file.OpenOn(game.Host);
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        Prefs.Coins = 300;
        Prefs.ExtraProgress = 6;
        Prefs.TotalExtraAdded = 6;
        Prefs.Save();
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        var scene = new GameDriver(game.Host);
        scene.Host.Advance(0.5f);
        var store = PlayerPrefs.Store;
        int writes;

        scene.Click(scene.Scene.WP_ExtraWord!);
        scene.Host.Advance(0.5f);
        writes = store.Writes;
        scene.Click(GameObject.FindObjectOfType<WordPuzzle_ExtraWordDialog>()!.Claim!);

        // The claim itself: progress down and its 50 coins booked, one write.
        Assert.Equal(writes + 1, store.Writes);
        using (var disk = Reopen(file))
        {
            Assert.Equal(1, disk.GetInt(PrefKeys.EXTRA_PROGRESS));
            Assert.Equal(50, disk.GetInt(PrefKeys.COINS_IN_FLIGHT));
            Assert.Equal(300, disk.GetInt(PrefKeys.COINS));
        }

        scene.Host.Advance(secondsOfFlight);
        // The game ends here, as by a kill: the next start reads the file as it is now.
        var copy = file.Path + ".kept";
        TempStoreFile.CopyOnDisk(file.Path, copy);
        game.Dispose();

        using var next = new GameFixture();
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        next.Host.Prefs.Dispose();
        TempStoreFile.MoveOnDisk(copy, file.Path);
        next.Host.Prefs = PreferenceStore.Open(file.Path);
        GameDriver.InstallCatalogue(next);
        _ = new GameDriver(next.Host);
        next.Host.Advance(0.2f);

        Assert.Equal(350, MoneyManager.GetBalance());
        Assert.Equal(0, Prefs.CoinsInFlight);
        Assert.Equal(1, Prefs.ExtraProgress);
    }

    private static PreferenceStore Reopen(TempStoreFile file) => file.ReadOnDisk();
}
