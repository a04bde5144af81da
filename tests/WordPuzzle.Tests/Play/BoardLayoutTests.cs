/*
 * Loads small levels on a board of 600 x 400 and compares the layout with numbers worked out by
 * hand. Lengths are in cells: 0.08 between neighbouring letters and 0.4 between columns, and the
 * cell size is the smaller of what the width and the height allow. The later tests store progress
 * first and load the board afterwards, since stored cells are restored or rejected during loading.
 * All of them go through one GameDriver per test case.
 */
using System.Numerics;

namespace WordPuzzle.Tests.Play;

/// <summary>The board's columns, cell size and line positions worked out on the shipped board resized to 600 x 400, and its saved progress.</summary>
public sealed class BoardLayoutTests : IDisposable
{
    private const float Tolerance = 0.01f;
    private static readonly Vector2 WorkedBoard = new(600, 400);
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private WordRegion LoadBoard(string letters, params string[] answers)
    {
        _scene.Load(GameDriver.Level(letters, answers), boardSize: WorkedBoard);
        return _scene.Board;
    }

    /// <summary>
    /// Y grows upward from the board's bottom edge, so a lower row has a smaller Y.
    /// </summary>
    private static Vector2 LinePosition(WordPuzzle_LineWord line) => line.GameObject.RectTransform.AnchoredPosition;

    [Theory]
    [InlineData(4, 1, 4, new[] { 0, 0, 0, 0 })]
    [InlineData(5, 2, 3, new[] { 0, 0, 0, 1, 1 })]
    [InlineData(10, 2, 5, new[] { 0, 0, 0, 0, 0, 1, 1, 1, 1, 1 })]
    [InlineData(11, 3, 4, new[] { 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2 })]
    public void AnswersFillColumnsTopToBottom(int count, int columns, int rows, int[] columnOfLine)
    {
        // Makes distinct words of equal length, ABC, ABD and so on up to ABM for 11, so word
        // length cannot disturb the positions.
        var answers = Enumerable.Range(0, count).Select(i => "AB" + (char)('C' + i)).ToArray();
        var board = LoadBoard("ABCDEFGHIJKLMN", answers);
        Assert.Equal(columns, board.numCol);
        Assert.Equal(rows, board.numRow);
        // Lines of one column share an x; the next column starts further right; rows run downward.
        var xs = board.lines.Select(l => LinePosition(l).X).ToArray();
        for (int i = 1; i < count; i++)
        {
            if (columnOfLine[i] == columnOfLine[i - 1])
            {
                Assert.Equal(xs[i - 1], xs[i], Tolerance);
                Assert.True(LinePosition(board.lines[i]).Y < LinePosition(board.lines[i - 1]).Y);
            }
            else
            {
                Assert.True(xs[i] > xs[i - 1]);
            }
        }
    }

    [Fact]
    public void TwoColumnsWorkedExample()
    {
        var board = LoadBoard("AREAR", "ARE", "EAR", "ERA", "AREA", "RARE", "REAR");
        Assert.Equal(2, board.numCol);
        // The columns' words have 3 and 4 letters: 7 cells, 2 + 3 letter gaps of 0.08 and one
        // column gap of 0.4 make 7.8. The height would allow 400 / 3.32 = 120.48, so the width
        // decides.
        Assert.Equal(600 / 7.8f, board.cellSize, Tolerance);
        Assert.Equal(76.92f, board.cellSize, 0.005f);
        Assert.Equal(0, board.startFirstColX);
        // Three letters and two gaps are 3.16 cells, 3.16 * 76.92 = 243.08; four letters are 4.24
        // cells, 326.15. The second column starts at 243.08 + 0.4 * 76.92 = 273.85 and ends
        // exactly at 600.
        Assert.Equal(243.08f, board.lines[0].lineWidth, Tolerance);
        Assert.Equal(326.15f, board.lines[3].lineWidth, Tolerance);
        // The height left by three cells, 400 - 230.77, is shared by four equal gaps of 42.31. The
        // bottom row therefore lies at 42.31 and each row is 76.92 + 42.31 = 119.23 higher.
        float[] rowY = [280.77f, 161.54f, 42.31f];
        for (int i = 0; i < 6; i++)
        {
            var p = LinePosition(board.lines[i]);
            Assert.Equal(i < 3 ? 0 : 273.85f, p.X, Tolerance);
            Assert.Equal(rowY[i % 3], p.Y, Tolerance);
        }
        var cellX = board.lines[0].cells.Select(c => c.GameObject.RectTransform.AnchoredPosition.X);
        // Cells are placed by their centres: the first at half a cell, 38.46, and the next ones
        // 1.08 cells, 83.08, further on.
        Assert.Equal([38.46f, 121.54f, 204.62f], cellX.Select(x => MathF.Round(x, 2)));
        Assert.All(board.lines[0].cells, c => Assert.Equal(board.cellSize / 2, c.GameObject.RectTransform.AnchoredPosition.Y, Tolerance));
    }

    [Fact]
    public void OneColumnIsLimitedByTheHeight()
    {
        var board = LoadBoard("TAC", "CAT", "ACT", "TAC");
        Assert.Equal(1, board.numCol);
        // A single column keeps 0.4 cell free above and below: 3 cells + 2 * 0.08 + 2 * 0.4 =
        // 3.96, and 400 / 3.96 = 101.01. The line of 3.16 cells is centred, (600 - 319.19) / 2 =
        // 140.40, and the bottom row lies at 0.4 * 101.01 = 40.40.
        Assert.Equal(101.01f, board.cellSize, Tolerance);
        Assert.False(board.hasLongLine);
        Assert.All(board.lines, l => Assert.Equal(319.19f, l.lineWidth, Tolerance));
        Assert.Equal([140.40f, 140.40f, 140.40f], board.lines.Select(l => MathF.Round(LinePosition(l).X, 2)));
        Assert.Equal([258.59f, 149.49f, 40.40f], board.lines.Select(l => MathF.Round(LinePosition(l).Y, 2)));
    }

    [Fact]
    public void OneColumnWithALongWordSpreadsTheRows()
    {
        var board = LoadBoard("CHARACTERS", "CHARACTERS", "ARC");
        Assert.True(board.hasLongLine);
        // Ten letters and nine gaps make 10.72 cells, so the long word fills the width and the
        // cell is 55.97. The rows then share the spare height evenly: (400 - 2 * 55.97) / 3 =
        // 96.02.
        Assert.Equal(600 / 10.72f, board.cellSize, Tolerance);
        Assert.Equal(600, board.lines[0].lineWidth, Tolerance);
        Assert.Equal(0, LinePosition(board.lines[0]).X, Tolerance);
        Assert.Equal([248.01f, 96.02f], board.lines.Select(l => MathF.Round(LinePosition(l).Y, 2)));
    }

    [Fact]
    public void ThreeColumnsAreSizedByEachColumnsLastWordAndCentredWhenTheHeightLimits()
    {
        var answers = new[] { "ART", "RAT", "TAR", "STAR", "ARTS", "RATS", "TSAR", "STRAP", "SPRAT", "PARTS", "TRAPS" };
        var board = LoadBoard("STRAP", answers);
        Assert.Equal(3, board.numCol);
        // L = 4 (line 3) + 5 (line 7) + 5 (line 10) = 14; c = 2*0.4 + 11*0.08 + 14 = 15.68.
        float byWidth = 600 / 15.68f, byHeight = 400 / (5 * 0.08f + 4);
        Assert.Equal(Math.Min(byWidth, byHeight), board.cellSize, Tolerance);
        Assert.Equal(byWidth, board.cellSize, Tolerance);
        Assert.Equal(0, board.startFirstColX);
        // Every column steps by the first column's widest line plus the column gap.
        float step = board.lines[3].lineWidth + 0.4f * board.cellSize;
        Assert.Equal(step, LinePosition(board.lines[4]).X, Tolerance);
        Assert.Equal(2 * step, LinePosition(board.lines[8]).X, Tolerance);
    }

    [Fact]
    public void TwoColumnsCentredWhenTheHeightLimits()
    {
        var answers = new[] { "AT", "TA", "AS", "SAT", "TAS", "AST", "ATS", "STA", "SA", "AA" };
        var board = LoadBoard("SATA", answers);
        // Five rows: s = 400 / (6 * 0.08 + 5) = 72.99 beats 600 / c with L = 3 + 3.
        float c = 0.4f + 4 * 0.08f + 6;
        Assert.Equal(400 / 5.48f, board.cellSize, Tolerance);
        Assert.Equal((600 - c * board.cellSize) * 0.5f, board.startFirstColX, Tolerance);
        Assert.Equal(board.startFirstColX, LinePosition(board.lines[0]).X, Tolerance);
    }

    [Theory]
    [InlineData("000|1100", new[] { "", "AR" }, false, false)]
    [InlineData("111|1111", new[] { "ARE", "AREA" }, true, true)]
    public void SavedProgressRestoresCellsWithoutAnimation(string stored, string[] shownLetters, bool firstComplete, bool secondComplete)
    {
        // Must be set before the board loads. Each string is a line and each digit a cell, so 1100
        // opens A and R of AREA, and the line counts as shown only when all its cells are.
        Prefs.LevelProgress = stored.Split('|');
        var board = LoadBoard("AREA", "ARE", "AREA");
        for (int i = 0; i < 2; i++)
        {
            var shown = string.Concat(board.lines[i].cells.Where(c => c.isShown).Select(c => c.letterText!.Text));
            Assert.Equal(shownLetters[i], shown);
        }
        Assert.Equal(firstComplete, board.lines[0].isShown);
        Assert.Equal(secondComplete, board.lines[1].isShown);
        // Restored letters sit in their cells at once; none is on its way through the fly layer.
        Assert.All(board.lines.SelectMany(l => l.cells), c => Assert.Same(c.Transform, c.letterText!.Transform.Parent));
    }

    /// <summary>
    /// The rows have a line too many, a second string too short and a first string too long. One
    /// misfit discards everything, even a string such as 1100 that would fit its own line.
    /// </summary>
    [Theory]
    [InlineData("000|1100|000")]
    [InlineData("000|110")]
    [InlineData("0000|1100")]
    public void ProgressOfAnotherShapeIsDeletedAndIgnored(string stored)
    {
        Prefs.LevelProgress = stored.Split('|');
        var board = LoadBoard("AREA", "ARE", "AREA");
        Assert.False(Prefs.HasLevelProgress());
        Assert.All(board.lines.SelectMany(l => l.cells), c => Assert.False(c.isShown));
    }

    [Fact]
    public void AReplayedLevelNeitherReadsNorWritesProgress()
    {
        // The player stands at sub-chapter 2, level 5, while level 3 of sub-chapter 0 is loaded.
        // The stored strings would fit this board, so closed cells prove they were not read.
        Prefs.UnlockedSubChapter = 2;
        Prefs.UnlockedLevel = 5;
        Prefs.LevelProgress = ["111", "1100"];
        _scene.Load(GameDriver.Level("AREA", ["ARE", "AREA"]), world: 0, subWorld: 0, levelIndex: 3);
        Assert.All(_scene.Board.lines.SelectMany(l => l.cells), c => Assert.False(c.isShown));

        _scene.Board.CheckAnswer("ARE");
        _scene.Board.HintClick();
        Assert.Equal(["111", "1100"], Prefs.LevelProgress);

        // Completing the replayed level leaves the unlocked level's progress alone.
        _scene.Board.CheckAnswer("AREA");
        Assert.True(_scene.Manager.isGameComplete);
        Assert.Equal(["111", "1100"], Prefs.LevelProgress);
    }

    [Fact]
    public void RightToLeftLevelsStillPlaceCellsLeftToRight()
    {
        _scene.UseConfig(c => c.isWordRightToLeft = true);
        try
        {
            var board = LoadBoard("DOG", "DOG");
            var line = board.lines[0];
            Assert.True(line.RTL);
            Assert.Equal(["D", "O", "G"], line.cells.Select(c => c.letter));
            var xs = line.cells.Select(c => c.GameObject.RectTransform.AnchoredPosition.X).ToArray();
            Assert.True(xs[0] < xs[1] && xs[1] < xs[2]);
        }
        finally { ConfigManager.Config.isWordRightToLeft = false; }
    }
}
