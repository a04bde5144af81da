/*
 * Checks what a locked entry of the level grid and of the chapter list shows, and what a press on
 * it says. Each test installs a sample catalogue and sets the unlocked place before it opens the
 * scene, so the screen comes up with that progress. The press is a real tap at the entry's centre
 * on the screen. The outcome is read from the scene then showing and from the text the host's
 * recorder has visible.
 */
using Engine.Core;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Selection;

/// <summary>Locked level buttons keep their letters to themselves; a press on a locked level or sub-chapter says what unlocks it.</summary>
public sealed class LockedPressTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public LockedPressTests() => _screens = new ScreensDriver(_game.Host);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Levels count from 0 in the data and from 1 in the message: index 8 is level 9, so level 8
    /// must be finished first. The message names the level just before the one pressed, not the
    /// player's own: with 7 unlocked, index 11 still asks for level 11.
    /// </summary>
    [Theory]
    // unlocked level, the button pressed, what the press says (none: a playable level opens)
    [InlineData(7, 8, "Finish level 8 to unlock level 9.")]
    [InlineData(7, 11, "Finish level 11 to unlock level 12.")]
    [InlineData(7, 7, null)]
    public void ALockedLevelHidesItsLettersAndAPressSaysWhatUnlocksIt(int unlocked, int pressed, string? says)
    {
        _game.InstallCatalogue(GameFixture.SampleCatalogue(12, 12));
        GameDriver.Unlock(0, 0, unlocked);
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 0;
        _screens.Open(LevelScene.Index);
        _screens.Host.Advance(0.5f);

        var buttons = GameObject.FindObjectOfType<LevelManager>()!.scrollContent!.Children.Select(c => c.GameObject.GetComponent<LevelItem>()!).ToArray();
        // The equality tests both directions: a locked button has no active letter, an open one
        // has at least one. An empty list would count as all hidden, which the count of three
        // rules out.
        Assert.All(buttons, b => Assert.Equal(b.State == LevelState.Locked, b.letterTexts.All(l => !l.GameObject.ActiveInHierarchy)));
        Assert.All(buttons, b => Assert.True(b.letterTexts.Count == 3));
        Assert.All(buttons, b => Assert.Equal(b.State == LevelState.Locked, b.lockMark!.ActiveInHierarchy));

        _screens.Host.Tap(_screens.ScreenCenter(buttons[pressed].GameObject.RectTransform));
        _screens.Host.Advance(0.6f);
        if (says == null)
        {
            // A playable level leaves this screen, so the change of scene gets another second
            // before it is checked.
            _screens.Host.Advance(1f);
            Assert.Equal(GameScene.Index, _screens.Scene);
            return;
        }

        Assert.Equal(LevelScene.Index, _screens.Scene);
        Assert.True(_screens.Host.Recorder.IsTextVisible(says), $"\"{says}\" is not shown");
    }

    /// <summary>
    /// Parts are numbered on through the chapters. With five to a chapter, chapter 1, sub-chapter 0
    /// is 1 * 5 + 0 + 1 = Part 6, and Part 5 before it belongs to the previous chapter.
    /// </summary>
    [Theory]
    // unlocked chapter and sub-chapter, the chapter and sub-chapter pressed, what the press says
    [InlineData(0, 1, 0, 2, "Finish Part 2 to unlock Part 3.")]
    [InlineData(0, 1, 0, 4, "Finish Part 4 to unlock Part 5.")]
    [InlineData(0, 0, 1, 0, "Finish Part 5 to unlock Part 6.")]
    public void APressOnALockedSubChapterSaysWhatUnlocksIt(int uc, int us, int world, int subWorld, string says)
    {
        _game.InstallCatalogue(GameFixture.SampleCatalogue(Enumerable.Repeat(10, 10).ToArray()));
        GameDriver.Unlock(uc, us, 3);
        _screens.Open(ChapterScene.Index);
        _screens.Host.Advance(0.5f);

        var list = GameObject.FindObjectOfType<WordPuzzle_ChapterScene>()!.chapterList!;
        // Cells are found by the chapter index they carry, not by their position in the list.
        // Single fails the test when no active cell, or more than one, shows the chapter.
        var cell = list.m_InstantiateItems.Single(i => i.GameObject.ActiveSelf && i.GameObject.GetComponent<UILoopItem>()!.itemIndex == world).GameObject.GetComponent<WordPuzzle_Chapter>()!;
        _screens.Host.Tap(_screens.ScreenCenter(cell.items[subWorld]!.RectTransform));
        _screens.Host.Advance(0.6f);

        Assert.Equal(ChapterScene.Index, _screens.Scene);
        Assert.True(_screens.Host.Recorder.IsTextVisible(says), $"\"{says}\" is not shown: {string.Join(" | ", _screens.Host.Recorder.VisibleTexts().Select(t => t.Text))}");
    }
}
