/*
 * Checks how a flat list of levels is cut into sub-chapters and chapters, and how positions in
 * them turn back into levels and running numbers. The catalogue tests create a GameFixture first,
 * put data into the static Global, and then read it through Global and Utils, so the fixture has
 * to live as long as the assertions. The geometry and spelling tests at the end call pure
 * functions and need no fixture.
 */
using System.Numerics;

namespace WordPuzzle.Tests.Core;

public class CatalogueTests
{
    [Fact]
    public void TwelveSubChaptersMakeThreeChaptersOfFiveFiveAndTwo()
    {
        using var game = new GameFixture();
        game.InstallCatalogue(GameFixture.SampleCatalogue(Enumerable.Repeat(2, 12).ToArray()));

        var chapters = Global.Chapters!;
        Assert.Equal([5, 5, 2], chapters.Select(c => c.parts.Count));
        Assert.Equal(["Chapter 1", "Chapter 2", "Chapter 3"], chapters.Select(c => c.name));
        Assert.Equal([1, 2, 3], chapters.Select(c => c.id));
        // The parts list is the measure of a chapter's size; num_parts stays 0 after the split
        // even though parts is filled.
        Assert.All(chapters, c => Assert.Equal(0, c.num_parts));
        Assert.Equal(Enumerable.Range(1, 12), chapters.SelectMany(c => c.parts).Select(p => p.id));
    }

    [Fact]
    public void SubChaptersTakeConsecutiveRunsOfTheFlatListAndRunsPastTheEndAreShort()
    {
        using var game = new GameFixture();
        var data = GameFixture.SampleCatalogue(12, 18, 18);
        // The parts still declare 12 + 18 + 18 = 48 levels, but only 40 remain, so the third run
        // starts at index 30 and finds 10 levels instead of 18.
        data.levels = data.levels.Take(40).ToArray();
        Global.Leveldata = data;

        // Flat indexes 12..29 are ids 13..30; the third run stops at the end of the list.
        Assert.Equal(Enumerable.Range(13, 18), Global.GetLevels(1).Select(l => l.id));
        Assert.Equal(Enumerable.Range(31, 10), Global.GetLevels(2).Select(l => l.id));
        Assert.Empty(Global.GetLevels(3));

        Global.LevelDataSplit();
        // GetNumLevels reports the declared 18, not the 10 levels present, so a position below
        // that count can still load as the empty record: index 9 is id 40, index 10 is nothing.
        Assert.Equal(18, Utils.GetNumLevels(0, 2));
        Assert.Equal(0, Utils.Load(0, 2, 10).level);
        Assert.Equal(40, Utils.Load(0, 2, 9).level);
    }

    [Fact]
    public void ALevelsMemberOfASubChapterInTheFileIsIgnored()
    {
        using var game = new GameFixture();
        game.InstallCatalogueJson("""
            {"version":"1","total_levels":2,"all_words_amount":4,
             "parts":[{"name":"A","id":1,"num_levels":1,
                       "levels":[{"letters":"XYZ","id":99,"answers":["XYZ"],"validWords":[]}]},
                      {"name":"B","id":2,"num_levels":1}],
             "levels":[{"letters":"CAT","id":1,"answers":["CAT","ACT"],"validWords":[]},
                       {"letters":"DOG","id":2,"answers":["DOG","GOD"],"validWords":["DO","GO"]}]}
            """);

        Assert.Null(Global.LevelLoadError);
        Assert.Equal([1], Global.Chapters![0].parts[0].levels.Select(l => l.id));
        Assert.Equal([2], Global.Chapters[0].parts[1].levels.Select(l => l.id));
    }

    [Fact]
    public void LoadGivesTerminatedListsAndTheEmptyRecordForMissingPositions()
    {
        using var game = new GameFixture();
        var data = GameFixture.SampleCatalogue(2, 2);
        // An empty list loads as "" with no bar, while a filled one has a bar after every word,
        // the last included.
        data.levels[1].validWords = [];
        game.InstallCatalogue(data);

        var second = Utils.Load(0, 0, 1);
        Assert.Equal((2, "CAT", "CAT|ACT|", ""), (second.level, second.word, second.answers, second.validWords));
        Assert.Equal("TA|", Utils.Load(0, 0, 0).validWords);

        // The catalogue is one chapter of two sub-chapters with two levels each, so these are one
        // step past the end or below zero in chapter, sub-chapter and level.
        foreach (var (w, s, l) in new[] { (1, 0, 0), (-1, 0, 0), (0, 2, 0), (0, 1, 2), (0, 0, -1) })
        {
            var empty = Utils.Load(w, s, l);
            Assert.Equal((0, "", "", ""), (empty.level, empty.word, empty.answers, empty.validWords));
        }
    }

    [Fact]
    public void LoadWithoutACatalogueGivesTheEmptyRecord()
    {
        using var game = new GameFixture();
        Global.LevelDataSplit();
        Assert.Empty(Global.Chapters!);
        Assert.Equal(0, Utils.Load(0, 0, 0).level);
        Assert.Equal(0, Global.GetCurrentLevel());
    }

    /// <summary>
    /// No catalogue is installed, so the number comes from fixed sizes: 12 levels in the very first
    /// sub-chapter and 18 in the later ones. For (2, 3, 17) that is 84 + 90 + 3 * 18 + 17 + 1 =
    /// 246.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 6)]
    [InlineData(0, 1, 0, 13)]
    [InlineData(1, 0, 0, 85)]
    [InlineData(2, 3, 17, 246)]
    public void RunningLevelNumberOfThePlayedPosition(int world, int subWorld, int level, int expected)
    {
        using var game = new GameFixture();
        Global.SetPlayed(new LevelPosition(world, subWorld, level));
        Assert.Equal(expected, Utils.GetLevel());
    }

    [Fact]
    public void CurrentLevelIsTheIdOfTheUnlockedPosition()
    {
        using var game = new GameFixture();
        // The first five sub-chapters fill chapter 0 with 12 + 4 * 18 = 84 levels, so chapter 1,
        // level 4 is flat index 88, id 89.
        game.InstallCatalogue(GameFixture.SampleCatalogue(12, 18, 18, 18, 18, 18));
        Prefs.UnlockedChapter = 1;
        Prefs.UnlockedSubChapter = 0;
        Prefs.UnlockedLevel = 4;
        Assert.Equal(89, Global.GetCurrentLevel());
    }

    /// <summary>
    /// The midpoint moves by delta along the unit normal, whatever the distance between the points:
    /// from (0,0) to (0,2) the left normal is (-1,0), so delta 1 gives (-1,1). Coinciding points
    /// have no direction, and the result is the point itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, -0.3f, 0.5f, -0.3f)]
    [InlineData(0, 0, 1, 0, 0.3f, 0.5f, 0.3f)]
    [InlineData(0, 0, 0, 2, 1f, -1f, 1f)]
    [InlineData(2, 2, 2, 2, 5f, 2f, 2f)]
    public void MiddlePointBendsAlongTheLeftNormal(float bx, float by, float ex, float ey, float delta, float mx, float my)
    {
        var m = Utils.GetMiddlePoint(new Vector3(bx, by, 0), new Vector3(ex, ey, 0), delta);
        Assert.Equal(mx, m.X, 5);
        Assert.Equal(my, m.Y, 5);
        Assert.Equal(0f, m.Z);
    }

    /// <summary>
    /// Letters are counted without regard to case, accented ones included, but an accent still
    /// makes a different letter: "ÉÉT" needs two É and "ÉTE" holds one.
    /// </summary>
    [Theory]
    [InlineData("CAT", "TAC", true)]
    [InlineData("cat", "TAC", true)]
    [InlineData("TOOT", "TOO", false)]
    [InlineData("TOT", "OTTER", true)]
    [InlineData("CATS", "CAT", false)]
    [InlineData("été", "TÉÉ", true)]
    [InlineData("ÉÉT", "ÉTE", false)]
    public void SpellingUsesEachLetterAsOftenAsTheWheelHoldsIt(string word, string letters, bool expected) =>
        Assert.Equal(expected, CatalogueChecker.CanSpell(word, letters));
}
