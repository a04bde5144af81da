using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Platform;

/// <summary>The back key asks to quit only where a screen has no back action of its own, and never while a dialog or an ad is open.</summary>
[Collection(GameCollection.Name)]
public sealed class BackKeyExitTests : IDisposable
{
    private readonly GameFixture _game = new();

    public BackKeyExitTests()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A screen at the home screen's index with nothing but its controller, which creates the start-up object.</summary>
    private void OpenScreenWithoutBackAction(int index)
    {
        _game.Host.Scenes.Register(index, "Bare", () =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            var manager = new GameObject("Manager").AddComponent(new BaseManager { donotDestroyOnLoad = GameSceneGameMaster.Template(), sceneName = "Bare" });
            manager.OnInit();
        });
        _game.Host.Scenes.LoadSceneNow(index);
        _game.Host.Advance(0.5f);
    }

    private static bool Showing(DialogType type) => PanelManager.instance!.IsDialogShowing(type);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void OnTheLoadingAndHomeScreensThePressAsksToQuitAndTheNextCloses(int index)
    {
        OpenScreenWithoutBackAction(index);
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5f);
        Assert.True(Showing(DialogType.QuitGame));
        Assert.True(_game.Host.Recorder.IsTextVisible("Quit the game?"));

        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5f);
        Assert.False(PanelManager.instance!.IsDialogShowing());
        Assert.False(_game.Host.QuitRequested);
    }

    [Fact]
    public void OnTheGameScreenThePressPausesAndDoesNotAskToQuit()
    {
        GameDriver.Unlock(0, 1, 0);
        _ = new GameDriver(_game.Host);
        _game.Host.Advance(0.5f);
        Assert.False(PanelManager.instance!.IsDialogShowing());
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5f);
        Assert.True(Showing(DialogType.Pause));
        Assert.False(_game.Host.Recorder.IsTextVisible("Quit the game?"));
    }

    [Fact]
    public void WhileAnAdPlaysThePressClosesTheAdOnly()
    {
        OpenScreenWithoutBackAction(1);
        _game.Host.Advance(2f);
        PlatformManager.Instance!.ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0, 0.1f);
        _game.Host.Advance(0.5f);
        Assert.True(AdOverlay.instance!.IsShowing);
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5f);
        Assert.False(AdOverlay.instance.IsShowing);
        Assert.False(PanelManager.instance!.IsDialogShowing());
        Assert.Equal(100, MoneyManager.GetBalance());
    }
}
