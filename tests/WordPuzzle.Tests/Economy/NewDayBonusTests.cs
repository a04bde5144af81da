using Engine.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Economy;

/// <summary>The 2000-coin bonus of a new calendar day, paid by the start-up object.</summary>
[Collection(GameCollection.Name)]
public sealed class NewDayBonusTests : ServiceTest
{
    private DateTime _now;

    public NewDayBonusTests()
    {
        GameDriver.InstallCatalogue(Game);
        NewDayBonus.Now = () => _now;
        AddCamera();
    }

    private static void AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Engine.Rendering.Camera>();
    }

    private void StoreDate(int y, int m, int d)
    {
        Prefs.CurrentYear = y;
        Prefs.CurrentMonth = m;
        Prefs.CurrentDay = d;
    }

    private WordPuzzle_GameMaster Start()
    {
        var master = GameSceneGameMaster.Template().Instantiate().GetComponent<WordPuzzle_GameMaster>()!;
        Host.Step();
        return master;
    }

    /// <summary>Whether <paramref name="text"/> is on screen, also when the toast wraps it onto more lines.</summary>
    private bool IsShown(string text) =>
        string.Join(" ", Host.Recorder.VisibleTexts().Select(t => t.Text)).Contains(text, StringComparison.Ordinal);

    private (int, int, int) Stored() => (Prefs.CurrentYear, Prefs.CurrentMonth, Prefs.CurrentDay);

    [Theory]
    // stored year, month, day; today; coins paid at start; the date stored afterwards
    [InlineData(2024, 12, 31, "2025-01-01", 2000, "2025-01-01")]
    [InlineData(2025, 3, 10, "2025-03-11", 2000, "2025-03-11")]
    [InlineData(2025, 3, 10, "2025-04-02", 2000, "2025-04-02")]
    [InlineData(2025, 3, 10, "2025-03-10", 0, "2025-03-10")]
    // A stored date after today (the clock set forward and back): no bonus, and the date becomes today, so that
    // the next day pays instead of the stored one.
    [InlineData(2025, 3, 10, "2025-02-20", 0, "2025-02-20")]
    [InlineData(2025, 1, 1, "2024-12-31", 0, "2024-12-31")]
    [InlineData(9999, 12, 31, "2025-03-05", 0, "2025-03-05")]
    // A stored date that is no calendar date is replaced by today without a bonus.
    [InlineData(2025, 2, 31, "2025-03-05", 0, "2025-03-05")]
    [InlineData(-4, 0, 99, "2025-03-05", 0, "2025-03-05")]
    public void AtStartALaterCalendarDayPaysOnceAndAnEarlierOneNothing(int y, int m, int d, string today, int paid, string after)
    {
        StoreDate(y, m, d);
        _now = DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture).ToDateTime(new TimeOnly(9, 30));

        Start();
        Host.Advance(0.5f);

        Assert.Equal(100 + paid, MoneyManager.GetBalance());
        var a = DateOnly.Parse(after, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((a.Year, a.Month, a.Day), Stored());
        Assert.Equal(paid > 0, IsShown(NewDayBonus.Message));

        // Later frames of the same day pay nothing more.
        Host.Advance(2f);
        Assert.Equal(100 + paid, MoneyManager.GetBalance());
    }

    [Fact]
    public void AFutureStoredDateIsReplacedByTodayWithALogLineAndTheNextDayPays()
    {
        var logged = new List<string>();
        Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            StoreDate(9999, 12, 31);
            _now = new DateTime(2025, 6, 1, 12, 0, 0);
            Start();
            Host.Advance(0.2f);
            Assert.Equal((2025, 6, 1), Stored());
            Assert.Contains(logged, l => l.Contains("9999-12-31", StringComparison.Ordinal) && l.Contains("2025-06-01", StringComparison.Ordinal));
            Assert.Equal(100, MoneyManager.GetBalance());

            _now = new DateTime(2025, 6, 2, 0, 0, 1);
            Host.Advance(0.2f);
            Assert.Equal(2100, MoneyManager.GetBalance());
        }
        finally
        {
            Engine.Diagnostics.Log.Written -= OnLog;
        }

        void OnLog(Engine.Diagnostics.LogLevel level, string text) => logged.Add(text);
    }

    [Fact]
    public void TheBonusOnANearlyFullBalanceFillsItToTheLargestBalance()
    {
        StoreDate(2025, 3, 10);
        MoneyManager.SetBalance(2_147_483_000);
        _now = new DateTime(2025, 3, 11, 9, 30, 0);

        Start();
        Host.Advance(0.5f);

        Assert.Equal(int.MaxValue, MoneyManager.GetBalance());
        Assert.True(IsShown(NewDayBonus.Message));
    }

    [Fact]
    public void AFreshInstallStoresTodayAndPaysFromTheFirstStartOfALaterDay()
    {
        _now = new DateTime(2025, 6, 1, 23, 0, 0);
        Start();
        Host.Advance(0.2f);
        Assert.Equal(100, MoneyManager.GetBalance());
        Assert.Equal((2025, 6, 1), Stored());
        Assert.True(Prefs.HasBonusDate());

        // The next start, a day later, without the game having been open at midnight.
        foreach (var root in Host.Roots.ToArray())
        {
            root.Destroy();
        }

        Host.Step();
        AddCamera();
        _now = new DateTime(2025, 6, 2, 8, 0, 0);
        Start();
        Host.Advance(0.2f);
        Assert.Equal(2100, MoneyManager.GetBalance());
        Assert.Equal((2025, 6, 2), Stored());
    }

    [Fact]
    public void MidnightWhileRunningPaysAtTheFirstFrameOfTheNewDay()
    {
        _now = new DateTime(2025, 6, 1, 23, 59, 59);
        var master = Start();
        Host.Advance(0.5f);
        Assert.Equal(100, MoneyManager.GetBalance());
        Assert.Equal(1, NewDayBonus.SecondsToNextDay());

        _now = new DateTime(2025, 6, 2, 0, 0, 1);
        Host.Step();
        Assert.Equal(2100, MoneyManager.GetBalance());
        Assert.Equal((2025, 6, 2), (master.m_CurrentYear, master.m_CurrentMonth, master.m_CurrentDay));
        Host.Advance(0.3f);
        Assert.True(IsShown("Congratulations on getting 2000 gold coins!"));
        Host.Advance(1f);
        Assert.Equal(2100, MoneyManager.GetBalance());
    }

    [Fact]
    public void TheHeaderClockCountsDownToTheNextBonus()
    {
        _now = new DateTime(2025, 6, 1, 21, 59, 50);
        _ = new GameDriver(Host);
        Host.Advance(0.2f);
        var clock = GameObject.FindObjectOfType<BonusClock>()!;
        Assert.Equal("02:00:10", clock.Text);
        Assert.True(Host.Recorder.IsTextVisible("02") && Host.Recorder.IsTextVisible("10"));

        _now = _now.AddSeconds(15);
        Host.Step();
        Assert.Equal("01:59:55", clock.Text);
    }
}
