using Engine.Storage;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// A won level counts from the write that completes its board: whenever the game ends after it (before the
/// level-complete dialog, while a dialog after the win is open, while the coins fly), the next start finds the
/// next level unlocked and the level's reward paid exactly once.
/// </summary>
public sealed class WonLevelTests
{
    private const int StartCoins = 1000;

    /// <summary>The game on the RACE level (0, 1, 0) with a store file, the catalogue installed and 1000 coins.</summary>
    private static (GameFixture Game, GameDriver Scene) Open(TempStoreFile file)
    {
        var game = new GameFixture();
        file.OpenOn(game.Host);
        GameDriver.InstallCatalogue(game);
        return (game, new GameDriver(game.Host));
    }

    private static void Win(GameDriver scene)
    {
        foreach (var word in new[] { "ACE", "ARC", "CAR", "CARE", "RACE" })
        {
            scene.Spell(word, settle: 0.1f);
        }
    }

    private static WordPuzzle_WinDialog? WinDialog(GameDriver scene) => scene.Panels.current?.GetComponent<WordPuzzle_WinDialog>();

    public static TheoryData<string> Moments => new()
    {
        "right after the winning answer",
        "level-complete dialog open",
        "cash note open",
        "cash award open",
        "coins flying after Next",
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void AGameEndedAfterTheWinningWriteCountsTheLevelAndPaysItsRewardOnce(string moment)
    {
        using var file = new TempStoreFile();
        using var ended = new TempStoreFile();
        var (game, scene) = Open(file);
        using (game)
        {
            GameDriver.Unlock(0, 1, 0);
            Prefs.Coins = StartCoins;
            Prefs.GameCash = moment == "cash note open" ? 96 : moment == "cash award open" ? 10 : 0;
            Prefs.IsLink = moment == "cash award open";
            Prefs.Save();
            // The level is opened again on the stored position, as a start would.
            scene = new GameDriver(game.Host);

            Win(scene);
            switch (moment)
            {
                case "level-complete dialog open":
                    scene.AwaitLevelEnd();
                    scene.Advance(1.1f);
                    Assert.NotNull(WinDialog(scene));
                    break;
                case "cash note open":
                    scene.AwaitLevelEnd();
                    Assert.IsType<OkPanel>(scene.Panels.current);
                    break;
                case "cash award open":
                    scene.AwaitLevelEnd();
                    Assert.IsType<CashRewardPanel>(scene.Panels.current);
                    break;
                case "coins flying after Next":
                    scene.AwaitLevelEnd();
                    scene.Advance(1.1f);
                    scene.Click(WinDialog(scene)!.next!);
                    scene.Step();
                    Assert.Equal(10, Prefs.CoinsInFlight);
                    break;
            }

            // The game ends here: what is on disk is all the next start has.
            TempStoreFile.CopyOnDisk(file.Path, ended.Path);
        }

        for (int start = 0; start < 2; start++)
        {
            var (again, next) = Open(ended);
            using (again)
            {
                Assert.Equal((0, 1, 1), (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
                Assert.Equal((0, 1, 1), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
                Assert.Equal(1, Prefs.GetInt(Prefs.AchievedLevelKey(0, 1, 13)));
                Assert.Null(Prefs.PendingWin);
                Assert.Equal(0, Prefs.CoinsInFlight);
                Assert.Equal(StartCoins + 10, Prefs.Coins);
                if (moment == "cash award open")
                {
                    Assert.Equal(1, Prefs.GetInt(Prefs.CashRewardKey(0, 1, 0)));
                    Assert.True(Prefs.GameCash > 10, $"the owed cash award was not paid: {Prefs.GameCash}");
                }

                if (start == 0 && moment != "coins flying after Next")
                {
                    next.Advance(0.3f);
                    Assert.Contains("Level 13 complete: you got 10 coins!", string.Join(" ", again.Host.Recorder.VisibleTexts().Select(t => t.Text)));
                }

                Prefs.Save();
            }
        }
    }
}
