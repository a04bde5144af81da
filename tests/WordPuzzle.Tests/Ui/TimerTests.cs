/*
 * Pins down when a callback given to Timer.Schedule runs and when it is dropped. Each test
 * schedules tasks on owners, moves the clock by hand through Host and counts the runs, so no real
 * time passes. Time.TimeScale is shared state that the clock test changes and sets back to 1.
 */
using Engine.Core;

namespace WordPuzzle.Tests.Ui;

public sealed class TimerTests : ServiceTest
{
    [Fact]
    public void ZeroDelayRunsOnTheNextFrameNeverInsideTheCall()
    {
        var owner = NewOwner();
        int runs = 0;

        Timer.Schedule(owner, 0f, () => runs++);

        Assert.Equal(0, runs);
        Assert.Same(owner, Timer.behaviour);
        Host.Step();
        Assert.Equal(1, runs);
        Host.Advance(1f);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TaskDiesWithItsOwnerDestroyedOrDeactivated(bool destroy)
    {
        var owner = NewOwner();
        // The second owner has the same delay and is left alone, which shows that only the tasks
        // of the lost owner die.
        var bystander = NewOwner("bystander");
        int ownerRuns = 0, bystanderRuns = 0;
        Timer.Schedule(owner, 0.3f, () => ownerRuns++);
        Timer.Schedule(bystander, 0.3f, () => bystanderRuns++);

        Host.Advance(0.1f);
        if (destroy)
        {
            owner.GameObject.Destroy();
        }
        else
        {
            owner.GameObject.SetActive(false);
        }

        Host.Advance(0.5f);
        if (!destroy)
        {
            // Bringing the owner back shows that its task was dropped, not merely paused: 0.5 s
            // more passes and it still does not run.
            owner.GameObject.SetActive(true);
        }

        Host.Advance(0.5f);

        Assert.Equal(0, ownerRuns);
        Assert.Equal(1, bystanderRuns);
    }

    [Fact]
    public void DelayRunsOnTheScaledClock()
    {
        var owner = NewOwner();
        int runs = 0;
        Timer.Schedule(owner, 0.3f, () => runs++);

        Time.TimeScale = 0f;
        Host.Advance(2f);
        Assert.Equal(0, runs);

        Time.TimeScale = 1f;
        // The 2 s at scale zero count for nothing, so 0.25 s falls short of the 0.3 s delay and
        // the next 0.05 s reaches it.
        Host.Advance(0.25f);
        Assert.Equal(0, runs);
        Host.Advance(0.05f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void PendingTasksRunIndependentlyInDelayOrder()
    {
        var owner = NewOwner();
        var order = new List<string>();
        // The longest delay is scheduled first, so the order must come from the delays; equal
        // delays keep the order of scheduling.
        Timer.Schedule(owner, 0.5f, () => order.Add("late"));
        Timer.Schedule(owner, 0.1f, () => order.Add("early"));
        Timer.Schedule(owner, 0.1f, () => order.Add("early too"));

        Host.Advance(0.2f);
        Assert.Equal(["early", "early too"], order);
        Host.Advance(0.4f);
        Assert.Equal(["early", "early too", "late"], order);
    }

    [Fact]
    public void MissingOwnerDropsTheTask()
    {
        int runs = 0;
        var gone = NewOwner();
        gone.GameObject.Destroy();
        // The frame lets the destruction pass before Schedule is handed the dead, but not null,
        // owner.
        Host.Step();

        Timer.Schedule(gone, 0f, () => runs++);
        Timer.Schedule(null, 0f, () => runs++);
        Host.Advance(0.5f);

        Assert.Equal(0, runs);
    }
}
