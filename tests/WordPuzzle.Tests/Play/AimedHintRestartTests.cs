using Engine.Storage;

namespace WordPuzzle.Tests.Play;

/// <summary>A letter shown by the aimed hint is on the board when the game starts again from what reached the disk.</summary>
public sealed class AimedHintRestartTests
{
    [Fact]
    public void TheChosenLetterIsThereOnAFreshStart()
    {
        using var file = new TempStoreFile();
        var copy = file.Path + ".kept";
        using (var game = new GameFixture())
        {
            file.OpenOn(game.Host);
            GameDriver.InstallCatalogue(game);
            GameDriver.Unlock(0, 1, 0);
            Prefs.Coins = 1000;
            Prefs.Save();
            PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
            var scene = new GameDriver(game.Host);
            Assert.Equal("CARE", scene.Board.lines[3].answer);
            scene.Click(scene.AimHint);
            scene.TapCell(3, 2);
            Assert.Equal("R", scene.Board.lines[3].cells[2].letterText!.Text);
            // The game ends here, as by a kill: the next start reads the file as it is now.
            TempStoreFile.CopyOnDisk(file.Path, copy);
        }

        using var next = new GameFixture();
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        next.Host.Prefs.Dispose();
        TempStoreFile.MoveOnDisk(copy, file.Path);
        next.Host.Prefs = PreferenceStore.Open(file.Path);
        GameDriver.InstallCatalogue(next);
        var fresh = new GameDriver(next.Host);

        var care = fresh.Board.lines[3];
        Assert.Equal("0010", string.Concat(care.cells.Select(c => c.isShown ? '1' : '0')));
        Assert.Equal("R", care.cells[2].letterText!.Text);
        Assert.Equal(850, MoneyManager.GetBalance());
        Assert.Equal(1, Prefs.GetNumHint(0, 1, 0));
    }
}
