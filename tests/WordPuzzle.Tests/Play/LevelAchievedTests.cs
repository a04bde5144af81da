namespace WordPuzzle.Tests.Play;

/// <summary>
/// The achieved-level event through the shipped game scene, its analytics file read back: once per catalogue level,
/// whatever follows the completing write (its level-complete dialog, a replay), and never for a daily puzzle.
/// </summary>
public sealed class LevelAchievedTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 1, 2);
    private readonly GameDriver _scene = new();

    public LevelAchievedTests() => EventTracker.SetInstance(new EventTracker(new AnalyticsLogFile(_scene.Game.DataDir)));

    public void Dispose() => _scene.Dispose();

    /// <summary>The RACE level, second of its sub-chapter (the very first level would open how to play over it).</summary>
    private static Level Race() => GameDriver.Level("race", ["ace", "arc", "car", "care", "race"], ["era", "acre"], id: 1);

    private List<string> AchievedEvents()
    {
        string file = Path.Combine(_scene.Game.DataDir, AnalyticsLogFile.FileName);
        return File.Exists(file)
            ? File.ReadAllLines(file)
                .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)
                .Where(n => n.StartsWith(EventTracker.AchievedLevelPrefix, StringComparison.Ordinal))
                .ToList()
            : [];
    }

    private void Solve(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            _scene.Spell(word);
        }

        _scene.AwaitLevelEnd();
        _scene.Advance(1.1f);
    }

    [Fact]
    public void ALevelIsLoggedAchievedOnceAcrossItsWinItsDialogAndAReplay()
    {
        _scene.Load(Race(), levelIndex: 1);
        // Its cash award taken, the level-complete dialog follows the win.
        Prefs.SetIsGetCashReward(1);
        Solve(["ACE", "ARC", "CAR", "CARE"]);
        Assert.Empty(AchievedEvents());
        _scene.Spell("RACE", settle: 0f);
        // The completing write logged it, before the level's end and its dialog.
        Assert.Equal(["AchievedLevel_0_0_1"], AchievedEvents());
        Assert.True(Prefs.GetLevelAchievedLogged(0, 0, 1));

        _scene.AwaitLevelEnd();
        _scene.Advance(1.1f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win), $"{_scene.Panels.current?.dialogType} is in front");
        Assert.Single(AchievedEvents());

        _scene.Load(Race(), levelIndex: 1);
        Solve(Race().answers.Select(a => a.ToUpperInvariant()));
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win), $"{_scene.Panels.current?.dialogType} is in front");
        Assert.Single(AchievedEvents());
    }

    [Fact]
    public void ASolvedDailyPuzzleLogsNoLevelAchieved()
    {
        var planet = GameDriver.Level("planet", ["ant", "pan", "lane", "late", "plan", "plane", "planet"], ["nap", "tan", "pat"], id: 7);
        planet.star = "plane";
        GameDriver.InstallDailyPool(_scene.Game, planet);
        Calendar.Now = () => new DateTime(2027, 1, 2, 10, 0, 0);
        _scene.Load(Race(), levelIndex: 1);
        _scene.OpenDaily(Today);
        Solve(planet.answers.Select(a => a.ToUpperInvariant()));

        Assert.Equal([Today], Prefs.DailySolved);
        Assert.Empty(AchievedEvents());
        Assert.False(Prefs.GetLevelAchievedLogged(0, 0, 1));
        Assert.False(Prefs.GetLevelAchievedLogged(0, 0, 7));
    }
}
