/*
 * Checks lists read from and written to separated text, random picks from an array, and entry
 * counts kept in the preferences under one key per scene.
 */
namespace WordPuzzle.Tests.Core;

public class UtilsTests
{
    [Theory]
    [InlineData(null, new int[0])]
    [InlineData("", new int[0])]
    [InlineData("2|0|1", new[] { 2, 0, 1 })]
    [InlineData("3||4|", new[] { 3, 4 })]
    [InlineData("5|x|6", new[] { 5, 6 })]
    public void IntListsSkipEmptyAndUnreadableItems(string? text, int[] expected)
    {
        using var game = new GameFixture();
        Assert.Equal(expected, Utils.BuildListFromString<int>(text, '|'));
    }

    [Fact]
    public void TextListsRoundTrip()
    {
        // The trip is exact only for text without empty items: the doubled bar yields no empty
        // entry, so joining gives one bar.
        Assert.Equal(["CAT", "ACT"], Utils.BuildListFromString<string>("CAT||ACT", '|'));
        Assert.Equal("CAT|ACT", Utils.BuildStringFromCollection(new[] { "CAT", "ACT" }, '|'));
        Assert.Equal("", Utils.BuildStringFromCollection(Array.Empty<int>(), '|'));
        Assert.Equal("7", Utils.BuildStringFromCollection(new List<int> { 7 }, '|'));
    }

    [Fact]
    public void RandomElementsComeFromTheArrayAndCoverIt()
    {
        int[] arr = [1, 2, 3];
        // With an even pick, 300 draws miss one of the three values with a chance of about 3 ×
        // (2/3)^300, so a failure here means a faulty pick and not bad luck.
        var seen = Enumerable.Range(0, 300).Select(_ => Utils.GetRandom(arr)).ToHashSet();
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void SceneEntryCountersAreStoredPerScene()
    {
        using var game = new GameFixture();
        Assert.Equal(0, Utils.GetNumofEnterScene("Home"));
        Assert.Equal(1, Utils.IncreaseNumofEnterScene("Home"));
        Assert.Equal(2, Utils.IncreaseNumofEnterScene("Home"));
        // Pins the storage key as prefix plus scene name; changing either would orphan counts
        // already saved.
        Assert.Equal(2, Prefs.GetInt("word_puzzle_numof_enter_scene_Home"));
        Utils.SetNumofEnterScene("Game", 9);
        Assert.Equal(9, Utils.GetNumofEnterScene("Game"));
    }
}
