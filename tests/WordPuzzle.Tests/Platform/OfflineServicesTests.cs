/*
 * Plays a full game scene with the network reported as unreachable and checks what the player is
 * told. Open prepares settings, catalogue and progress before it builds the scene, so each test
 * calls it first. The video test then switches the network on in the same scene to show that the
 * refusal does not last.
 */
using Engine.UI;

namespace WordPuzzle.Tests.Platform;

/// <summary>Played offline, what needs the network says so when it is used: rewarded videos and the offer wall.</summary>
public sealed class OfflineServicesTests : IDisposable
{
    private readonly GameFixture _game = new();
    private GameDriver _scene = null!;
    /// <summary>
    /// The host's network check reads this field on each call, so changing it takes effect without
    /// rebuilding the scene.
    /// </summary>
    private bool _online;

    public void Dispose() => _game.Dispose();

    private void Open()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        // Set before the scene is created, so its services start offline.
        _game.Host.NetworkReachable = () => _online;
        _scene = new GameDriver(_game.Host);
        _game.Host.Advance(2f);
    }

    private string ToastText => _scene.Toast.messageTransform!.GameObject.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(VideoRewardAdPos.FreeHint, "A hint costs 100 coins. Videos are unavailable offline.")]
    [InlineData(VideoRewardAdPos.FreeCoin, "Videos are unavailable offline.")]
    [InlineData(VideoRewardAdPos.DoubleCoins, "Videos are unavailable offline.")]
    [InlineData(VideoRewardAdPos.DoubleCash, "Videos are unavailable offline.")]
    public void AVideoAskedForOfflineFailsAtOnceAndSaysSo(VideoRewardAdPos purpose, string told)
    {
        Open();
        var failures = new List<string>();
        _scene.Ads.OnVedioFailedCallback += failures.Add;
        _scene.Platform.ShowVideoReward((int)purpose, "0", 0, 0.1f);
        // No frame has run yet: the failure is raised inside the call itself, while the toast
        // needs the time advanced below.
        Assert.Single(failures);
        _game.Host.Advance(0.3f);
        Assert.Equal(told, ToastText);
        Assert.False(_scene.AdOverlay.IsShowing);

        // Back online, the video plays.
        _online = true;
        _scene.Platform.ShowVideoReward((int)purpose, "0", 0, 0.1f);
        _game.Host.Advance(0.3f);
        Assert.True(_scene.AdOverlay.IsShowing);
    }

    [Fact]
    public void TheOfferWallOpenedOfflineSaysItIsUnavailable()
    {
        Open();
        var wall = OfferWallManager.Instance!;
        wall.ShowContent();
        // Open has already let two seconds pass, so the message comes from being offline and not
        // from a connection still under way.
        _game.Host.Advance(0.2f);
        Assert.Equal(OfferWallManager.OfflineMessage, ToastText);
        Assert.False(wall.IsOpen);
    }
}
