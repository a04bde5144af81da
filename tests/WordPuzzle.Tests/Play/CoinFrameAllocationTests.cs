namespace WordPuzzle.Tests.Play;

/// <summary>Ten coins flying, landing and being put away make no garbage in the frames that launch none and credit nothing.</summary>
public sealed class CoinFrameAllocationTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void FramesThatCreateNoCoinAllocateNothingWhileTenCoinsFly()
    {
        _scene.Load(GameDriver.Level("PLANETS", ["ANT", "PAN", "PLAN", "SLEPT", "PLANE", "PANEL", "PLANET", "PLANETS"]));
        var credits = new List<int>();
        MoneyManager.onBallanceIncreased += credits.Add;
        var from = _scene.CenterPoint.Position;
        Global.FlyCoinType = 1;

        // Two rounds: the second reuses the coins the first put away.
        for (int round = 0; round < 2; round++)
        {
            _scene.Advance(1f);
            credits.Clear();
            for (int i = 0; i < 10; i++)
            {
                CoinFlight.Launch(from, 1, 1.2f, -0.4f);
            }

            _scene.Step();
            var perFrame = new List<(long Bytes, int Credits)>(64);
            for (int frame = 0; frame < 60; frame++)
            {
                int before = credits.Count;
                long start = GC.GetAllocatedBytesForCurrentThread();
                _scene.Step();
                perFrame.Add((GC.GetAllocatedBytesForCurrentThread() - start, credits.Count - before));
            }

            Assert.Equal(100, credits.Sum());
            Assert.True(perFrame.Count(f => f.Credits == 0) > 40);
            Assert.All(perFrame.Where(f => f.Credits == 0), f => Assert.Equal(0, f.Bytes));
        }
    }
}
