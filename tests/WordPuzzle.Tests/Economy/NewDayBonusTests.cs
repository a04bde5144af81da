using Engine.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Economy;

/// <summary>The 2000-coin bonus of a new calendar day, paid by the start-up object.</summary>
public sealed class NewDayBonusTests : ServiceTest
{
    /// <summary>
    /// Left unset this is the first day of year 1, so each test assigns it before the start-up
    /// object runs.
    /// </summary>
    private DateTime _now;

    public NewDayBonusTests()
    {
        // The level file has to exist before Start, because the start-up object loads it.
        GameDriver.InstallCatalogue(Game);
        NewDayBonus.Now = () => _now;
        AddCamera();
    }

    /// <summary>
    /// Kept apart from the constructor because a test that destroys the scene's roots has to add
    /// the camera again.
    /// </summary>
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

    /// <summary>Starts the game on the home screen, whose header shows the coin counter the bonus is told at.</summary>
    private WordPuzzle_GameMaster Start()
    {
        GameScenes.Register(Host);
        Host.Scenes.LoadSceneNow(HomeScene.Index);
        Host.Step();
        return GameObject.FindObjectOfType<WordPuzzle_GameMaster>()!;
    }

    /// <summary>
    /// A bonus paid while the loading screen is up (or any screen without the coin counter) is told on the
    /// first screen that shows the counter: its message, and coins flying into the counter.
    /// </summary>
    [Fact]
    public void TheBonusIsToldOnTheFirstScreenWithTheCoinCounterWithItsCoinsFlyingIn()
    {
        StoreDate(2025, 3, 10);
        _now = new DateTime(2025, 3, 11, 9, 30, 0);
        var screens = new WordPuzzle.Tests.Scenes.ScreensDriver(Host);
        screens.Start();
        Assert.False(IsShown(NewDayBonus.Message));
        screens.StepUntil(() => screens.Scene == HomeScene.Index);
        Host.Step();
        Assert.Equal(2100, MoneyManager.GetBalance());
        // Not while the home screen is still fading in from the loading screen.
        while (ScreenHelper.instance!.IsChanging)
        {
            Assert.False(IsShown(NewDayBonus.Message));
            Host.Step();
        }

        screens.StepUntil(() => IsShown(NewDayBonus.Message), 1f);
        Host.Advance(0.4f);
        var burst = GameObject.Find("BonusCoinBurst");
        Assert.NotNull(burst);
        Assert.Contains(burst.Transform.Children, c => c.GameObject.Name == BonusCoinBurst.CoinName && c.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>() != null);
        Host.Advance(2f);
        Assert.Equal(2100, MoneyManager.GetBalance());
        Assert.Null(GameObject.Find("BonusCoinBurst"));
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
        TestLog.Add(OnLog);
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
            TestLog.Remove(OnLog);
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
        // No StoreDate call comes first, so the start-up object finds no earlier date to compare
        // with.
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

        // Only the scene objects are gone; the preference store keeps 2025-06-01 and 100 coins for
        // the second start.
        Host.Step();
        AddCamera();
        // Only nine hours after the first start, yet the bonus is due: the calendar day counts,
        // not 24 elapsed hours.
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
        Assert.True(Host.Recorder.IsTextVisible("2") && Host.Recorder.IsTextVisible("1"));

        _now = _now.AddSeconds(15);
        Host.Step();
        Assert.Equal("01:59:55", clock.Text);
    }

    /// <summary>Each digit of the clock is drawn on its own, at a place that does not depend on the digits around it.</summary>
    [Theory]
    [InlineData(21, 59, 50)]
    [InlineData(12, 48, 49)]
    [InlineData(0, 0, 1)]
    public void EveryDigitOfTheClockKeepsItsPlace(int hour, int minute, int second)
    {
        _ = new GameDriver(Host);
        var clockBox = Object("BonusClock").RectTransform;
        (string Text, float X)[] Digits()
        {
            Host.Step();
            Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
            clockBox.GetWorldCorners(c);
            var a = Host.ToScreen(c[0]);
            var b = Host.ToScreen(c[2]);
            return Host.Recorder.VisibleTexts()
                .Where(t => t.Center.X > Math.Min(a.X, b.X) && t.Center.X < Math.Max(a.X, b.X) && t.Center.Y > Math.Min(a.Y, b.Y) && t.Center.Y < Math.Max(a.Y, b.Y) && t.Text != ":")
                .Select(t => (t.Text!, t.Center.X)).DistinctBy(t => MathF.Round(t.X)).OrderBy(t => t.X).ToArray();
        }

        _now = new DateTime(2025, 6, 1, 13, 13, 13);
        Host.Advance(0.2f);
        var reference = Digits();
        _now = new DateTime(2025, 6, 1, hour, minute, second);
        var now = Digits();

        Assert.Equal(6, reference.Length);
        Assert.All(now, d => Assert.Equal(1, d.Text.Length));
        Assert.Equal(reference.Select(d => d.X), now.Select(d => d.X));
    }

    [Fact]
    public void APressOnTheClockSaysWhatItCountsDownTo()
    {
        _now = new DateTime(2025, 6, 1, 21, 0, 0);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(Host);
        Host.Advance(0.5f);
        scene.Click(Object("BonusClock").GetComponent<Engine.UI.Button>()!);
        Host.Advance(0.5f);
        Assert.Contains(WordPuzzle_Header.ClockMessage, string.Join(" ", Host.Recorder.VisibleTexts().Select(t => t.Text)));
    }

    private static GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");
}
