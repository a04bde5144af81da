/*
 * Checks the chapter screen against catalogues of known size and a chosen unlocked position. A
 * test installs the catalogue and sets the progress first, then opens the scene and steps a frame,
 * because the list is read only after it has been filled. Cells maps each active list cell to the
 * chapter it shows, and Item picks one sub-chapter button out of a cell. Chapter and sub-chapter
 * indexes count from 0, while the texts on screen count from 1.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Selection;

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
        // The flat position p runs over all sub-chapters, five to a chapter: p = 7 is sub-chapter
        // 2 of chapter 1 and gets 10 + 7 % 5 = 12 levels.
        var counts = Enumerable.Range(0, chapters * 5).Select(p => 10 + p % 5).ToArray();
        _game.InstallCatalogue(GameFixture.SampleCatalogue(counts));
    }

    /// <summary>
    /// Looked up again on each read, so it belongs to the scene that is open now.
    /// </summary>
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
        // The list ends one chapter after the unlocked one: with chapter 0 unlocked, only 0 and 1
        // have cells although four are installed.
        Assert.Equal([0, 1], cells.Keys.Order());
        Assert.Equal("Chapter 1 \u00B7 Meadow", cells[0].name!.Text);
        Assert.Equal("0/10", Item(cells[0], 0).processText!.Text);
        Assert.True(Item(cells[0], 0).button!.Interactable);
        // Nine buttons: the last four of the first chapter and all five of the second.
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
        // Chapters 0 and 1 are finished. In chapter 2, sub-chapters 0 to 2 are finished,
        // sub-chapter 3 has 7 of its 10 + 3 = 13 levels solved, and sub-chapter 4 is still locked.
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
        // The name follows the flat position: chapter 1, sub-chapter 2 is 1 * 5 + 2 = 7, counted
        // from 1 as 8.
        Assert.Equal("Part 8", GameState.currentSubWorldName);
    }

    [Fact]
    public void AShortLastChapterHidesItsMissingButtonsAndAnEmptySubChapterCannotBeOpened()
    {
        // Seven sub-chapters: the second chapter has two, the last of them empty.
        _game.InstallCatalogue(GameFixture.SampleCatalogue(10, 10, 10, 10, 10, 10, 0));
        GameDriver.Unlock(1, 0, 4);
        _screens.Open(ChapterScene.Index);
        _game.Host.Step();

        var second = Cells()[1];
        Assert.True(second.items[0]!.ActiveSelf);
        Assert.True(second.items[1]!.ActiveSelf);
        // Seven sub-chapters fill one chapter of five and leave two for the next, so its button
        // slots from index 2 on stay hidden.
        Assert.All(second.items[2..], b => Assert.False(b!.ActiveSelf));
        var empty = Item(second, 1);
        Assert.Equal("- / -", empty.processText!.Text);
        Assert.False(empty.button!.Interactable);
        Assert.Equal("4/10", Item(second, 0).processText!.Text);
    }

    [Fact]
    public void AnUnlockedPositionPastTheCatalogueShowsEveryChapterAndChangesNothingStored()
    {
        InstallChapters(3);
        using var store = new TempStoreFile();
        store.OpenOn(_game.Host);
        // Chapter 9 lies beyond the three installed ones, whose indexes are 0 to 2. The temporary
        // store is already attached, so the save puts this position into the file that is compared
        // below.
        GameDriver.Unlock(9, 4, 30);
        Prefs.Save();
        _screens.Open(ChapterScene.Index);
        _game.Host.Step();
        var stored = (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel);
        var before = File.ReadAllText(store.Path);

        var cells = Cells();
        Assert.Equal([0, 1, 2], cells.Keys.Order());
        Assert.All(cells.Values.SelectMany(c => Enumerable.Range(0, 5).Select(s => Item(c, s))), item => Assert.True(item.button!.Interactable));
        // A second of frames and another save give a changed position the chance to reach the
        // file, whose text must stay the same.
        _game.Host.Advance(1f);
        Prefs.Save();
        Assert.Equal(stored, (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
        Assert.Equal(before, File.ReadAllText(store.Path));
    }

    [Fact]
    public void TheMouseWheelAndADragScrollTheListAndItsCellsAreRecycled()
    {
        InstallChapters(12);
        GameDriver.Unlock(11, 0, 0);
        _screens.Open(ChapterScene.Index);
        _game.Host.Step();
        var list = List;
        int made = list.m_InstantiateItems.Count;
        // Only this many cells are created for twelve chapters; the same count at the end shows
        // that scrolling reused them.
        Assert.Equal(ChapterScene.PageRows + ChapterScene.BufferRows, made);
        // Scrolled so that the unlocked chapter is in view.
        Assert.Contains(11, Cells().Keys);

        var view = list.m_ScrollRect!.Viewport;
        var center = _screens.ScreenCenter(view);
        // The pointer has to rest over the list's viewport for the wheel to scroll it.
        _game.Host.Input.Position = center;
        for (int i = 0; i < 80; i++)
        {
            // Set again before each frame, giving one notch per step; eighty of them are enough to
            // get from the last chapter to the top.
            _game.Host.Input.Scroll = 1;
            _game.Host.Step();
        }

        _game.Host.Advance(1f);
        Assert.Contains(0, Cells().Keys);
        Assert.Equal(0f, list.m_Rect!.AnchoredPosition.Y, 0);

        // Three moves of 200 each, released while moving. The two seconds that follow let the list
        // run on before its position is read.
        _game.Host.Drag(center, center - new System.Numerics.Vector2(0, 200), center - new System.Numerics.Vector2(0, 400), center - new System.Numerics.Vector2(0, 600));
        _game.Host.Advance(2f);
        Assert.True(list.m_Rect.AnchoredPosition.Y > 500, "the flick carries the list on");
        Assert.DoesNotContain(0, Cells().Keys);
        Assert.Equal(made, list.m_InstantiateItems.Count);
        // Counts the child objects as well, so a cell created outside the list's own record would
        // show up.
        Assert.Equal(made, list.Transform.Children.Count(c => c.GameObject.Name.StartsWith("item", StringComparison.Ordinal)));
    }
}
