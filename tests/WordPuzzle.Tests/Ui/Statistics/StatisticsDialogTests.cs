using Engine.Core;
using Engine.Input;
using Engine.UI;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Statistics;

/// <summary>
/// The statistics page on the real screens: opened from home and from the pause dialog, showing the stored
/// figures, closed by Escape and by its close button; and a player from before the statistics starts from zero.
/// </summary>
public sealed class StatisticsDialogTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Func<DateTime> _calendar = Calendar.Now;

    public void Dispose()
    {
        Calendar.Now = _calendar;
        _game.Dispose();
    }

    private PanelManager Panels => PanelManager.instance!;

    private bool Visible(string text) => _game.Host.Recorder.IsTextVisible(text);

    /// <summary>Figures of a player who has played a while, and the texts the page shows for them.</summary>
    private static readonly (Action Store, string[] Shown) Played = (() =>
    {
        Prefs.LevelsSolved = 12;
        Prefs.WordsFound = 1234;
        Prefs.ExtraWordsFound = 7;
        Prefs.HintsForCoins = 3;
        Prefs.HintsByVideo = 2;
        Prefs.CoinsEarned = 12345;
        Prefs.CoinsSpent = 300;
        Prefs.SecondsPlayed = 3725;
        Prefs.LongestWord = "PUZZLE";
        Prefs.StatisticsSince = new DateOnly(2026, 11, 30);
        Prefs.DailyPuzzlesSolved = 19;
        Prefs.DailySolved = Enumerable.Range(0, 3).Select(d => Calendar.Today.AddDays(-d)).ToHashSet();
        Prefs.DailyBestStreak = 5;
    }, ["12", "1,234", "7", "3", "2", "12,345", "300", "1 h 02 min", "PUZZLE", "19", "3 days", "5 days", "Counted since 30 November 2026"]);

    private ScreensDriver Home()
    {
        var screens = new ScreensDriver(_game.Host);
        GameDriver.InstallCatalogue(_game);
        _game.Host.Scenes.LoadSceneNow(HomeScene.Index);
        _game.Host.Step();
        _game.Host.Advance(0.5f);
        return screens;
    }

    [Fact]
    public void FromHomeThePageShowsTheFiguresAndEscapeClosesIt()
    {
        var screens = Home();
        Played.Store();
        screens.Click("Statistics");
        _game.Host.Advance(0.5f);
        Assert.True(Panels.IsDialogShowing(DialogType.Statistics));
        foreach (var caption in StatisticsFigures.Captions)
        {
            Assert.True(Visible(caption), caption);
        }

        foreach (var figure in Played.Shown)
        {
            Assert.True(Visible(figure), figure);
        }

        _game.Host.PressKey(Key.Escape);
        Assert.False(Panels.IsDialogShowing());
        _game.Host.Advance(0.5f);
        Assert.False(Visible("Longest word"));
        // The key closed the page and did not also act on home (which would ask to quit).
        Assert.Equal(HomeScene.Index, screens.Scene);
        Assert.False(Panels.IsDialogShowing());
    }

    [Fact]
    public void FromPauseThePageShowsTheFiguresAndItsCloseButtonBringsThePauseBack()
    {
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(_game.Host);
        Played.Store();
        scene.Spell("CAR");
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.4f);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));

        scene.Click(scene.Object("Statistics").GetComponent<Button>()!);
        _game.Host.Advance(0.5f);
        Assert.True(Panels.IsDialogShowing(DialogType.Statistics));
        // The word just found is counted, and the time shown includes the level in front.
        Assert.True(Visible("1,235"));
        Assert.True(Visible("1 h 02 min"));
        Assert.True(Visible("Counted since 30 November 2026"));
        Assert.False(Visible("Continue"));

        var close = Panels.current!.Transform.FindDeep("CloseButton")!.GameObject.GetComponent<Button>()!;
        scene.Click(close);
        _game.Host.Advance(0.5f);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
        Assert.True(Visible("Continue"));
        Assert.False(Visible("Longest word"));
    }

    [Fact]
    public void APlayerFromBeforeTheStatisticsStartsFromZeroAndIsToldSince()
    {
        Calendar.Now = () => new DateTime(2027, 1, 2, 10, 0, 0);
        using var file = new TempStoreFile();
        file.OpenOn(_game.Host);
        // Progress saved by a build without statistics: far into the game, coins, extra words and hints.
        GameDriver.Unlock(0, 1, 5);
        Prefs.Coins = 5400;
        Prefs.TotalExtraAdded = 40;
        Prefs.AddToNumHint(0, 0, 3);
        Prefs.Save();

        var screens = Home();
        Assert.Equal(new DateOnly(2027, 1, 2), Prefs.StatisticsSince);
        using (var disk = file.ReadOnDisk())
        {
            Assert.Equal("2027-01-02", disk.GetString(PrefKeys.STATS_SINCE, ""));
        }

        screens.Click("Statistics");
        _game.Host.Advance(0.5f);
        Assert.True(Visible("Counted since 2 January 2027"));
        var page = (StatisticsPanel)Panels.current!;
        Assert.Equal(["0", "0", "0", "0", "0", "0", "0", "0 s", "None yet", "0", "0 days", "0 days"], page.valueLabels.Select(l => l.Text));
        Assert.All(page.valueLabels, label => Assert.True(Visible(label.Text), label.Text));

        // A later start keeps the day the count began.
        Calendar.Now = () => new DateTime(2027, 2, 9, 10, 0, 0);
        PlayStatistics.BeginCounting(Calendar.Today);
        Assert.Equal(new DateOnly(2027, 1, 2), Prefs.StatisticsSince);
    }

    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(367_200, "102 h 00 min")]
    public void TimePlayedReadsInTheLargestUnitThatFits(long seconds, string shown) =>
        Assert.Equal(shown, StatisticsFigures.Duration(seconds));

    [Fact]
    public void AnUnreadableStartDayIsDroppedWithALogLine()
    {
        Prefs.SetString(PrefKeys.STATS_SINCE, "yesterday");
        Assert.Null(Prefs.StatisticsSince);
        PlayStatistics.BeginCounting(new DateOnly(2027, 1, 2));
        Assert.Equal(new DateOnly(2027, 1, 2), Prefs.StatisticsSince);
    }
}
