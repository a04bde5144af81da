/*
 * Opens the chapter list and the level grid at different stages of progress and checks that the
 * player's entry lies inside the viewport and that the content then stays still. Progress is set
 * before the scene opens, and only a frame or two passes before the first check, so a late scroll
 * into place would fail. AssertInside compares world bounds, and AssertHolds then follows the
 * scroll position for 40 frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Selection;

/// <summary>
/// Entering the chapter list and the level grid: the player's place is in view from the first frame, and
/// the list stays where it opened (no overscroll that springs back).
/// </summary>
public sealed class SelectionEntryTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public SelectionEntryTests() => _screens = new ScreensDriver(_game.Host);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(15, 0)]
    [InlineData(15, 1)]
    [InlineData(15, 3)]
    [InlineData(15, 4)]
    [InlineData(15, 12)]
    [InlineData(15, 14)]
    public void TheChapterListOpensWithTheUnlockedChapterInViewAndStaysThere(int chapters, int unlocked)
    {
        // Each chapter takes five entries of the catalogue, so 15 chapters need 75 sub-chapters of
        // 10 levels.
        _game.InstallCatalogue(GameFixture.SampleCatalogue(Enumerable.Repeat(10, chapters * 5).ToArray()));
        GameDriver.Unlock(unlocked, 2, 3);
        _screens.Open(ChapterScene.Index);
        _screens.Host.Step();

        var list = GameObject.FindObjectOfType<WordPuzzle_ChapterScene>()!.chapterList!;
        var viewport = list.GameObject.Transform.Parent!.GameObject.RectTransform;
        var cell = list.m_InstantiateItems.Single(i => i.GameObject.ActiveSelf && i.GameObject.GetComponent<UILoopItem>()!.itemIndex == unlocked);
        AssertInside(viewport, cell);
        AssertHolds(() => list.m_Rect!.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(60, 0)]
    [InlineData(60, 7)]
    [InlineData(60, 30)]
    [InlineData(60, 55)]
    [InlineData(60, 59)]
    [InlineData(12, 11)]
    public void TheLevelGridOpensWithTheCurrentLevelInViewAndStaysThere(int levels, int unlocked)
    {
        _game.InstallCatalogue(GameFixture.SampleCatalogue(levels));
        GameDriver.Unlock(0, 0, unlocked);
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 0;
        _screens.Open(LevelScene.Index);
        _screens.Host.Step();
        _screens.Host.Step();

        var manager = GameObject.FindObjectOfType<LevelManager>()!;
        // The buttons are taken by child order, so the child at an index has to be the level of
        // that index.
        var button = manager.scrollContent!.GetChild(unlocked).GameObject.RectTransform;
        AssertInside(manager.scrollRect!.Viewport, button);
        AssertHolds(() => manager.scrollContent.AnchoredPosition.Y);
    }

    /// <summary>
    /// Takes a function so the position is read anew each frame. Each reading is compared with the
    /// first one, not the one before, so a slow drift adds up and fails too. Both are rounded to
    /// one decimal.
    /// </summary>
    private void AssertHolds(Func<float> position)
    {
        float opened = position();
        for (int i = 0; i < 40; i++)
        {
            _screens.Host.Step();
            Assert.Equal(opened, position(), 1);
        }
    }

    /// <summary>
    /// Only the vertical extent counts, and an edge may pass the view's by 0.01 to absorb rounding.
    /// </summary>
    private static void AssertInside(RectTransform outer, RectTransform inner)
    {
        var (oMin, oMax) = Bounds(outer);
        var (iMin, iMax) = Bounds(inner);
        Assert.True(iMin.Y >= oMin.Y - 0.01f && iMax.Y <= oMax.Y + 0.01f, $"{inner.GameObject.Name} spans {iMin.Y:0.00}..{iMax.Y:0.00}, the view {oMin.Y:0.00}..{oMax.Y:0.00}");
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their smallest and largest coordinates give the
    /// bounds of an upright rectangle.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (Vector3.Min(c[0], c[2]), Vector3.Max(c[0], c[2]));
    }
}
