/*
 * Checks the level grid of one sub-chapter: the state of its buttons, how far it scrolls, the
 * letter order it shows and where its buttons lead. A test sets the unlocked position first and
 * then calls OpenLevels, which selects the sub-chapter in GameState, opens the scene and runs two
 * frames before anything is read. Manager and Buttons look the grid up afresh in the open scene.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Selection;

public sealed class LevelSceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public LevelSceneTests()
    {
        _screens = new ScreensDriver(_game.Host);
        // Two sub-chapters of 12 and 18 levels, as the first chapter of the shipped catalogue.
        GameDriver.InstallCatalogue(_game);
    }

    public void Dispose() => _game.Dispose();

    private static LevelManager Manager => GameObject.FindObjectOfType<LevelManager>()!;

    /// <summary>
    /// Follows the child order of the content, so the array index is the level's index within its
    /// sub-chapter.
    /// </summary>
    private static LevelItem[] Buttons() =>
        Manager.scrollContent!.Children.Select(c => c.GameObject.GetComponent<LevelItem>()!).ToArray();

    /// <summary>
    /// The selection has to be in GameState before the scene opens, as it decides which levels the
    /// grid shows.
    /// </summary>
    private void OpenLevels(int world, int subWorld)
    {
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        _screens.Open(LevelScene.Index);
        _game.Host.Step();
        _game.Host.Step();
    }

    [Fact]
    public void TheUnlockedSubChapterShowsSolvedCurrentAndLockedLevelsAndScrollsToTheCurrentOne()
    {
        // Of the 18 levels, 0 to 6 are solved, 7 is current and 8 to 17 are locked.
        GameDriver.Unlock(0, 1, 7);
        OpenLevels(0, 1);

        var buttons = Buttons();
        Assert.Equal(18, buttons.Length);
        Assert.All(buttons[..7], b => Assert.Equal(LevelState.Solved, b.State));
        Assert.Equal(LevelState.Current, buttons[7].State);
        Assert.All(buttons[8..], b =>
        {
            Assert.Equal(LevelState.Locked, b.State);
            Assert.False(b.GetComponent<Button>()!.Interactable);
            Assert.Same(WordPuzzle.Scenes.Icons.LevelLocked, b.background!.Texture);
        });
        Assert.Same(WordPuzzle.Scenes.Icons.LevelCurrent, buttons[7].background!.Texture);
        // Numbering runs on across sub-chapters: 12 levels come before this one, and index 7 is
        // its eighth, which gives 20.
        Assert.Equal("20", buttons[7].levelText!.Text);

        // Row two of a short grid is in view already: no scrolling.
        Assert.Equal(0f, Manager.scrollContent!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ALongGridScrollsSoThatTheCurrentLevelSitsMidView()
    {
        _game.InstallCatalogue(GameFixture.SampleCatalogue(60));
        GameDriver.Unlock(0, 0, 50);
        OpenLevels(0, 0);

        var current = Buttons()[50];
        Assert.Equal(LevelState.Current, current.State);
        var content = Manager.scrollContent!;
        float h = Manager.scrollRect!.GameObject.RectTransform.Size.Y;
        // Local Y falls going down, so its negative is the button's depth in the grid; taking off
        // half the view height puts the button in the middle.
        float expected = Math.Clamp(-0.5f * h - current.Transform.LocalPosition.Y, 0, content.Size.Y);
        Assert.True(expected > 0);
        // Past the end of the grid the view's elasticity brings the content back to its last row.
        float end = content.Size.Y - h;
        // For example, with a view of 400, content of 1000 and a button at -900, expected is 700
        // and end is 600, so any position from 599 to 701 passes while the content springs back.
        Assert.InRange(content.AnchoredPosition.Y, Math.Min(expected, end) - 1, expected + 1);
        var viewport = Manager.scrollRect.Viewport;
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(viewport, _screens.ScreenCenter(current.GameObject.RectTransform)));
    }

    [Fact]
    public void ACompletedSubChapterIsAllSolvedAndDoesNotScroll()
    {
        // Progress stands in sub-chapter 1, so sub-chapter 0, opened here, is complete and has no
        // current level to scroll to.
        GameDriver.Unlock(0, 1, 7);
        OpenLevels(0, 0);

        Assert.All(Buttons(), b => Assert.Equal(LevelState.Solved, b.State));
        Assert.Equal(0f, Manager.scrollContent!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void AButtonShowsTheSeededOrderAtOnceAndTheGameThenUsesIt()
    {
        GameDriver.Unlock(0, 1, 0);
        OpenLevels(0, 1);
        var first = Buttons()[0];
        var stored = Prefs.GetPanWordIndexes(0, 1, 0);
        // Opening the list is enough to store an order; no level has been played yet.
        Assert.Equal(LetterShuffle.SeededOrder(4, 0), stored);
        // A locked level gets its order too.
        Assert.Equal(LetterShuffle.SeededOrder(3, 5), Prefs.GetPanWordIndexes(0, 1, 5));

        // The button's letters, read around the wheel from the top, are the game's wheel word.
        string onButton = string.Concat(Enumerable.Range(0, stored.Count).Select(j => first.letterTexts[stored[j]].Text));
        // Entry j of the order names the letter that sits at place j: with 2, 0, 1 the letter with
        // index 2 stands at the first place.
        Assert.All(Enumerable.Range(0, stored.Count), j => Assert.Equal(first.letterLocalPositions[j], first.letterTexts[stored[j]].Transform.LocalPosition));
        _screens.Host.Tap(_screens.ScreenCenter(first.GameObject.RectTransform));
        _game.Host.Advance(ScreenHelper.DURATION + 0.1f);
        Assert.Equal(GameScene.Index, _screens.Scene);
        _game.Host.Step();
        // Compared in capitals because the button's letters are capitals.
        Assert.Equal(onButton, PanObject.instance!.panWord.ToUpperInvariant());
    }

    [Fact]
    public void LockedButtonsCannotBePressedAndLookingChangesNoProgress()
    {
        GameDriver.Unlock(0, 1, 2);
        Prefs.Save();
        OpenLevels(0, 1);
        // Index 10 is well past the unlocked level 2.
        var locked = Buttons()[10];

        _screens.Host.Tap(_screens.ScreenCenter(locked.GameObject.RectTransform));
        _game.Host.Advance(1f);

        Assert.Equal(LevelScene.Index, _screens.Scene);
        Assert.Equal((0, 1, 2), (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
    }

    [Fact]
    public void TheBackButtonAndTheBackKeyLeadToTheChapters()
    {
        OpenLevels(0, 0);

        _game.Host.PressKey(Engine.Input.Key.Escape);
        _game.Host.Advance(ScreenHelper.DURATION + 0.05f);

        Assert.Equal(ChapterScene.Index, _screens.Scene);
        // Lets the fade-in of the chapters end before the next press.
        _game.Host.Advance(0.5f);
        _screens.Click("back");
        _game.Host.Advance(ScreenHelper.DURATION + 0.05f);
        Assert.Equal(HomeScene.Index, _screens.Scene);
    }

    [Fact]
    public void TheInterstitialHookRunsOnEveryFifthOpening()
    {
        var asked = new List<int>();
        for (int i = 1; i <= 10; i++)
        {
            // Read before the opening raises it, so an opening is listed when it finds a multiple
            // of five. Starting from a count of 1, the fifth opening finds 5 and the tenth finds
            // 10.
            int before = PlatformManager.LevelAdCount;
            OpenLevels(0, 0);
            Assert.Equal(before + 1, PlatformManager.LevelAdCount);
            if (before % 5 == 0)
            {
                asked.Add(i);
            }
        }

        Assert.Equal([5, 10], asked);
    }
}
