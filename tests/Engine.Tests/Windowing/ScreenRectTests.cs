/*
 * Tests how a saved window rectangle is fitted to the displays present and how it survives being
 * written as text. The table of cases feeds one theory with a display list, a kept rectangle and
 * the expected result; the other tests cover an empty display list and parsing.
 */
using Engine.Windowing;

namespace Engine.Tests.Windowing;

/// <summary>A window's kept place, put back on the displays of the next start.</summary>
public class ScreenRectTests
{
    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768);
    /// <summary>
    /// Begins at x = 1366, where the first display ends, so a window can straddle both.
    /// </summary>
    private static readonly ScreenRect Monitor = new(1366, 0, 2560, 1440);

    /// <summary>
    /// In the unplugged case x becomes 1366 - 540 = 826, and the height shrinks from 960 to 768,
    /// which leaves only y = 0. Across two displays, 66 pixels of the width lie on the first and
    /// 474 on the second, so x moves to 1366.
    /// </summary>
    public static TheoryData<string, ScreenRect[], ScreenRect, ScreenRect> Cases => new()
    {
        { "inside its display: unchanged", [Laptop, Monitor], new(100, 50, 540, 700), new(100, 50, 540, 700) },
        { "on the second display: stays there", [Laptop, Monitor], new(2000, 200, 540, 960), new(2000, 200, 540, 960) },
        { "its display unplugged: onto the nearest one, wholly inside", [Laptop], new(2000, 200, 540, 960), new(826, 0, 540, 768) },
        { "partly off the right edge: moved in", [Laptop], new(1200, 100, 540, 600), new(826, 100, 540, 600) },
        { "above and left of the desktop: moved in", [Laptop], new(-300, -200, 540, 600), new(0, 0, 540, 600) },
        { "taller than its display: shrunk to it", [Laptop], new(10, 10, 540, 960), new(10, 0, 540, 768) },
        { "across two displays: on the one it covers most", [Laptop, Monitor], new(1300, 100, 540, 960), new(1366, 100, 540, 960) },
        { "smaller than the least window: grown to it", [Laptop], new(10, 10, 20, 30), new(10, 10, 180, 320) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeptPlaceIsFittedToTheDisplaysThereAre(string why, ScreenRect[] displays, ScreenRect kept, ScreenRect expected) =>
        Assert.True(kept.FitTo(displays, 180, 320) == expected, $"{why}: {kept.FitTo(displays, 180, 320)}");

    [Fact]
    public void WithoutDisplaysThereIsNothingToFitTo() => Assert.Null(new ScreenRect(0, 0, 10, 10).FitTo([]));

    /// <summary>
    /// A negative position is valid, but a zero width, a missing number or text that is not a
    /// number is refused.
    /// </summary>
    [Theory]
    [InlineData("12,-40,540,960", true)]
    [InlineData("12,40,0,960", false)]
    [InlineData("12,40,540", false)]
    [InlineData("a,b,c,d", false)]
    [InlineData("", false)]
    public void AKeptPlaceReadsBackFromItsText(string text, bool readable)
    {
        Assert.Equal(readable, ScreenRect.TryParse(text, out var rect));
        if (readable)
        {
            Assert.Equal(text, rect.ToString());
        }
    }
}
