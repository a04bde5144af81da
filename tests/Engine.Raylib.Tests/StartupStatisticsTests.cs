namespace Engine.Raylib.Tests;

public class StartupStatisticsTests
{
    [Fact]
    public void FirstFrameAndFirstInteractiveFrameAreNotedOnceAndOnlyTheFirstFramesAreKept()
    {
        var start = DateTime.Now.AddSeconds(-1);
        var stats = new StartupStatistics(start);
        Assert.Contains("first frame shown never, first screen taking input shown never", stats.Summary());

        stats.FrameShown(0.004, interactive: false);
        double first = stats.FirstFrameMs!.Value;
        Assert.InRange(first, 1000, 60_000);
        Assert.Null(stats.InteractiveMs);

        for (int i = 0; i < 15; i++)
        {
            stats.FrameShown(0.001 * i, interactive: i >= 2);
        }

        Assert.Equal(first, stats.FirstFrameMs);
        Assert.InRange(stats.InteractiveMs!.Value, first, 60_000);
        Assert.Equal([4.0, 0.0, 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0], stats.FirstFramesMs.Select(ms => Math.Round(ms, 6)));
        Assert.Contains("first frames' work ms: 4.0 0.0 1.0", stats.Summary());
    }

    [Fact]
    public void TheProcessStartIsBeforeNow()
    {
        var start = StartupStatistics.CurrentProcessStart();
        Assert.InRange(start, DateTime.Now.AddHours(-1), DateTime.Now);
    }
}
