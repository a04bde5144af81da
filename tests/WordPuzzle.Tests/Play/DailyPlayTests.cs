using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// A fixture pool file of one level (PLANET: answers ANT, PAN, LANE, LATE, PLAN, PLANE, PLANET, star word PLANE; extra
/// words NAP, TAN, PAT) played through the shipped game scene and calendar, with the clock on 2 January 2027.
/// </summary>
public sealed class DailyPlayTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 1, 2);
    private GameDriver _scene = null!;

    private static Level Planet()
    {
        var level = GameDriver.Level("planet", ["ant", "pan", "lane", "late", "plan", "plane", "planet"], ["nap", "tan", "pat"], id: 7);
        level.star = "plane";
        return level;
    }

    /// <summary>Starts the game with the clock on <paramref name="day"/> January 2027, on a catalogue level with one answer found.</summary>
    private void Start(int day = 2)
    {
        _scene = new GameDriver();
        GameDriver.InstallDailyPool(_scene.Game, Planet());
        _scene.Game.WriteAsset(WordMeanings.FileName, WordPuzzle.Tests.Core.WordMeaningsTests.File("word-meanings 1\t1\t1\nplane\tnoun\ta flat surface\t\nplane\t0\n"));
        Calendar.Now = () => new DateTime(2027, 1, day, 10, 0, 0);
        // The catalogue's own level stays where it was while dailies are played.
        _scene.Load(GameDriver.Level("race", ["ace", "arc", "car", "care", "race"], ["era", "acre"], id: 1));
        _scene.Spell("CARE");
    }

    public void Dispose() => _scene?.Dispose();

    /// <summary>The text of the message dialog in front.</summary>
    private string Message() => _scene.Panels.current!.message!.GetComponent<Label>()!.Text;

    private static string[] Remaining => ["ANT", "PAN", "LANE", "LATE", "PLAN", "PLANET"];

    [Fact]
    public void EverythingOfALevelWorksInADailyAndTheStarAndTheDayPayOncePerDate()
    {
        Start();
        var catalogueProgress = _scene.StoredProgress();
        _scene.OpenDaily(Today);
        Assert.Equal("Daily \u00B7 2 January", _scene.Manager.levelNameText!.Text);
        Assert.True(_scene.Host.Recorder.IsTextVisible("Daily \u00B7 2 January"));
        Assert.True(_scene.LineOf("PLANE").star!.ActiveSelf);
        Assert.False(_scene.LineOf("PLAN").star!.ActiveSelf);

        int coins = MoneyManager.GetBalance();
        _scene.Spell("PLANE", settle: 3f);
        Assert.Equal(coins + DailyRules.StarCoins, MoneyManager.GetBalance());
        Assert.Contains(Today, Prefs.DailyStarsPaid);

        // F1 opens the card of the word just found, as on a catalogue level.
        _scene.Press(Key.F1);
        _scene.Advance(0.5f);
        Assert.Equal("PLANE", Assert.IsType<WordCardPanel>(_scene.Panels.current).title!.GetComponent<Label>()!.Text);
        _scene.Press(Key.Escape);
        _scene.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());

        // An extra word goes to the same bank; the board, the wheel and the extra words are kept under the date.
        int bank = Prefs.ExtraProgress;
        _scene.Spell("NAP");
        Assert.Equal(bank + 1, Prefs.ExtraProgress);
        Assert.Contains("NAP", Prefs.GetDailyExtraWords(Today), StringComparer.OrdinalIgnoreCase);
        _scene.Click(_scene.Shuffle);
        _scene.Advance(0.5f);
        Assert.Equal(_scene.Pan.indexes, Prefs.GetDailyWheel(Today));
        _scene.Type("tan");
        _scene.Press(Key.Enter);
        _scene.Advance(1f);
        Assert.Equal(2, _scene.Extra.extraWords.Count);
        Assert.Equal(catalogueProgress, _scene.StoredProgress());

        // Half-played, it resumes where it was left; the star is not paid again.
        _scene.Reload();
        Assert.True(_scene.LineOf("PLANE").isShown);
        Assert.Equal(2, _scene.Extra.extraWords.Count);
        Assert.Equal(_scene.Pan.indexes, Prefs.GetDailyWheel(Today));
        coins = MoneyManager.GetBalance();
        _scene.Click(_scene.Hint);
        _scene.Advance(1f);
        Assert.Equal(coins - Const.HINT_COST, MoneyManager.GetBalance());
        Assert.Contains(Prefs.GetDailyProgress(Today)[0], c => c == '1');

        // The aimed hint reveals the cell pressed; with too few coins the hint offers the video, whose reward grants it.
        using (Prefs.BeginAction())
        {
            MoneyManager.CreditBalance(1000);
        }

        _scene.Click(_scene.AimHint);
        _scene.Step();
        _scene.TapCell(1, 1);
        _scene.Advance(1f);
        Assert.Equal("010", Prefs.GetDailyProgress(Today)[1]);
        using (Prefs.BeginAction())
        {
            MoneyManager.DebitBalance(MoneyManager.GetBalance() - 10);
        }

        _scene.Advance(1.5f);
        _scene.Click(_scene.Hint);
        _scene.Advance(0.25f);
        Assert.True(_scene.AdOverlay.IsShowing);
        Assert.Equal((int)VideoRewardAdPos.FreeHint, _scene.Ads._curVideoPos);
        _scene.Board.HintHandler();
        Assert.Equal(3, Prefs.GetDailyHints(Today));
        Assert.Equal(10, MoneyManager.GetBalance());
        _scene.AdOverlay.Close();
        _scene.Advance(0.5f);

        coins = MoneyManager.GetBalance();
        foreach (var word in Remaining)
        {
            _scene.Spell(word);
        }

        _scene.AwaitLevelEnd();
        _scene.Advance(2f);
        Assert.Equal(coins + DailyRules.DayCoins, MoneyManager.GetBalance());
        Assert.Equal([Today], Prefs.DailySolved);
        Assert.Equal(1, Prefs.DailyBestStreak);
        Assert.Equal(1, Prefs.DailyPuzzlesSolved);
        Assert.Empty(Prefs.GetDailyProgress(Today));
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Ok));
        Assert.True(_scene.Host.Recorder.IsTextVisible(GameManager.DailySolvedTitle));
        Assert.Equal("You got 50 coins. Streak: 1 day.", Message());
        Assert.Equal(catalogueProgress, _scene.StoredProgress());

        // Its OK leads back to the calendar, where the day shows solved and cannot be opened again.
        _scene.Press(Key.Escape);
        _scene.Advance(2f);
        Assert.Equal(DailyScene.Index, _scene.Host.Scenes.ActiveSceneIndex);
        var calendar = GameObject.FindObjectOfType<DailyCalendar>()!;
        var cell = calendar.cells.First(c => c.day == Today);
        Assert.Equal(DailyDayMark.Solved, cell.mark);
        Assert.False(cell.button!.IsInteractable);

        // With the clock set back to the same date, the day played again pays nothing.
        coins = MoneyManager.GetBalance();
        _scene.OpenDaily(Today);
        foreach (var word in Remaining.Append("PLANE"))
        {
            _scene.Spell(word);
        }

        _scene.AwaitLevelEnd();
        _scene.Advance(2f);
        Assert.Equal(coins, MoneyManager.GetBalance());
        Assert.Equal(1, Prefs.DailyPuzzlesSolved);
        Assert.Equal("Solved before: no coins this time. Streak: 1 day.", Message());
    }

    [Fact]
    public void AMissedDayReplayedPaysLessShowsNoSubChapterBannerAndTheBackKeyReturnsToTheCalendar()
    {
        Start();
        var missed = Today.AddDays(-1);
        // A sub-chapter just finished: its banner waits for the next sub-chapter's first level, not a daily puzzle.
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 1, 0);
        GameState.finishedSubChapter = (0, 0);
        _scene.OpenDaily(missed);
        Assert.False(GameObject.FindObjectOfType<SubChapterBanner>()!.banner!.ActiveSelf);
        Assert.Equal((0, 0), GameState.finishedSubChapter);
        Assert.Equal("Daily \u00B7 1 January", _scene.Manager.levelNameText!.Text);
        int coins = MoneyManager.GetBalance();
        foreach (var word in Remaining.Append("PLANE"))
        {
            _scene.Spell(word);
        }

        _scene.AwaitLevelEnd();
        _scene.Advance(2f);
        Assert.Equal(coins + DailyRules.StarCoins + DailyRules.LateDayCoins, MoneyManager.GetBalance());
        Assert.Equal("A missed day, solved. You got 25 coins.", Message());
        Assert.Equal([missed], Prefs.DailyReplayed);
        Assert.Empty(Prefs.DailySolved);
        Assert.Equal(0, Prefs.DailyBestStreak);

        _scene.Press(Key.Escape);
        _scene.Advance(2f);
        _scene.OpenDaily(Today);
        _scene.Press(Key.Escape);
        _scene.Advance(2f);
        Assert.Equal(DailyScene.Index, _scene.Host.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void TheCalendarMarksTheMonthOpensAPlayableDayAndItsEarnedChest()
    {
        Start(9);
        var nine = new DateOnly(2027, 1, 9);
        using (Prefs.BeginAction())
        {
            Prefs.DailySolved = Enumerable.Range(1, 6).Select(d => new DateOnly(2027, 1, d)).ToHashSet();
            Prefs.DailyReplayed = new HashSet<DateOnly> { new(2027, 1, 7) };
        }

        int coins = MoneyManager.GetBalance();
        var calendar = _scene.OpenCalendar();
        _scene.Advance(3f);
        Assert.Equal("January 2027", calendar.monthText!.Text);
        Assert.Equal(coins + 100, MoneyManager.GetBalance());
        Assert.Contains((new DateOnly(2027, 1, 1), 7), Prefs.DailyChestsOpened);
        Assert.True(calendar.chests[0].opened);
        Assert.False(calendar.chests[1].opened);
        Assert.Equal("7 / 14", calendar.chests[1].progress!.Text);
        Assert.Equal("0 days", calendar.streakText!.Text);
        Assert.Equal("6 days", calendar.bestText!.Text);

        DailyDayCell Cell(int day) => calendar.cells.First(c => c.day == new DateOnly(2027, 1, day));
        Assert.Equal(4, calendar.cells.TakeWhile(c => c.day == null).Count());   // 1 January 2027 is a Friday
        Assert.Equal(DailyDayMark.SolvedLate, Cell(7).mark);
        Assert.Equal(DailyDayMark.Missed, Cell(8).mark);
        Assert.True(Cell(8).button!.IsInteractable);
        Assert.Equal(DailyDayMark.ToCome, Cell(10).mark);
        Assert.False(Cell(10).button!.IsInteractable);

        // A day to come does nothing; today opens in the game screen.
        _scene.Click(Cell(10).button!);
        _scene.Advance(1.5f);
        Assert.Equal(DailyScene.Index, _scene.Host.Scenes.ActiveSceneIndex);
        _scene.Click(Cell(9).button!);
        _scene.Advance(1.5f);
        Assert.Equal(GameScene.Index, _scene.Host.Scenes.ActiveSceneIndex);
        Assert.Equal(nine, _scene.Manager.session!.Date);

        // The chest is opened once: the calendar shown again pays nothing more.
        coins = MoneyManager.GetBalance();
        _scene.OpenCalendar();
        _scene.Advance(3f);
        Assert.Equal(coins, MoneyManager.GetBalance());
    }
}
