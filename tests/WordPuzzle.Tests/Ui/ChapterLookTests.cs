/*
 * Checks the colour looks in Theme, first as data and then as drawn. The data tests match the
 * looks to the shipped catalogue and measure contrast: Pairs lists the text and background colours
 * of one look, ColorContrast.Ratio rates each pair, and a ratio under Readable fails. A separate
 * theory pins that ratio to known values. The last test opens the chapter list, the level list and
 * the game screen in turn and compares their colours with Theme.LookOf(2), choosing the chapter
 * through the static GameState before the later two open.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui;

/// <summary>
/// Every chapter wears its own look: one entry per chapter of the shipped catalogue, each named, and every text on
/// the themed screens readable on what it stands on (a contrast of at least 4.5:1).
/// </summary>
public sealed class ChapterLookTests
{
    private const double Readable = 4.5;

    [Fact]
    public void TheShippedCatalogueHasOneNamedLookPerChapterEachNameItsOwn()
    {
        using var game = new GameFixture(shippedAssets: true);
        // The shipped catalogue goes into Global.Leveldata before LevelDataSplit runs, and
        // Chapters is counted only after that.
        Global.Leveldata = Global.LoadLevelData();
        Global.LevelDataSplit();

        Assert.Equal(Global.Chapters!.Count, Theme.ChapterLooks.Length);
        Assert.All(Theme.ChapterLooks, look => Assert.False(string.IsNullOrWhiteSpace(look.Name)));
        Assert.Equal(Theme.ChapterLooks.Length, Theme.ChapterLooks.Select(l => l.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal("Chapter 3 \u00B7 Harbour", Theme.ChapterTitle(2));
    }

    /// <summary>The text/background pairs of the themed screens, as they are drawn (translucent layers laid over what is under them).</summary>
    private static IEnumerable<(string Where, Color Text, Color Background)> Pairs(ChapterLook look)
    {
        // The glow is laid with BackgroundGlow's alpha over the backdrop's bottom colour, which
        // gives a third backdrop to test besides the top and bottom ones.
        var brightest = ColorContrast.Over(look.Glow.WithAlpha(Theme.BackgroundGlow.A), look.BackdropBottom);
        foreach (var (part, backdrop) in new[] { ("top", look.BackdropTop), ("bottom", look.BackdropBottom), ("light spot", brightest) })
        {
            yield return ($"white text on the backdrop's {part}", Theme.TextLight, backdrop);
            yield return ($"the header's labels on their pill over the backdrop's {part}", Theme.TextLight, ColorContrast.Over(Theme.Pill, backdrop));
        }

        yield return ("board letters on a shown tile's top", look.TileLetter, look.Tile);
        yield return ("board letters on a shown tile's bottom", look.TileLetter, look.TileBottom);
        yield return ("the sub-chapter number on its badge", Theme.TextLight, look.Accent);
        yield return ("the sub-chapter number on its badge's bottom", Theme.TextLight, Theme.Shade(look.Accent, 0.18f));
    }

    [Fact]
    public void EveryTextOfEveryChapterLookAndTheDailyLookIsReadableOnItsBackground()
    {
        // Failures are gathered instead of asserted one by one, so a single run names every
        // unreadable pair of every look, with its ratio.
        var failures = new List<string>();
        foreach (var look in Theme.ChapterLooks.Append(Theme.DailyLook))
        {
            foreach (var (where, text, background) in Pairs(look))
            {
                double ratio = ColorContrast.Ratio(text, background);
                if (ratio < Readable)
                {
                    failures.Add($"{look.Name}: {where} is {ratio:F2}:1");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// The two greys straddle the 4.5 limit: #777777 on white gives 4.48 and would fail, #767676
    /// gives 4.54 and would pass. Equal colours give the lowest ratio, 1.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    [InlineData("#3B4496", "#3B4496", 1.0)]
    public void TheContrastRatioIsTheGuidelinesOwn(string a, string b, double expected) =>
        Assert.Equal(expected, ColorContrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 2);

    [Fact]
    public void TheChapterListTheLevelListAndTheGameScreenWearTheChaptersLook()
    {
        using var game = new GameFixture();
        // Twenty sub-chapters, five to each of four chapters, with 10 to 14 levels each. Chapter
        // index 2 and sub-chapter index 1 make 2 * 5 + 1 = 11 counted from zero, hence the title's
        // "Part 12" below.
        var counts = Enumerable.Range(0, 4 * 5).Select(p => 10 + p % 5).ToArray();
        game.InstallCatalogue(GameFixture.SampleCatalogue(counts));
        GameDriver.Unlock(2, 1, 3);
        var screens = new ScreensDriver(game.Host);
        var harbour = Theme.LookOf(2);

        screens.Open(ChapterScene.Index);
        game.Host.Step();
        var list = GameObject.FindObjectOfType<WordPuzzle_ChapterScene>()!.chapterList!;
        // Only active cells count, and Single fails unless exactly one of them holds index 2.
        var cell = list.m_InstantiateItems
            .Where(i => i.GameObject.ActiveSelf && i.GameObject.GetComponent<UILoopItem>()!.itemIndex == 2)
            .Select(i => i.GameObject.GetComponent<WordPuzzle_Chapter>()!)
            .Single();
        Assert.Equal("Chapter 3 \u00B7 Harbour", cell.name!.Text);
        Assert.Equal(harbour.BackdropTop, cell.card!.Color);
        Assert.Equal(harbour.BackdropBottom, cell.card.GradientBottom);
        Assert.Equal(harbour.Accent, cell.items[0]!.GetComponent<ChapterItem>()!.itemNumberBack!.Color);

        GameState.currentWorld = 2;
        GameState.currentSubWorld = 1;
        screens.Open(LevelScene.Index);
        game.Host.Step();
        var title = GameObject.FindObjectOfType<WordPuzzle_LevelScene>()!.titleText!;
        Assert.Equal("Chapter 3 \u00B7 Harbour\nPart 12", title.Text);
        Assert.Equal(harbour.BackdropTop, Backdrop().Color);

        GameState.currentLevel = 3;
        var play = new GameDriver(game.Host);
        play.Host.Advance(0.3f);
        Assert.Equal(harbour.BackdropTop, Backdrop().Color);
        Assert.Equal(harbour.BackdropBottom, Backdrop().GradientBottom);
        var tile = play.Board.lines[0].cells[0].tile!;
        // No word has been entered yet, so the first tile still has the empty colour.
        Assert.Equal(harbour.TileEmpty, tile.Color);
        Assert.Equal(harbour.TileLetter, play.Board.lines[0].cells[0].letterText!.Color);
    }

    /// <summary>
    /// Searched by name on each call, so it reads the screen that is open at that moment.
    /// </summary>
    private static Image Backdrop() => GameObject.Find("Gradient")!.GetComponent<Image>()!;
}
