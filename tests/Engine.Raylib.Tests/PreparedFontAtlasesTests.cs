/*
 * Checks the shared set of glyph atlases prepared ahead, looked up by font, size and characters.
 * Prepare and PrepareAdvances fill it, Advances reads widths from it, Take asks for an atlas
 * itself and DiscardUntaken drops those not used. The set is reached through static methods and
 * outlasts a single call, so the tests use different sizes of the regular font.
 */
namespace Engine.Raylib.Tests;

/// <summary>The atlases rasterised ahead: their metrics are read without a window, and an atlas read from outlives the discarding of the rest.</summary>
[Collection(DesktopWindowTests.Collection)]
public class PreparedFontAtlasesTests
{
    [Fact]
    public void AdvancesComeFromAPreparedAtlasWhichIsThenKeptWhileTheUntouchedOnesGo()
    {
        var font = DesktopWindowTests.RepositoryFile("src/WordPuzzle/assets/fonts/GameFont-Regular.ttf");
        // The 95 characters from 32 to 126, in order, so a character's advance is at c - 32: 'W'
        // (87) is at index 55.
        int[] codepoints = [.. Enumerable.Range(32, 95)];
        PreparedFontAtlases.Prepare(font, [40, 44], codepoints);

        var advances = PreparedFontAtlases.Advances(font, 40, codepoints);
        Assert.NotNull(advances);
        Assert.Equal(codepoints.Length, advances.Length);
        float Em(char c) => advances[c - 32];
        Assert.True(Em('W') > Em('i') && Em('i') > 0, $"W {Em('W')}, i {Em('i')}");
        Assert.InRange(Em('M'), 0.5f, 1.2f);
        // The characters must match as a whole: 65 and 66 are in the prepared atlas, yet asking
        // for them alone finds nothing.
        Assert.Null(PreparedFontAtlases.Advances(font, 40, [65, 66]));
        Assert.Null(PreparedFontAtlases.Advances(font, 52, codepoints));

        PreparedFontAtlases.DiscardUntaken();
        Assert.Equal(advances, PreparedFontAtlases.Advances(font, 40, codepoints));
        Assert.Null(PreparedFontAtlases.Advances(font, 44, codepoints));
    }

    [Theory]
    [InlineData("GameFont-Regular.ttf", 36)]
    [InlineData("GameFont-Bold.ttf", FontFace.ReferenceSize)]
    public void AdvancesMeasuredWithoutAnAtlasAreThoseOfTheAtlasAndLeaveNoneToTake(string file, int size)
    {
        var font = DesktopWindowTests.RepositoryFile("src/WordPuzzle/assets/fonts/" + file);
        // The characters the game measures, at a size of its own and at the reference size.
        var codepoints = FontFace.Codepoints;
        PreparedFontAtlases.Prepare(font, [size], codepoints);
        var fromAtlas = PreparedFontAtlases.Advances(font, size, codepoints);
        Assert.NotNull(fromAtlas);

        PreparedFontAtlases.PrepareAdvances(font, size, codepoints);
        Assert.Equal(fromAtlas, PreparedFontAtlases.Advances(font, size, codepoints));

        // No atlas is prepared at size + 2 here, so these advances come from the measuring alone.
        PreparedFontAtlases.PrepareAdvances(font, size + 2, codepoints);
        Assert.Equal(codepoints.Length, PreparedFontAtlases.Advances(font, size + 2, codepoints)!.Length);
        Assert.Null(PreparedFontAtlases.Take(font, size + 2, codepoints));
    }
}
