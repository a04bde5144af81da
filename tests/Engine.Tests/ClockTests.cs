/*
 * Checks how a frame's length reaches the clock: a headless step takes 0.5 s whole and TimeScale
 * changes only the scaled time, while GameHost.RunFrame keeps the length between 0 and
 * DefaultMaxDelta.
 */
using Engine.Core;
using Engine.Headless;

namespace Engine.Tests;

public class ClockTests
{
    [Fact]
    public void HeadlessStepTakesLongFramesWholeWhileTheWindowClockCutsStalls()
    {
        using (var headless = new HeadlessHost())
        {
            Time.TimeScale = 2f;
            headless.Step(0.5f);
            Assert.Equal(0.5f, Time.UnscaledDeltaTime);
            Assert.Equal(1f, Time.DeltaTime);
            Assert.Equal(0.5, headless.Clock.UnscaledTime, 6);
            Assert.Equal(1.0, headless.Clock.Time, 6);
        }

        using var window = new GameHost(new RecordingRenderer());
        window.RunFrame(0.5f);
        Assert.Equal(GameClock.DefaultMaxDelta, window.Clock.UnscaledDeltaTime);
        window.RunFrame(-1f);
        Assert.Equal(0f, window.Clock.UnscaledDeltaTime);
        // The frame of negative length adds no time but is still counted.
        Assert.Equal(2, window.Clock.FrameCount);
    }
}
