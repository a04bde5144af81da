using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Navigation;

/// <summary>Two screen changes close together, through the screens' own back keys and the shipped fader.</summary>
public sealed class SceneChangeTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public SceneChangeTests()
    {
        _screens = new ScreensDriver(_game.Host);
        GameDriver.InstallCatalogue(_game);
    }

    public void Dispose() => _game.Dispose();

    private static float FaderAlpha => ScreenHelper.instance!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha;

    /// <summary>
    /// Escape on the level list leads to the chapters, Escape there to home. A second Escape while the first
    /// fade covers the level list asks for the chapters again (one load); one while the chapters fade in
    /// waits for that fade and then goes home. Every scene is entered once and always under a covering fader.
    /// </summary>
    [Theory]
    [InlineData(0.06f, new[] { ChapterScene.Index }, 1, 0)]
    [InlineData(0.30f, new[] { ChapterScene.Index }, 1, 0)]
    [InlineData(0.50f, new[] { ChapterScene.Index, HomeScene.Index }, 1, 1)]
    [InlineData(0.70f, new[] { ChapterScene.Index, HomeScene.Index }, 1, 1)]
    public void ASecondEscapeNeverLoadsTwiceOrCutsTheFade(float secondAfter, int[] scenesShown, int chapterEntries, int homeEntries)
    {
        _screens.Open(LevelScene.Index);
        _screens.Host.Advance(0.5f);
        int chaptersBefore = Prefs.GetNumOfEnterScene(ChapterScene.Name);
        int homeBefore = Prefs.GetNumOfEnterScene(HomeScene.Name);

        var shown = new List<int>();
        int scene = _screens.Scene;
        _screens.Host.PressKey(BackKey.Code);
        float t = HeadlessHostSeconds();
        bool second = false;
        while (t < 3f)
        {
            if (!second && t >= secondAfter)
            {
                _screens.Host.PressKey(BackKey.Code);
                second = true;
            }
            else
            {
                _screens.Host.Step();
            }

            t += HeadlessHostSeconds();
            if (_screens.Scene != scene)
            {
                scene = _screens.Scene;
                shown.Add(scene);
                Assert.True(FaderAlpha > 0.95f, $"scene {scene} appeared with the fader at {FaderAlpha:0.00}");
                Assert.True(ScreenHelper.instance!.image!.Enabled);
            }
        }

        Assert.Equal(scenesShown, shown);
        Assert.Equal(chapterEntries, Prefs.GetNumOfEnterScene(ChapterScene.Name) - chaptersBefore);
        Assert.Equal(homeEntries, Prefs.GetNumOfEnterScene(HomeScene.Name) - homeBefore);
        Assert.False(ScreenHelper.instance!.image!.Enabled);
        Assert.Equal(0f, FaderAlpha, 2);
    }

    /// <summary>A change without the fader asked for while a fading one runs joins it: one load, under the fade.</summary>
    [Fact]
    public void AnUnfadedChangeDuringAFadeJoinsIt()
    {
        _screens.Open(LevelScene.Index);
        _screens.Host.Advance(0.5f);
        int homeBefore = Prefs.GetNumOfEnterScene(HomeScene.Name);

        Utils.LoadScene(ChapterScene.Index, true);
        _screens.Host.Advance(0.1f);
        Utils.LoadScene(HomeScene.Index);
        _screens.Host.Step();
        Assert.Equal(LevelScene.Index, _screens.Scene);

        _screens.Host.Advance(1.5f);
        Assert.Equal(HomeScene.Index, _screens.Scene);
        Assert.Equal(1, Prefs.GetNumOfEnterScene(HomeScene.Name) - homeBefore);
        Assert.Equal(0, Prefs.GetNumOfEnterScene(ChapterScene.Name));
    }

    private static float HeadlessHostSeconds() => Engine.Headless.HeadlessHost.FrameSeconds;
}
