namespace WordPuzzle.Tests.Play;

/// <summary>A loaded play scene allocates nothing per frame while idle, nor while a finger rests on the wheel.</summary>
public sealed class PlayFrameAllocationTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private long AllocatedOver(int frames)
    {
        for (int i = 0; i < 30; i++)
        {
            _scene.Host.Step();
        }

        // A one-off allocation (a start-up worker handing over late on a loaded machine) lands in one span at most;
        // one that these frames make shows in every span.
        long least = long.MaxValue;
        for (int span = 0; span < 3 && least > 0; span++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                _scene.Host.Step();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }

    [Fact]
    public void IdleAndHeldFramesAllocateNothing()
    {
        _scene.Load(GameDriver.Level("PLANETS", ["ANT", "PAN", "PLAN", "SLEPT", "PLANE", "PANEL", "PLANET", "PLANETS"]));
        _scene.Host.Advance(1f);
        Assert.Equal(0, AllocatedOver(60));

        var slots = _scene.SlotsFor("PLAN");
        _scene.Host.PointerDown(_scene.SlotScreen(slots[0]));
        foreach (var s in slots)
        {
            _scene.Host.PointerMove(_scene.SlotScreen(s));
        }

        // The pointer is still down on the last letter, so these frames include the live swipe.
        Assert.Equal(0, AllocatedOver(60));
        _scene.Host.PointerUp();
    }
}
