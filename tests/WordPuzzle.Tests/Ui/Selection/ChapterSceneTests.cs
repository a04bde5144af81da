using Engine.Core;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Selection;

[Collection(GameCollection.Name)]
public sealed class ChapterSceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public ChapterSceneTests()
    {
        _screens = new ScreensDriver(_game.Host);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Four chapters of five sub-chapters; sub-chapter s of chapter w has 10 + s levels.</summary>
    private void InstallChapters(int chapters = 4)
    {
        var counts = Enumerable.Range(0, chapters * 5).Select(p => 10 + p % 5).ToArray();
        _game.InstallCatalogue(GameFixture.SampleCatalogue(counts));
    }

    private static UILoopList List => GameObject.FindObjectOfType<WordPuzzle_ChapterScene>()!.chapterList!;

    /// <summary>The cells in use, by the chapter they show.</summary>
    private static Dictionary<int, WordPuzzle_Chapter> Cells() => List.m_InstantiateItems
        .Where(i => i.GameObject.ActiveSelf)
        .ToDictionary(i => i.GameObject.GetComponent<UILoopItem>()!.itemIndex, i => i.GameObject.GetComponent<WordPuzzle_Chapter>()!);

    private static ChapterItem Item(WordPuzzle_Chapter cell, int subWorld) => cell.items[subWorld]!.GetComponent<ChapterItem>()!;

    [Fact]
    public void AFreshPlayerSeesTheFirstChapterOpenAndTheSecondLocked()
    {
        InstallChapters();
        _screens.Open(ChapterScene.Index);
        _game.Host.Step();

        var cells = Cells();
        Assert.Equal([0, 1], cells.Keys.Order());
        Assert.Equal("Chapter 1", cells[0].name!.Text);
        Assert.Equal("0/10", Item(cells[0], 0).processText!.Text);
        Assert.True(Item(cells[0], 0).button!.Interactable);
        var locked = Enumerable.Range(1, 4).Select(s => Item(cells[0], s)).Concat(Enumerable.Range(0, 5).Select(s => Item(cells[1], s)));
        Assert.All(locked, item =>
        {
            Assert.Equal("- / -", item.processText!.Text);
            Assert.False(item.button!.Interactable);
            Assert.Equal(0.5f, item.itemNumberBack!.Color.A, 2);
        });
    }

    [Fact]
    public void AtTwoThreeSevenTheThirdChapterShowsItsProgressAndTheFirstTwoAreComplete()
    {
        InstallChapters();
        GameDriver.Unlock(2, 3, 7);
        _screens.Open(ChapterScene.Index);
        _game.Host.Step();

        var cells = Cells();
        Assert.Equal([0, 1, 2], cells.Keys.Order());
        for (int w = 0; w < 2; w++)
        {
            for (int s = 0; s < 5; s++)
            {
                Assert.Equal($"{10 + s}/{10 + s}", Item(cells[w], s).processText!.Text);
            }
        }

        Assert.Equal(["10/10", "11/11", "12/12", "7/13", "- / -"], Enumerable.Range(0, 5).Select(s => Item(cells[2], s).processText!.Text));
        Assert.False(Item(cells[2], 4).button!.Interactable);
        Assert.True(Item(cells[2], 3).button!.Interactable);
    }

    [Fact]
    public void PressingASubChapterOpensItsLevelsThroughTheFaderOnce()
    {
        InstallChapters();
        GameDriver.Unlock(2, 3, 7);
        _screens.Open(ChapterScene.Index);
        _game.Host.Step();
        var item = Item(Cells()[1], 2);

        _screens.Host.Tap(_screens.ScreenCenter(item.GameObject.RectTransform));
        Assert.True(ScreenHelper.instance!.image!.Enabled);
        _game.Host.Advance(ScreenHelper.DURATION + 0.05f);

        Assert.Equal(LevelScene.Index, _screens.Scene);
        Assert.Equal((1, 2), (GameState.currentWorld, GameState.currentSubWorld));
        Assert.Equal("Part 8", GameState.currentSubWorldName);
    }
}
