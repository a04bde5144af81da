/*
 * Checks that StartupStatistics measures the first frame and the first interactive frame in
 * milliseconds from the given process start, keeps the work times of the first ten frames, and
 * reports a believable start for the current process.
 */
namespace Engine.Raylib.Tests;

public class StartupStatisticsTests
{
    [Fact]
    public void FirstFrameAndFirstInteractiveFrameAreNotedOnceAndOnlyTheFirstFramesAreKept()
    {
        var start = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local);
        var stats = new StartupStatistics(start);
        Assert.Contains("first frame shown never, first screen taking input shown never", stats.Summary());

        stats.FrameShown(start.AddMilliseconds(250), 0.004, interactive: false);
        Assert.Equal(250, stats.FirstFrameMs);
        Assert.Null(stats.InteractiveMs);

        // Frames turn interactive at i = 2, which is shown at 300 + 20 = 320 ms; later interactive
        // frames must not move that figure.
        for (int i = 0; i < 15; i++)
        {
            stats.FrameShown(start.AddMilliseconds(300 + 10 * i), 0.001 * i, interactive: i >= 2);
        }

        Assert.Equal(250, stats.FirstFrameMs);
        Assert.Equal(320, stats.InteractiveMs);
        // The ten kept entries are the 0.004 s frame above and i = 0 to 8; rounding removes the
        // noise of converting seconds to milliseconds.
        Assert.Equal([4.0, 0.0, 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0], stats.FirstFramesMs.Select(ms => Math.Round(ms, 6)));
        Assert.Contains("first frame shown 250, first screen taking input shown 320; first frames' work ms: 4.0 0.0 1.0", stats.Summary());
    }

    [Fact]
    public void TheProcessStartIsBeforeNow()
    {
        var start = StartupStatistics.CurrentProcessStart();
        Assert.InRange(start, DateTime.Now.AddHours(-1), DateTime.Now);
    }
}
