using System.Numerics;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Scenes;

/// <summary>The shipped catalogue's largest boards, opened on the real game screen.</summary>
public sealed class ShippedBoardTests
{
    /// <summary>The smallest readable cell, in board units: 29 pixels in the default 540 x 960 window.</summary>
    private const float ReadableCell = 38f;

    /// <summary>For one, two and three columns, the levels with the most letters on the board and with the longest word.</summary>
    public static TheoryData<int> LargestBoards()
    {
        // xUnit calls this apart from the tests, so it opens and closes a fixture of its own.
        using var game = new GameFixture(shippedAssets: true);
        var levels = Global.LoadLevelData()!.levels;
        // A set, because one level may win on both counts and should run once.
        var picks = new SortedSet<int>();
        // Up to 4 answers make one column, 5 to 10 two, and 11 or more three.
        foreach (var group in levels.GroupBy(l => l.answers.Length < 5 ? 1 : l.answers.Length > 10 ? 3 : 2))
        {
            picks.Add(group.MaxBy(l => l.answers.Sum(a => a.Length))!.id);
            // Pairs compare by longest word first; the number of answers only breaks ties.
            picks.Add(group.MaxBy(l => (l.answers.Max(a => a.Length), l.answers.Length))!.id);
        }

        var data = new TheoryData<int>();
        foreach (int id in picks)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LargestBoards))]
    public void EveryLineFitsTheBoardClearOfTheOthersWithReadableCells(int id)
    {
        using var game = new GameFixture(shippedAssets: true);
        Unlock(id);
        var scene = new GameDriver(game.Host);
        var board = scene.Board;

        // Also proves that Unlock worked out the right position.
        Assert.Equal(id, board.gameLevel!.level);
        Assert.Equal(Theme.BoardSize, new Vector2(board.rt.Width, board.rt.Height));
        Assert.True(board.cellSize >= ReadableCell, $"level {id}: cells of {board.cellSize:0.0}");
        var boxes = board.lines.Select(l => (l.answer, Pos: l.GameObject.RectTransform.AnchoredPosition, l.lineWidth)).ToList();
        foreach (var (answer, pos, width) in boxes)
        {
            Assert.True(pos.X >= -0.01f && pos.X + width <= board.rt.Width + 0.01f, $"{answer} runs out of the board sideways");
            Assert.True(pos.Y >= -0.01f && pos.Y + board.cellSize <= board.rt.Height + 0.01f, $"{answer} runs out of the board");
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // A gap along either axis is enough, and touching edges count as apart.
                bool apart = a.Pos.X + a.lineWidth <= b.Pos.X || b.Pos.X + b.lineWidth <= a.Pos.X
                    || a.Pos.Y + board.cellSize <= b.Pos.Y || b.Pos.Y + board.cellSize <= a.Pos.Y;
                Assert.True(apart, $"level {id}: {a.answer} and {b.answer} overlap");
            }
        }
    }

    /// <summary>Makes the level with running number <paramref name="id"/> the furthest unlocked one.</summary>
    private static void Unlock(int id)
    {
        if (id <= 12)
        {
            GameDriver.Unlock(0, 0, id - 1);
            return;
        }

        // After the first 12 levels, sub-chapters hold 18 each and are counted on across worlds.
        // Level 50 gives 37 / 18 = 2, so sub-chapter 3, and index 37 % 18 = 1.
        int subChapter = 1 + (id - 13) / 18;
        GameDriver.Unlock(subChapter / Const.NUM_SUBWORLD, subChapter % Const.NUM_SUBWORLD, (id - 13) % 18);
    }
}
