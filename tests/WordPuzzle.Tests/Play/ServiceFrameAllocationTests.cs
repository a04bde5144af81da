using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// Idle frames of the home and game screens allocate nothing with the whole start-up running: every
/// platform service on its shipped settings, and the cash labels asking the cash rule every frame.
/// </summary>
public sealed class ServiceFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IdleFramesWithEveryServiceRunningAllocateNothing(bool cashShown)
    {
        using var game = new GameFixture(shippedAssets: true);
        PlatformSettingsLoader.Reset();
        if (cashShown)
        {
            // Stored amounts are read back from their text every frame.
            Utils.SetCash(12.5);
            Global.SetOfferWallCash(250000);
        }

        _ = new GameDriver(game.Host);
        // Past the ad network's start, its first loads and the offer wall's connection.
        game.Host.Advance(5f);
        Assert.Equal(0, AllocatedPerIdleFrame(game));

        game.Host.Scenes.LoadSceneNow(HomeScene.Index);
        game.Host.Advance(2f);
        Assert.Equal(cashShown, PlatformManager.Instance!.CheckIsShowCash());
        Assert.Equal(0, AllocatedPerIdleFrame(game));
    }

    private static long AllocatedPerIdleFrame(GameFixture game)
    {
        for (int i = 0; i < 30; i++)
        {
            game.Host.Step();
        }

        // A one-off allocation (a start-up worker handing over late on a loaded machine) lands in one span at most;
        // one that idle frames make shows in every span of a second.
        long least = long.MaxValue;
        for (int span = 0; span < 3 && least > 0; span++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                game.Host.Step();
            }

            least = Math.Min(least, (GC.GetAllocatedBytesForCurrentThread() - before) / 60);
        }

        return least;
    }
}
