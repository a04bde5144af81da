using Engine.Core;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Daily;

/// <summary>
/// The home screen's Daily button on the real home screen (catalogue of 12 and 18 levels, level 30 the last): shown
/// from level 30 on while the pool file is there, with today's month and day and a dot while today is unsolved; it
/// opens the calendar.
/// </summary>
public sealed class DailyButtonTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private DailyButton Home(int unlockedLevel, bool withPool, bool todaySolved = false)
    {
        Calendar.Now = static () => new DateTime(2027, 3, 9, 10, 0, 0);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, unlockedLevel);
        if (withPool)
        {
            var level = GameDriver.Level("planet", ["ant", "pan", "plan", "plane"], [], id: DailyPool.FirstId);
            level.star = "plane";
            GameDriver.InstallDailyPool(_game, level);
        }

        if (todaySolved)
        {
            using var write = Prefs.BeginAction();
            Prefs.DailySolved = new HashSet<DateOnly> { new(2027, 3, 9) };
        }

        _ = new ScreensDriver(_game.Host);
        _game.Host.Scenes.LoadSceneNow(HomeScene.Index);
        _game.Host.Step();
        _game.Host.Advance(0.5f);
        return GameObject.Find("Canvas")?.Transform.FindDeep("DailyButton")?.GameObject.GetComponent<DailyButton>()
            ?? throw new Xunit.Sdk.XunitException("home has no Daily button");
    }

    [Theory]
    // the unlocked level's index in the second sub-chapter (its running number is 13 more), the pool file, shown
    [InlineData(17, true, true)]
    [InlineData(16, true, false)]
    [InlineData(17, false, false)]
    public void TheButtonShowsFromLevelThirtyWhileThePoolFileIsThere(int unlockedLevel, bool withPool, bool shown)
    {
        var button = Home(unlockedLevel, withPool);
        Assert.Equal(shown, button.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, button.caption!.ActiveInHierarchy);
        Assert.Equal(shown, _game.Host.Recorder.IsTextVisible("Daily"));
    }

    [Fact]
    public void ADamagedPoolFileHidesTheButtonOnceHomeHasReadIt()
    {
        _game.WriteKeyObject();
        _game.WriteAsset(DailyPool.FileName, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]);
        var button = Home(17, withPool: false);
        Assert.True(button.GameObject.ActiveInHierarchy);

        _game.Host.Advance(DailyButton.PoolCheckDelay);
        Assert.False(button.GameObject.ActiveInHierarchy);
        Assert.False(button.caption!.ActiveInHierarchy);

        // The next home knows it at once.
        Assert.False(Home(17, withPool: false).GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ItShowsTodayAndADotWhileTodayIsUnsolvedAndOpensTheCalendar(bool todaySolved, bool dot)
    {
        var button = Home(17, withPool: true, todaySolved);
        Assert.Equal("MAR", button.monthText!.Text);
        Assert.Equal("9", button.dayText!.Text);
        Assert.Equal(dot, button.dot!.ActiveInHierarchy);

        new ScreensDriver(_game.Host).Click("DailyButton");
        _game.Host.Advance(1.5f);
        Assert.Equal(DailyScene.Index, _game.Host.Scenes.ActiveSceneIndex);
        Assert.Equal("March 2027", GameObject.FindObjectOfType<DailyCalendar>()!.monthText!.Text);
    }
}
