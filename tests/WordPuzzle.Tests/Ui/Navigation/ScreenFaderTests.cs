/*
 * Drives Utils.LoadScene with and without its fade argument and reads the active scene index, the
 * fader's image and its alpha as the host's clock moves on in fixed slices. The fader is reached
 * through the static ScreenHelper.instance, and the stage built in the constructor has to exist
 * before a test asks for a change.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.Tests.Ui.Dialogs;

namespace WordPuzzle.Tests.Ui.Navigation;

public sealed class ScreenFaderTests : ServiceTest
{
    private readonly DialogStage _stage;

    public ScreenFaderTests() => _stage = new DialogStage(Host);

    private static ScreenHelper Fader => ScreenHelper.instance!;
    private static Image Image => Fader.image!;
    private static float Alpha => Fader.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void AFadedChangeFadesOutLoadsAfterTheFadeAndFadesBackIn()
    {
        Utils.LoadScene(1, true);
        Assert.True(Image.Enabled);

        Host.Advance(0.3f);
        Assert.Equal(0, Host.Scenes.ActiveSceneIndex);
        Assert.InRange(Alpha, 0.6f, 1f);

        // The load falls between 0.3 and 0.4 seconds, and alpha is still at least 0.9 just after
        // it, so the new scene appears covered.
        Host.Advance(0.1f);
        Assert.Equal(1, Host.Scenes.ActiveSceneIndex);
        Assert.True(Image.Enabled);
        Assert.InRange(Alpha, 0.9f, 1f);

        Host.Advance(0.2f);
        Assert.InRange(Alpha, 0.2f, 0.7f);
        Assert.True(Image.Enabled);
        Host.Advance(0.2f);
        Assert.False(Image.Enabled);
        Assert.Equal(0f, Alpha, 2);
    }

    [Fact]
    public void AChangeWithoutTheFaderShowsTheSceneAtOnceAndLeavesTheFaderAlone()
    {
        Utils.LoadScene(1);
        Host.Step();

        Assert.Equal(1, Host.Scenes.ActiveSceneIndex);
        Assert.False(Image.Enabled);
        Host.Advance(0.5f);
        // The animator still being in this state after half a second shows that no fade-out was
        // started.
        Assert.Equal("ScreenFader_In", Fader.anim!.CurrentStateName);
        Assert.False(Image.Enabled);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithoutFadingOut()
    {
        Utils.LoadScene(42, true);
        Host.Advance(1f);

        Assert.Equal(0, Host.Scenes.ActiveSceneIndex);
        Assert.False(Image.Enabled);
    }
}
