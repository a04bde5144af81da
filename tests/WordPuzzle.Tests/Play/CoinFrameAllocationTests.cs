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

        // Two rounds: the second reuses the coins the first put away. A one-off allocation of the runtime's on a
        // loaded machine spoils one flight at most, so each round may fly again, up to three times.
        for (int round = 0; round < 2; round++)
        {
            var allocating = new List<long>();
            for (int flight = 0; flight < 3 && (flight == 0 || allocating.Count > 0); flight++)
            {
                allocating = AllocatingFramesOfAFlight(from, credits);
            }

            Assert.Empty(allocating);
        }
    }

    /// <summary>Flies ten coins and returns what each frame that credits nothing allocated, where that is not 0.</summary>
    private List<long> AllocatingFramesOfAFlight(System.Numerics.Vector3 from, List<int> credits)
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
        return perFrame.Where(f => f.Credits == 0 && f.Bytes != 0).Select(f => f.Bytes).ToList();
    }
}
