/*
 * Feeds StartupStatistics made-up frames and checks what it keeps about a launch: when the first
 * frame and the first one taking input were shown, the work of the first frames, the slowest later
 * ones and the processor time. Frames are reported in order through FrameShown, with work given in
 * seconds and read back in milliseconds. The last tests check where the launch time comes from: a
 * variable holding nanoseconds since 1970, or the start of the process.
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

        for (int i = 0; i < 15; i++)
        {
            // The frame at i = 2 is the first to take input, at 300 + 10 * 2 = 320 ms. With the 4
            // ms frame above, ten works are kept, so i = 0 to 8 get in and the last six are left
            // out.
            stats.FrameShown(start.AddMilliseconds(300 + 10 * i), 0.001 * i, interactive: i >= 2);
        }

        Assert.Equal(250, stats.FirstFrameMs);
        Assert.Equal(320, stats.InteractiveMs);
        Assert.Equal([4.0, 0.0, 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0], stats.FirstFramesMs.Select(ms => Math.Round(ms, 6)));
        Assert.Contains("first frame shown 250, first screen taking input shown 320; first frames' work ms: 4.0 0.0 1.0", stats.Summary());
    }

    [Fact]
    public void TheTenSlowestFramesAfterTheFirstAreKeptSlowestFirstAndTheCpuIsNotedOnceAfterTheWindow()
    {
        var start = DateTime.UtcNow.AddMinutes(-1);
        var stats = new StartupStatistics(start);
        double cpu = 0;
        // After the first, 13 frames compete for ten places, so those of 2, 1 and 0.5 ms drop out.
        var works = new[] { 0.050, 0.002, 0.030, 0.001, 0.004, 0.003, 0.020, 0.005, 0.006, 0.007, 0.008, 0.009, 0.010, 0.0005 };
        for (int i = 0; i < works.Length; i++)
        {
            cpu += 0.1;
            // The processor time grows by 0.1 s a frame, so the value noted tells when it was
            // read: 1.0 s means at the tenth frame.
            stats.FrameShown(start.AddMilliseconds(200 + 150 * i), works[i], interactive: true, () => TimeSpan.FromSeconds(cpu));
        }

        // The first frame (50 ms) is not among them; frame 3 at 500 ms is the slowest.
        Assert.Equal([30.0, 20.0, 10.0, 9.0, 8.0, 7.0, 6.0, 5.0, 4.0, 3.0], stats.SlowestFrames.Select(f => Math.Round(f.WorkMs, 6)));
        Assert.Equal((3, 500.0), (stats.SlowestFrames[0].Frame, Math.Round(stats.SlowestFrames[0].AtMs, 6)));
        // Frame 10 is the first shown 1.5 s or more after the launch (at 1550 ms).
        Assert.Equal(1.0, stats.CpuSeconds!.Value, 6);
        Assert.Contains("CPU s in the first 1.5 s: 1.000; slowest frames after the first (work ms, frame, at ms): 30.0#3@500 20.0#7@1100", stats.Summary());
    }

    [Fact]
    public void EveryFrameIsKeptAndWrittenOneLineAFrameOnlyWhenAsked()
    {
        var start = DateTime.UtcNow.AddMinutes(-1);
        var plain = new StartupStatistics(start);
        var logged = new StartupStatistics(start) { KeepsEveryFrame = true };
        foreach (var stats in new[] { plain, logged })
        {
            stats.FrameShown(start.AddMilliseconds(200), 0.030, interactive: false, presentSeconds: 0.002);
            stats.FrameShown(start.AddMilliseconds(250.4), 0.0125, interactive: true, presentSeconds: 0.0005);
            // No present time is given here, and it is written as 0.00.
            stats.FrameShown(start.AddMilliseconds(300), 0.001, interactive: true);
        }

        Assert.Empty(plain.EveryFrame);
        var text = new StringWriter();
        logged.WriteEveryFrame(text);
        Assert.Equal(["# frame, ms after the launch, work ms, present ms", "1 200.0 30.00 2.00", "2 250.4 12.50 0.50", "3 300.0 1.00 0.00"],
            text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// The 20-digit number does not fit in 64 bits, so it must be turned down without an overflow
    /// error.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("soon", false)]
    [InlineData("-5", false)]
    [InlineData("0", false)]
    [InlineData("99999999999999999999", false)]
    [InlineData("NOW", true)]
    [InlineData("FUTURE", false)]
    [InlineData("LAST_WEEK", false)]
    public void ALaunchTimeIsTakenFromTheVariableOnlyWhenItIsARecentPastTime(string? text, bool taken)
    {
        var now = DateTime.UtcNow;
        // A tick is 100 ns, so two seconds are 20,000,000 ticks and 2,000,000,000 ns.
        static string Ns(DateTime t) => ((t - DateTime.UnixEpoch).Ticks * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Attribute arguments must be constants, so the data names these times and they are worked
        // out here; other texts pass unchanged.
        text = text switch
        {
            "NOW" => Ns(now.AddSeconds(-2)),
            "FUTURE" => Ns(now.AddMinutes(5)),
            "LAST_WEEK" => Ns(now.AddDays(-7)),
            _ => text,
        };
        var at = StartupStatistics.FromVariable(text);
        Assert.Equal(taken, at != null);
        if (taken)
        {
            Assert.InRange(at!.Value, now.AddSeconds(-2.001), now.AddSeconds(-1.999));
        }
    }

    [Fact]
    public void TheProcessStartIsBeforeNow()
    {
        var start = StartupStatistics.CurrentProcessStart();
        // DateTime compares ticks and ignores the kind, so a local time would fall outside this
        // range in zones an hour or more from UTC.
        Assert.InRange(start, DateTime.UtcNow.AddHours(-1), DateTime.UtcNow);
    }
}
