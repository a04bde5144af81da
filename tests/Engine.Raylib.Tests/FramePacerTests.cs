/*
 * Checks which frame rate a FramePacer gives for the next frame, from the time, whether something
 * moved and whether a single moment was shown. Each answer also depends on motion reported in
 * earlier calls, so one pacer is fed rising times and the order of the calls matters.
 */
namespace Engine.Raylib.Tests;

public class FramePacerTests
{
    [Fact]
    public void FullRateWhileThingsMoveAndForAMomentAfterThenTheIdleRate()
    {
        var pacer = new FramePacer();
        Assert.Equal(FramePacer.IdleRate, pacer.Next(0.0, motion: false));
        // (time, motion this frame, rate for the next frame)
        (double Now, bool Motion, int Rate)[] frames =
        [
            (1.00, true, FramePacer.FullRate),
            (1.02, false, FramePacer.FullRate),
            (1.00 + FramePacer.StillSeconds - 0.01, false, FramePacer.FullRate),
            (1.00 + FramePacer.StillSeconds + 0.01, false, FramePacer.IdleRate),
            (3.00, false, FramePacer.IdleRate),
            (3.05, true, FramePacer.FullRate),
            (3.05 + FramePacer.StillSeconds + 0.01, false, FramePacer.IdleRate),
        ];
        foreach (var (now, motion, rate) in frames)
        {
            Assert.True(rate == pacer.Next(now, motion), $"at {now} s with motion {motion}");
        }
    }

    [Fact]
    public void AMomentBringsOneFrameAtTheFullRateAndHoldsNothing()
    {
        var pacer = new FramePacer();
        Assert.Equal(FramePacer.FullRate, pacer.Next(1.00, motion: false, moment: true));
        Assert.Equal(FramePacer.IdleRate, pacer.Next(1.02, motion: false));
        // Motion in the same call still starts the hold, so 2.02 keeps the full rate, while 1.02,
        // just as soon after a moment alone, went idle.
        Assert.Equal(FramePacer.FullRate, pacer.Next(2.00, motion: true, moment: true));
        Assert.Equal(FramePacer.FullRate, pacer.Next(2.02, motion: false));
    }
}
