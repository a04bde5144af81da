using Engine.Input;
using Engine.Storage;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The aimed hint: its button arms it, the next press on a hidden cell shows that cell's letter for 150 coins (or
/// after a rewarded video when coins are short), Escape or a press elsewhere disarms it for free; the letter is saved
/// like any hint letter (a fresh start: AimedHintRestartTests) and completes its answer and the level as a hint does.
/// </summary>
public sealed class AimedHintTests : IDisposable
{
    private readonly GameDriver _scene = new();
    private readonly TempStoreFile _file = new();

    public AimedHintTests() => _file.OpenOn(_scene.Host);

    public void Dispose()
    {
        _scene.Dispose();
        _file.Dispose();
    }

    private WordRegion Board => _scene.Board;

    private static string Shown(WordPuzzle_LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? '1' : '0'));

    /// <summary>The second level (unlocked; the first opens How to play), DOGS and GOD, with <paramref name="coins"/> and the given saved progress.</summary>
    private void Open(int coins, params string[] progress)
    {
        GameDriver.Unlock(0, 0, 1);
        if (progress.Length > 0)
        {
            Prefs.LevelProgress = progress;
        }

        _scene.Load(GameDriver.Level("DOGS", ["DOGS", "GOD"]), levelIndex: 1);
        MoneyManager.SetBalance(coins);
        Prefs.Save();
    }

    private int Writes => PlayerPrefs.Store.Writes;

    [Fact]
    public void ItsButtonArmsItAndTheBoardShowsItUntilItIsUsed()
    {
        Open(1000, "1000", "000");
        int writes = Writes;
        Assert.False(_scene.Scene.aimPrompt!.ActiveSelf);

        _scene.Click(_scene.AimHint);
        _scene.Step();
        Assert.True(Board.aimArmed);
        Assert.True(_scene.Scene.aimPrompt!.ActiveSelf);
        Assert.True(_scene.Scene.aimLit!.ActiveSelf);
        Assert.Contains("Tap an empty cell to reveal it", _scene.Host.Recorder.VisibleTexts().Select(t => t.Text));
        // Every hidden cell is marked as a target; the shown D is not.
        Assert.Equal(["0111", "111"], Board.lines.Select(l => string.Concat(l.cells.Select(c => c.IsAimed ? '1' : '0'))));
        Assert.All(Board.lines.SelectMany(l => l.cells).Where(c => c.IsAimed), c => Assert.True(c.aimRing!.GameObject.ActiveSelf));
        Assert.Equal(1000, MoneyManager.GetBalance());
        Assert.Equal(writes, Writes);

        _scene.TapCell(1, 1);
        _scene.Step();
        Assert.False(Board.aimArmed);
        Assert.False(_scene.Scene.aimPrompt!.ActiveSelf);
        Assert.False(_scene.Scene.aimLit!.ActiveSelf);
        Assert.DoesNotContain(Board.lines.SelectMany(l => l.cells), c => c.IsAimed);
    }

    public static TheoryData<int, int, int, string, string> Presses => new()
    {
        // coins, line, cell, the line's cells shown after, the letter on the cell
        { 150, 0, 2, "1010", "G" },
        { 1000, 1, 2, "001", "D" },
        { 1000, 0, 3, "1001", "S" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressOnAHiddenCellShowsThatLetterFor150CoinsInOneWrite(int coins, int line, int cell, string shown, string letter)
    {
        Open(coins, "1000", "000");
        _scene.Click(_scene.AimHint);
        int writes = Writes;

        _scene.TapCell(line, cell);

        Assert.Equal(shown, Shown(Board.lines[line]));
        Assert.Equal(letter, Board.lines[line].cells[cell].letterText!.Text);
        Assert.Equal(coins - Const.AIMED_HINT_COST, MoneyManager.GetBalance());
        Assert.Equal(writes + 1, Writes);
        Assert.False(PlayerPrefs.Store.HasUnsavedChanges, "the hint left changes for a later write");
        using var disk = _file.ReadOnDisk();
        Assert.Equal(coins - Const.AIMED_HINT_COST, disk.GetInt(PrefKeys.COINS));
        Assert.Equal(1, disk.GetInt(Prefs.NumHintKey(0, 0, 1)));
        Assert.Equal(line == 0 ? $"{shown}|000" : $"1000|{shown}", disk.GetString(PrefKeys.LEVEL_PROGRESS));
        // The statistics count it as a hint bought with coins, in the same write.
        Assert.Equal(1, disk.GetInt(PrefKeys.STATS_HINTS_FOR_COINS));
        Assert.Equal(Const.AIMED_HINT_COST, disk.GetInt(PrefKeys.STATS_COINS_SPENT));
        // The ordinary hint keeps its price.
        Assert.Equal(100, Const.HINT_COST);
    }

    public static TheoryData<string> Disarms => new() { "Escape", "a press on the wheel", "a press on a shown cell", "its button again" };

    [Theory]
    [MemberData(nameof(Disarms))]
    public void EscapeOrAPressElsewhereDisarmsItWithoutCost(string how)
    {
        Open(1000, "1000", "000");
        _scene.Click(_scene.AimHint);
        int writes = Writes;

        switch (how)
        {
            case "Escape": _scene.Press(Key.Escape); break;
            case "a press on the wheel": _scene.Host.Tap(_scene.Host.ToScreen(_scene.CenterPoint.Position)); break;
            case "a press on a shown cell": _scene.TapCell(0, 0); break;
            case "its button again": _scene.Click(_scene.AimHint); break;
        }

        _scene.Step();
        Assert.False(Board.aimArmed);
        Assert.False(_scene.Scene.aimPrompt!.ActiveSelf);
        // Escape only disarms: the pause dialog stays shut.
        Assert.False(_scene.Panels.IsDialogShowing());
        Assert.DoesNotContain(Board.lines.SelectMany(l => l.cells), c => c.IsAimed);
        // The next press on a hidden cell is an ordinary press again.
        _scene.TapCell(0, 2);
        Assert.Equal(["1000", "000"], Board.lines.Select(Shown));
        Assert.Equal(1000, MoneyManager.GetBalance());
        Assert.Equal(writes, Writes);
    }

    [Fact]
    public void TheLastHiddenCellOfAnAnswerCompletesIt()
    {
        Open(1000, "1011", "000");
        _scene.Click(_scene.AimHint);
        _scene.TapCell(0, 1);
        Assert.True(Board.lines[0].isShown);
        Assert.True(_scene.Scene.WP_WordRegion!.GetComponent<WordRegion>()!.session!.IsFound(0));
        Assert.False(_scene.Manager.isGameComplete);
        Assert.Equal(["1111", "000"], Prefs.LevelProgress);
    }

    [Fact]
    public void TheLastHiddenCellOfTheBoardCompletesTheLevelInTheSameWrite()
    {
        // A catalogue that holds a level after this one (a second sub-chapter), this one the furthest unlocked.
        GameDriver.Unlock(0, 1, 0);
        _scene.Load(GameDriver.Level("DOGS", ["DOGS", "GOD"]), levelIndex: 1);
        GameDriver.Unlock(0, 0, 1);
        // DOGS answered, G and O of GOD hinted: only the D is hidden.
        Board.CheckAnswer("DOGS");
        MoneyManager.SetBalance(200);
        Board.HintClick();
        Board.HintClick();
        MoneyManager.SetBalance(1000);
        Prefs.Save();
        _scene.Click(_scene.AimHint);
        int writes = Writes;
        _scene.TapCell(1, 2);

        Assert.True(_scene.Manager.isGameComplete);
        Assert.False(Board.aimArmed);
        Assert.Equal(writes + 1, Writes);
        using var disk = _file.ReadOnDisk();
        Assert.False(disk.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.Equal(850, disk.GetInt(PrefKeys.COINS));
        // The win is counted in that write: the next level (the next sub-chapter's first) unlocked, its reward owed.
        Assert.Equal((0, 1, 0), (disk.GetInt(PrefKeys.UNLOCKED_CHAPTER), disk.GetInt(PrefKeys.UNLOCKED_SUB_CHAPTER), disk.GetInt(PrefKeys.UNLOCKED_LEVEL)));
        Assert.Equal("0_0_1", disk.GetString(PrefKeys.PENDING_WIN));
    }

    [Fact]
    public void WithTooFewCoinsTheChosenCellComesWithTheVideo()
    {
        Open(Const.AIMED_HINT_COST - 1, "1000", "000");
        _scene.Host.Advance(1.5f);
        // Below 150 the button shows its video face; the ordinary hint (100) still shows its price.
        Assert.False(_scene.Scene.aimCoin!.ActiveSelf);
        Assert.True(_scene.Scene.aimVedio!.ActiveSelf);
        Assert.True(_scene.Scene.hintCoin!.ActiveSelf);

        _scene.Click(_scene.AimHint);
        int writes = Writes;
        _scene.TapCell(0, 2);
        Assert.False(Board.aimArmed);
        Assert.Equal("1000", Shown(Board.lines[0]));
        _scene.Host.Advance(0.25f);
        Assert.True(_scene.AdOverlay.IsShowing);
        Assert.Equal((int)VideoRewardAdPos.AimedHint, _scene.Ads._curVideoPos);
        Assert.Equal(writes, Writes);

        // Another purpose's reward does not give it; the aimed hint's reward gives the chosen cell, free, once.
        _scene.Scene.OnVedioCallback((int)VideoRewardAdPos.DoubleCoins);
        Assert.Equal("1000", Shown(Board.lines[0]));
        _scene.Scene.OnVedioCallback((int)VideoRewardAdPos.AimedHint);
        Assert.Equal("1010", Shown(Board.lines[0]));
        Assert.Equal(Const.AIMED_HINT_COST - 1, MoneyManager.GetBalance());
        Assert.Equal(1, Prefs.GetNumHint(0, 0, 1));
        Assert.Equal(["1010", "000"], Prefs.LevelProgress);
        Assert.Equal((0, 1), (Prefs.HintsForCoins, Prefs.HintsByVideo));
        _scene.Scene.OnVedioCallback((int)VideoRewardAdPos.AimedHint);
        Assert.Equal(["1010", "000"], Board.lines.Select(Shown));
    }

    [Fact]
    public void AVideoForACellShownMeanwhileGivesTheOrdinaryHintsLetter()
    {
        Open(0, "1000", "000");
        _scene.Click(_scene.AimHint);
        _scene.TapCell(1, 0);
        Board.CheckAnswer("GOD");
        _scene.Scene.OnVedioCallback((int)VideoRewardAdPos.AimedHint);
        Assert.Equal("1100", Shown(Board.lines[0]));
    }
}
