/*
 * Follows the guiding hand through a real start of the game scene: the catalogue is installed
 * first, then the driver is made and the scene starts its level by itself, with no Load call. Time
 * is advanced in steps chosen to land in known stages of the hand's movement, and its position is
 * compared with the wheel's slots.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Play;

/// <summary>The first level's hand: it traces the first answer after how to play is closed, until the player's own drag.</summary>
public sealed class SwipeHintTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it must not be read before the scene has been made.
    /// </summary>
    private static SwipeHint Hint => GameObject.FindObjectOfType<SwipeHint>()!;

    private static float HandAlpha => Hint.hand!.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void OnTheFirstLevelTheHandTracesTheFirstAnswerUntilTheFirstDrag()
    {
        GameDriver.InstallCatalogue(_game);
        var scene = new GameDriver(_game.Host);
        _game.Host.Advance(0.6f);
        Assert.True(PanelManager.instance!.IsDialogShowing(DialogType.HowtoPlay));
        // The hand stays invisible while the dialog covers the wheel; closing the dialog starts
        // it.
        Assert.Equal(0f, HandAlpha);

        PanelManager.instance.CloseCurrentDialog();
        _game.Host.Advance(0.2f);
        var slots = scene.SlotsFor("CAT");
        var start = scene.Pan.letterPositions[slots[0]];
        Assert.True(HandAlpha > 0.3f);
        Assert.Equal(start.X, Hint.hand!.Position.X, 2);
        Assert.Equal(start.Y, Hint.hand.Position.Y, 2);
        // Past the appearing and two steps, in the hold at the last letter.
        _game.Host.Advance(SwipeHint.AppearSeconds + SwipeHint.StepSeconds * 2);
        // CAT has three letters, so two steps lead from C to T. The 0.2 s already run carries the
        // hand past its arrival and into the hold.
        var end = scene.Pan.letterPositions[slots[2]];
        Assert.Equal(1f, HandAlpha);
        Assert.Equal(end.X, Hint.hand.Position.X, 2);
        Assert.Equal(end.Y, Hint.hand.Position.Y, 2);

        scene.Spell("CAT");

        Assert.False(Hint.hand.GameObject.ActiveSelf);
        Assert.False(Hint.IsTracing);
        Assert.True(scene.LineOf("CAT").isShown);
    }

    [Fact]
    public void OtherLevelsShowNoHand()
    {
        GameDriver.InstallCatalogue(_game);
        // Unlocking a later level before the scene is made decides which level it starts with.
        GameDriver.Unlock(0, 0, 3);
        _ = new GameDriver(_game.Host);
        _game.Host.Advance(1f);

        Assert.False(Hint.hand!.GameObject.ActiveSelf);
        Assert.False(PanelManager.instance!.IsDialogShowing());
    }
}
