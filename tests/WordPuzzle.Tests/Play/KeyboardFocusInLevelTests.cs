using Engine.Core;
using Engine.Input;
using Engine.Storage;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The keyboard inside a level, where the focus ring shares Enter and Space with typing: a typed letter hides
/// the ring, Enter submits while a word is typed and otherwise presses the focused button, Space shuffles while
/// the ring is hidden and presses while it shows; and the aimed hint chosen with the arrows and Enter.
/// </summary>
public sealed class KeyboardFocusInLevelTests : IDisposable
{
    private readonly GameDriver _scene = new();
    private readonly TempStoreFile _file = new();

    public KeyboardFocusInLevelTests() => _file.OpenOn(_scene.Host);

    public void Dispose()
    {
        _scene.Dispose();
        _file.Dispose();
    }

    private Engine.Headless.HeadlessHost Host => _scene.Host;
    private WordRegion Board => _scene.Board;
    private int Writes => PlayerPrefs.Store.Writes;
    private string Focused => (Host.Focus.Current as Component)?.Name ?? "-";

    private static string Shown(WordPuzzle_LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? '1' : '0'));

    /// <summary>The second level (the first opens How to play), DOGS over GOD, with D of DOGS shown and 1000 coins.</summary>
    private void Open()
    {
        GameDriver.Unlock(0, 0, 1);
        Prefs.LevelProgress = ["1000", "000"];
        _scene.Load(GameDriver.Level("DOGS", ["DOGS", "GOD"]), levelIndex: 1);
        MoneyManager.SetBalance(1000);
        Prefs.Save();
    }

    /// <summary>Tabs until <paramref name="name"/> has the focus.</summary>
    private void TabTo(string name)
    {
        for (int i = 0; i < 12 && Focused != name; i++)
        {
            Host.PressKey(Key.Tab);
        }

        Assert.Equal(name, Focused);
        Assert.True(Host.Focus.RingVisible);
    }

    [Fact]
    public void TypingHidesTheRingSoEnterSubmitsAndSpaceShufflesAsBefore()
    {
        Open();
        TabTo("WP_Hint");
        Host.Type("g");
        Assert.False(Host.Focus.RingVisible);
        var order = _scene.Pan.indexes.ToList();
        Host.PressKey(Key.Space);
        Assert.NotEqual(order, _scene.Pan.indexes);
        Host.Type("od");
        Host.PressKey(Key.Enter);
        Assert.True(_scene.LineOf("GOD").isShown);
        Assert.Equal(1000, MoneyManager.GetBalance());
        Assert.Equal("1000", Shown(Board.lines[0]));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void WithTheRingShowingAndNoWordTypedEnterAndSpacePressTheFocusedButton(Key key)
    {
        Open();
        TabTo("WP_Hint");
        var order = _scene.Pan.indexes.ToList();
        Host.PressKey(key);
        _scene.Advance(1f);
        Assert.Equal(1000 - Const.HINT_COST, MoneyManager.GetBalance());
        Assert.Equal("1100", Shown(Board.lines[0]));
        Assert.Equal(order, _scene.Pan.indexes);
    }

    [Fact]
    public void ArmedFromTheKeyboardTheArrowsChooseAHiddenCellAndEnterRevealsIt()
    {
        Open();
        TabTo("WP_AimHint");
        Host.PressKey(Key.Enter);
        Assert.True(Board.aimArmed);
        // The focus is on the first hidden cell, the O of DOGS; Right goes to its G.
        Assert.Same(Board.lines[0].cells[1], Host.Focus.Current);
        Host.PressKey(Key.Right);
        Assert.Same(Board.lines[0].cells[2], Host.Focus.Current);
        int writes = Writes;
        Host.PressKey(Key.Enter);
        Assert.False(Board.aimArmed);
        Assert.Equal("1010", Shown(Board.lines[0]));
        Assert.Equal("000", Shown(Board.lines[1]));
        Assert.Equal(1000 - Const.AIMED_HINT_COST, MoneyManager.GetBalance());
        Assert.Equal(writes + 1, Writes);
        Host.Step();
        Assert.Equal("WP_AimHint", Focused);
    }

    [Fact]
    public void TheArrowsReachTheCellsOfEveryLineAndEscapeDisarmsWithTheFocusBackOnTheHand()
    {
        Open();
        TabTo("WP_AimHint");
        Host.PressKey(Key.Enter);
        var seen = new HashSet<object>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Left, Key.Left, Key.Left })
        {
            Host.PressKey(key);
            Assert.IsType<WordPuzzle_Cell>(Host.Focus.Current);
            seen.Add(Host.Focus.Current!);
        }

        Assert.Contains(Board.lines[1].cells[0], seen);
        int writes = Writes;
        Host.PressKey(BackKey.Code);
        Host.Step();
        Assert.False(Board.aimArmed);
        Assert.Null(_scene.Panels.current);
        Assert.Equal("WP_AimHint", Focused);
        Assert.Equal(1000, MoneyManager.GetBalance());
        Assert.Equal(writes, Writes);
    }
}
