using Engine.Storage;
using WordPuzzle.Tests.Platform;

namespace WordPuzzle.Tests.Ui.Statistics;

/// <summary>
/// The statistics counted by play on the real game screen, with a store file: a scripted session on the RACE
/// level (answers ACE ARC CAR CARE RACE, extra word ERA), and the play clock.
/// </summary>
public sealed class StatisticsCountTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TempStoreFile _file = new();
    private readonly GameDriver _scene;

    public StatisticsCountTests()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast(1f);
        _file.OpenOn(_game.Host);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        Prefs.Coins = 1000;
        Prefs.Save();
        _scene = new GameDriver(_game.Host);
        // The ad network is ready and has its videos loaded.
        _game.Host.Advance(2f);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _file.Dispose();
    }

    private static (int Levels, int Words, int Extra, int HintsForCoins, int HintsByVideo, int Earned, int Spent, string Longest) Figures(PreferenceStore store) => (
        store.GetInt(PrefKeys.STATS_LEVELS_SOLVED, 0),
        store.GetInt(PrefKeys.STATS_WORDS_FOUND, 0),
        store.GetInt(PrefKeys.STATS_EXTRA_WORDS_FOUND, 0),
        store.GetInt(PrefKeys.STATS_HINTS_FOR_COINS, 0),
        store.GetInt(PrefKeys.STATS_HINTS_BY_VIDEO, 0),
        store.GetInt(PrefKeys.STATS_COINS_EARNED, 0),
        store.GetInt(PrefKeys.STATS_COINS_SPENT, 0),
        store.GetString(PrefKeys.STATS_LONGEST_WORD, ""));

    [Fact]
    public void AScriptedSessionCountsEachThingThatHappenedOnce()
    {
        _scene.Spell("ACE");
        _scene.Spell("ARC");
        _scene.Spell("ERA");
        // A repeated extra word, a repeated answer and a wrong word count nothing.
        _scene.Spell("ERA");
        _scene.Spell("ACE");
        _scene.Spell("EAR");
        _scene.Click(_scene.Hint);
        Assert.Equal(900, MoneyManager.GetBalance());

        // With too few coins the hint comes from a video watched to its end.
        MoneyManager.SetBalance(50);
        _scene.Click(_scene.Hint);
        _game.Host.Advance(3.6f);
        Assert.True(_game.Host.Recorder.IsTextVisible("Reward earned!"));
        _game.Host.Advance(AdOverlay.EndCardSeconds + 0.2f);
        Assert.Equal(50, MoneyManager.GetBalance());

        foreach (var word in new[] { "CAR", "RACE", "CARE" })
        {
            _scene.Spell(word);
        }

        _scene.AwaitLevelEnd();
        _scene.Advance(1.1f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
        _scene.Click(_scene.Object("next").GetComponent<Engine.UI.Button>()!);
        _scene.Advance(4f);
        Assert.Equal(50 + LevelWin.LevelCoins, MoneyManager.GetBalance());

        var expected = (Levels: 1, Words: 5, Extra: 1, HintsForCoins: 1, HintsByVideo: 1, Earned: LevelWin.LevelCoins, Spent: Const.HINT_COST, Longest: "RACE");
        Assert.Equal(expected, Figures(PlayerPrefs.Store));
        Prefs.Save();
        using var disk = _file.ReadOnDisk();
        Assert.Equal(expected, Figures(disk));
    }

    [Fact]
    public void TimePlayedCountsTheLevelInFrontAndIsStoredWhenTheScreenIsLeft()
    {
        var host = _game.Host;
        var clock = PlayClock.Of(host)!;
        double start = clock.Unbanked;
        host.Advance(10f);
        Assert.InRange(clock.Unbanked - start, 9.9, 10.1);

        // Behind the pause dialog the clock stands.
        host.PressKey(Engine.Input.Key.Escape);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Pause));
        host.Advance(20f);
        host.PressKey(Engine.Input.Key.Escape);
        host.Advance(0.5f);
        Assert.InRange(clock.Unbanked - start, 10.4, 10.6);

        // The window away: the whole seconds so far are stored with the pause's flush, and the clock stands.
        host.SetPaused(true);
        int banked = Prefs.SecondsPlayed;
        Assert.Equal((int)(start + 10.5), banked);
        using (var disk = _file.ReadOnDisk())
        {
            Assert.Equal(banked, disk.GetInt(PrefKeys.STATS_SECONDS_PLAYED, 0));
        }

        host.Advance(30f);
        host.SetPaused(false);
        Assert.InRange(PlayClock.SecondsPlayed(host), banked, banked + 1);

        // Play on for 5 s, then leave for home: the time reaches the disk with the scene's flush, no extra write.
        host.Advance(5f);
        host.Scenes.LoadSceneNow(WordPuzzle.Scenes.HomeScene.Index);
        host.Step();
        Assert.Null(PlayClock.Of(host));
        using (var disk = _file.ReadOnDisk())
        {
            Assert.InRange(disk.GetInt(PrefKeys.STATS_SECONDS_PLAYED, 0), banked + 5, banked + 6);
        }
    }

    [Fact]
    public void TheGameEndedMidLevelKeepsItsTime()
    {
        _game.Host.Advance(7f);
        _game.Host.RequestQuit();
        _game.Host.Prefs.Save();
        using var disk = _file.ReadOnDisk();
        Assert.InRange(disk.GetInt(PrefKeys.STATS_SECONDS_PLAYED, 0), 8, 9);
    }
}
