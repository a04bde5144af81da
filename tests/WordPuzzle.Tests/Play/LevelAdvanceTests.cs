/*
 * Checks how LevelAdvance.Apply moves two separate positions: the selected level in GameState and
 * the furthest unlocked level in Prefs. Each test sets both, calls Apply and compares both
 * afterwards; the result is false when there is no level to move to.
 */
namespace WordPuzzle.Tests.Play;

/// <summary>The move to the next level after a win, on a catalogue of two chapters (the second of one sub-chapter).</summary>
public sealed class LevelAdvanceTests : ServiceTest
{
    /// <summary>
    /// The first five sizes form chapter 0 and the sixth is the only sub-chapter of chapter 1.
    /// </summary>
    public LevelAdvanceTests() => Game.InstallCatalogue(GameFixture.SampleCatalogue(12, 18, 18, 18, 18, 18));

    private static void Select(int w, int s, int l) =>
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (w, s, l);

    private static void Unlock(int w, int s, int l) =>
        (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel) = (w, s, l);

    private static (int, int, int) Selected => (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
    private static (int, int, int) Unlocked => (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel);

    /// <summary>
    /// Positions count from zero, so the rows step within a sub-chapter, roll over after 12 levels
    /// (index 11) and after 18 (index 17), and pass from the fifth sub-chapter into the next
    /// chapter.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 11, 0, 1, 0)]
    [InlineData(0, 1, 17, 0, 2, 0)]
    [InlineData(0, 4, 17, 1, 0, 0)]
    [InlineData(1, 0, 3, 1, 0, 4)]
    public void WinningTheFurthestLevelUnlocksTheNext(int w, int s, int l, int nw, int ns, int nl)
    {
        Select(w, s, l);
        Unlock(w, s, l);

        Assert.True(LevelAdvance.Apply());

        Assert.Equal((nw, ns, nl), Selected);
        Assert.Equal((nw, ns, nl), Unlocked);
        // Stored at once, not only in the in-memory copy.
        Assert.Equal(nl, Prefs.GetInt(PrefKeys.UNLOCKED_LEVEL));
        Assert.Equal(ns, Prefs.GetInt(PrefKeys.UNLOCKED_SUB_CHAPTER));
    }

    [Fact]
    public void ReplayingAnEarlierLevelMovesOnlyTheSelectedPosition()
    {
        Unlock(0, 2, 5);
        // Half-finished progress is stored here to prove that a replay, which moves just the
        // selection, leaves it untouched.
        Prefs.LevelProgress = ["101", "00"];
        Select(0, 0, 3);

        Assert.True(LevelAdvance.Apply());

        Assert.Equal((0, 0, 4), Selected);
        Assert.Equal((0, 2, 5), Unlocked);
        Assert.Equal(["101", "00"], Prefs.LevelProgress);
    }

    [Fact]
    public void TheLastLevelOfTheCatalogueMovesNowhere()
    {
        // The second chapter holds one sub-chapter of 18 levels: (1, 0, 17) is the last level.
        Select(1, 0, 17);
        Unlock(1, 0, 17);

        Assert.False(LevelAdvance.Apply());

        Assert.Equal((1, 0, 17), Selected);
        Assert.Equal((1, 0, 17), Unlocked);
    }
}
