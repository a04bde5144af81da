using Engine.Core;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Scenes;

/// <summary>Controls that do different things look different: the rating button, the extra words and the bonus clock each have their own icon.</summary>
public sealed class IconChoiceTests
{
    [Fact]
    public void TheRatingExtraWordAndBonusClockIconsDifferFromEachOtherAndFromTheStar()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(game.Host);
        var extraWords = IconOf(scene.Object("WP_ExtraWord"), "Icon");
        var bonusClock = IconOf(scene.Object("BonusClock"), "Gift");

        // Read as built: the button hides itself when the rating rules say so.
        game.Host.Scenes.LoadSceneNow(HomeScene.Index);
        var rating = IconOf(GameObject.Find("PraiseButton")!, "Icon");

        Assert.Same(Icons.Book, extraWords);
        Assert.Same(Icons.Gift, bonusClock);
        Assert.Same(Icons.Heart, rating);
        Assert.Equal(4, new[] { extraWords, bonusClock, rating, Icons.Star }.Distinct().Count());
    }

    private static Engine.Rendering.Texture IconOf(GameObject owner, string child) =>
        owner.Transform.FindDeep(child)!.GameObject.GetComponent<Image>()!.Texture!;
}
