using Engine.Headless;
using Engine.Mathematics;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Ui.Navigation;

/// <summary>
/// Home's Play button pulses alone: the soft glow and shadow behind it keep their size, so that each pulse frame
/// redraws only the button and its focus ring (a region about three fifths of the glow's area).
/// </summary>
public sealed class HomePulseTests
{
    [Fact]
    public void ThePlayPulseChangesOnlyTheButtonAndLeavesItsGlowAndShadowAsTheyAre()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        _ = new GameDriver(game.Host);
        game.Host.Scenes.LoadSceneNow(HomeScene.Index);
        game.Host.Advance(1f);

        // Two frames of one beat, a quarter of a beat apart: the button's size differs between them.
        var before = game.Host.Recorder.Commands.ToArray();
        game.Host.Advance(0.06f);
        var after = game.Host.Recorder.Commands.ToArray();
        Assert.Equal(before.Length, after.Length);

        var glow = Assert.Single(before, c => c.Kind == DrawCommandKind.Texture && c.Texture == Icons.Glow && c.Color == Theme.Light);
        var shadow = Assert.Single(before, c => c.Kind == DrawCommandKind.Texture && c.Texture == Icons.SoftDisc && c.Color == Theme.ButtonShadow && c.Size.X > 250);
        Assert.Contains(glow, after);
        Assert.Contains(shadow, after);
        // What changes over the glow (elsewhere the clock ticks and the rays turn) is the button and its focus ring, in a box well inside the glow's area.
        var glowBox = Box(glow);
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != after[i])
            .SelectMany(i => new[] { Box(before[i]), Box(after[i]) })
            .Where(b => Rect.Intersect(b, glowBox).Width > 0 && Rect.Intersect(b, glowBox).Height > 0).ToArray();
        Assert.NotEmpty(changed);
        var box = changed.Aggregate(Union);
        Assert.True(box.Width * box.Height < 0.7f * glowBox.Width * glowBox.Height, $"changed calls in {box}, the glow in {glowBox}");
    }

    private static Rect Box(DrawCommand c) => new(c.Center.X - c.Size.X / 2, c.Center.Y - c.Size.Y / 2, c.Size.X, c.Size.Y);

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
