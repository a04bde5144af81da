/*
 * Plays hints on small boards in a driven game scene and checks the letters shown, the balance,
 * the saved progress and the hint count together. Paid hints go through HintClick or the button,
 * while HintHandler is called directly to stand for the video's reward. Saved progress and
 * configuration are set before the level loads, and balances just before the step they matter to.
 */
namespace WordPuzzle.Tests.Play;

/// <summary>The hint button: a letter for 100 coins, the free-hint video below that, and the hint count.</summary>
public sealed class HintTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private WordRegion Board => _scene.Board;

    /// <summary>
    /// One digit per cell in index order, 1 for shown, which is the form LevelProgress stores, so
    /// both can be compared with the same strings.
    /// </summary>
    private static string Shown(WordPuzzle_LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? '1' : '0'));

    /// <summary>The second level, unlocked (the first opens How to play after a moment), with two letters hinted.</summary>
    private void LoadWithFirstTwoLettersHinted(int coinsAfter)
    {
        // The 200 coins pay for exactly two hints, leaving DOGS at 1100 and the hint count at 2;
        // the balance under test is set only afterwards. The next hint therefore makes the count
        // 3.
        GameDriver.Unlock(0, 0, 1);
        _scene.Load(GameDriver.Level("DOGS", ["DOGS", "GOD"]), levelIndex: 1);
        MoneyManager.SetBalance(200);
        Board.HintClick();
        Board.HintClick();
        MoneyManager.SetBalance(coinsAfter);
    }

    [Fact]
    public void AHundredCoinsRevealTheNextLetterOfTheFirstUnfinishedLine()
    {
        LoadWithFirstTwoLettersHinted(100);
        _scene.Click(_scene.Hint);
        Assert.Equal("1110", Shown(Board.lines[0]));
        Assert.Equal(0, MoneyManager.GetBalance());
        Assert.Equal(["1110", "000"], Prefs.LevelProgress);
        Assert.Equal(3, Prefs.GetNumHint(0, 0, 1));
        Assert.Equal("G", Board.lines[0].cells[2].letterText!.Text);
    }

    [Fact]
    public void NinetyNineCoinsOfferTheVideoAndTakeNothing()
    {
        LoadWithFirstTwoLettersHinted(99);
        // The ad network is ready and has its videos loaded.
        _scene.Host.Advance(1.5f);
        _scene.Click(_scene.Hint);
        Assert.Equal(99, MoneyManager.GetBalance());
        Assert.Equal("1100", Shown(Board.lines[0]));
        // The overlay is not up on the click itself, only after the short wait below.
        Assert.False(_scene.AdOverlay.IsShowing);
        _scene.Host.Advance(0.25f);
        Assert.True(_scene.AdOverlay.IsShowing);
        Assert.Equal((int)VideoRewardAdPos.FreeHint, _scene.Ads._curVideoPos);

        // The reward, delivered through the game scene's video callback, grants the same hint for free.
        Board.HintHandler();
        Assert.Equal("1110", Shown(Board.lines[0]));
        Assert.Equal(99, MoneyManager.GetBalance());
        Assert.Equal(3, Prefs.GetNumHint(0, 0, 1));
        Assert.Equal(["1110", "000"], Prefs.LevelProgress);
    }

    [Fact]
    public void HintingTheLastHiddenLetterCompletesTheLineAndTheLevel()
    {
        // Two of three letters are restored from the save, so a single hint finishes the line, and
        // with it the one-line level, whose saved progress is then cleared.
        Prefs.LevelProgress = ["110"];
        _scene.Load(GameDriver.Level("GOD", ["GOD"]));
        Board.HintClick();
        Assert.True(Board.lines[0].isShown);
        Assert.True(_scene.Manager.isGameComplete);
        Assert.False(Prefs.HasLevelProgress());
        Assert.Equal(0, MoneyManager.GetBalance());
    }

    [Fact]
    public void AHintOnAFullBoardChargesNothing()
    {
        _scene.Load(GameDriver.Level("GOD", ["GOD"]));
        Board.CheckAnswer("GOD");
        // 150 would cover a hint, so an unchanged balance shows that the full board stopped it,
        // not a lack of coins.
        MoneyManager.SetBalance(150);
        Board.HintClick();
        Board.HintHandler();
        Assert.Equal(150, MoneyManager.GetBalance());
        Assert.Equal(0, Prefs.GetNumHint(0, 0, 0));
    }

    [Fact]
    public void RightToLeftHintsStartAtTheRightAndAnswersFlyFromTheLastCell()
    {
        _scene.UseConfig(c => c.isWordRightToLeft = true);
        try
        {
            _scene.Load(GameDriver.Level("DOGS", ["DOGS", "GOD"]));
            MoneyManager.SetBalance(200);
            Board.HintClick();
            Board.HintClick();
            Assert.Equal("0011", Shown(Board.lines[0]));

            Board.CheckAnswer("GOD");
            var god = Board.lines[1];
            // No time passes after the answer, so only the first letter to leave, the last cell's,
            // is on the fly layer; the first cell's letter still sits in its cell.
            Assert.Same(_scene.FlyLayer, god.cells[2].letterText!.Transform.Parent);
            // The configuration is static, so it is put back even when an assertion fails;
            // otherwise later tests would run right to left.
            Assert.Same(god.cells[0].Transform, god.cells[0].letterText!.Transform.Parent);
        }
        finally { ConfigManager.Config.isWordRightToLeft = false; }
    }
}
