using Engine.Core;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Scenes;

/// <summary>
/// Every picture the loading screen and home draw (hidden parts too, such as the no-network card), and those of the
/// overlays built at start-up, is one of the icons painted first ahead of the window: building them paints nothing on
/// the main thread.
/// </summary>
public sealed class FirstScreenIconTests
{
    [Fact]
    public void TheLoadingScreenAndHomeDrawOnlyIconsPaintedFirstAhead()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        var screens = new ScreensDriver(game.Host);

        // The loading screen as built, before its first frame (which already starts home), then home once it runs.
        game.Host.Scenes.LoadSceneNow(LoadingScene.Index);
        AssertPaintedAhead(game, "the loading screen");
        screens.StepUntil(() => screens.Scene == HomeScene.Index);
        game.Host.Step();
        AssertPaintedAhead(game, "home");
    }

    private static void AssertPaintedAhead(GameFixture game, string screen)
    {
        var ahead = Icons.FirstScreens();
        var images = new List<Image>();
        foreach (var root in game.Host.Roots)
        {
            root.GetComponentsInChildren(images, includeInactive: true);
        }

        var pictures = images.Select(i => i.Texture).OfType<Engine.Rendering.Texture>().Distinct().ToArray();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, t => Assert.True(ahead.Contains(t), $"{t.Name} on {screen} is not painted ahead"));
    }
}
