/*
 * Checks how routines owned by a component start, wait, stop and end, by running them on a
 * headless host whose frames the test advances by hand. Each test creates the host first, adds an
 * Owner or Probe component, starts iterator methods on it and then calls Step or Advance. The
 * iterators write to lists or locals that the test reads back. The expected numbers rest on 60
 * frames per simulated second, so Advance(0.5f) covers 30 frames.
 */
using System.Collections;
using Engine.Core;
using Engine.Headless;
using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour of its own; a routine needs some component to own it.
    /// </summary>
    private sealed class Owner : Component;

    /// <summary>A delayed step in the way game code schedules one: a routine of its owner that waits and then acts.</summary>
    private static void Schedule(Component owner, float delay, Action step)
    {
        owner.StartRoutine(Run());
        IEnumerator Run()
        {
            yield return Wait.Seconds(delay);
            step();
        }
    }

    /// <summary>
    /// Adds the frame number once per resume and never finishes by itself, so IsDone can only
    /// become true when the routine is stopped or refused.
    /// </summary>
    private static IEnumerator Ticks(List<long> frames)
    {
        while (true)
        {
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    public enum Wait_ { Scaled, Unscaled }

    /// <summary>
    /// Half a second is 30 frames at normal scale, 15 at double and 60 at half, all within the 120
    /// frames the test runs. With the clock stopped the scaled wait never ends and resumedAt keeps
    /// its initial -1, while the unscaled wait still takes 30 frames.
    /// </summary>
    [Theory]
    [InlineData(Wait_.Scaled, 1f, 30L)]
    [InlineData(Wait_.Scaled, 2f, 15L)]
    [InlineData(Wait_.Scaled, 0.5f, 60L)]
    [InlineData(Wait_.Scaled, 0f, -1L)]
    [InlineData(Wait_.Unscaled, 0f, 30L)]
    [InlineData(Wait_.Unscaled, 3f, 30L)]
    public void HalfSecondWaitResumesAfterScaledOrRealTime(Wait_ kind, float timeScale, long expectedFrame)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        Time.TimeScale = timeScale;
        long resumedAt = -1;
        owner.StartRoutine(Body());
        host.Advance(2f);
        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Body()
        {
            yield return kind == Wait_.Scaled ? Wait.Seconds(0.5f) : Wait.UnscaledSeconds(0.5f);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceAndThenOncePerFrame()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var frames = new List<long>();
        owner.StartRoutine(Ticks(frames));
        // Frame 0 is already recorded because StartRoutine runs the body up to its first yield
        // before it returns.
        Assert.Equal([0L], frames);
        host.Step();
        host.Step();
        Assert.Equal([0L, 1L, 2L], frames);
    }

    [Fact]
    public void RoutineWaitsForAConditionForAnotherRoutineAndForANestedSequence()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        bool open = false;
        var inner = owner.StartRoutine(Inner());
        owner.StartRoutine(Outer());
        host.Advance(0.2f);
        // Outer yields inner's handle and then a plain iterator, which runs as a nested sequence,
        // so its own line must come after both. It then stays at the condition, because open is
        // still false.
        Assert.Equal(["inner done 0.1", "nested step", "outer saw inner"], log);
        open = true;
        host.Step();
        Assert.Equal("condition met", log[^1]);
        Assert.True(inner.IsDone);

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
            log.Add($"inner done {Time.Now:0.0}");
        }

        IEnumerator Nested()
        {
            log.Add("nested step");
            yield return null;
        }

        IEnumerator Outer()
        {
            yield return inner;
            yield return Nested();
            log.Add("outer saw inner");
            yield return Wait.Until(() => open);
            log.Add("condition met");
        }
    }

    [Fact]
    public void RoutineYieldingATweenResumesWhenItEndsOrIsKilled()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        float alpha = 0;
        Tween? fadeOut = null;
        owner.StartRoutine(Fade());
        // The 0.25 s fade is still running at 0.2 s and over at 0.3 s. The wait after it ends near
        // 0.75 s, inside the 0.8 s reached by the third Advance.
        host.Advance(0.2f);
        Assert.Equal(["in"], log);
        host.Advance(0.1f);
        Assert.Equal(1f, alpha);
        Assert.Equal(["in", "shown"], log);
        host.Advance(0.5f);
        Assert.Equal(["in", "shown", "waited"], log);
        // This fade lasts 10 s and cannot have ended by itself, so the resume shows that a kill
        // also releases the waiting routine.
        fadeOut!.Kill();
        host.Step();
        Assert.Equal(["in", "shown", "waited", "out ended"], log);

        IEnumerator Fade()
        {
            log.Add("in");
            yield return Tweener.Alpha(owner, 0, 1, 0.25f, a => alpha = a);
            log.Add("shown");
            yield return Wait.Seconds(0.5f);
            log.Add("waited");
            fadeOut = Tweener.Alpha(owner, 1, 0, 10f, a => alpha = a);
            yield return fadeOut;
            log.Add("out ended");
        }
    }

    public enum Death { DestroyObject, DestroyComponent, DeactivateObject, DeactivateParent }

    [Theory]
    [InlineData(Death.DestroyObject)]
    [InlineData(Death.DestroyComponent)]
    [InlineData(Death.DeactivateObject)]
    [InlineData(Death.DeactivateParent)]
    public void RoutinesAndScheduledStepsDieWithTheirOwner(Death death)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("o");
        go.Transform.SetParent(parent.Transform);
        var owner = go.AddComponent<Owner>();
        var survivor = new GameObject("survivor").AddComponent<Owner>();
        var frames = new List<long>();
        var ran = new List<string>();
        var routine = owner.StartRoutine(Ticks(frames));
        Schedule(owner, 0.5f, () => ran.Add("owner"));
        Schedule(survivor, 0.5f, () => ran.Add("survivor"));
        host.Advance(0.25f);
        // Both scheduled steps are due at 0.5 s, so at 0.25 s they are still pending when the
        // owner is lost.
        int ticks = frames.Count;

        switch (death)
        {
            case Death.DestroyObject: go.Destroy(); break;
            case Death.DestroyComponent: owner.Destroy(); break;
            case Death.DeactivateObject: go.SetActive(false); break;
            case Death.DeactivateParent: parent.SetActive(false); break;
        }
        host.Step();
        // Switching the objects back on must not revive routines that ended when their owner was
        // deactivated.
        go.SetActive(true);
        parent.SetActive(true);
        host.Advance(1f);

        Assert.True(routine.IsDone);
        // One extra tick is allowed because a destroyed object stays alive until the frame is
        // processed, so its routine may run once more.
        Assert.InRange(frames.Count, ticks, ticks + 1);
        Assert.Equal(["survivor"], ran);
        // A routine cannot start on an owner that is gone or inactive.
        if (death is Death.DestroyObject or Death.DestroyComponent)
        {
            var late = owner.StartRoutine(Ticks(frames));
            Assert.True(late.IsDone);
        }
    }

    [Fact]
    public void RoutineSurvivesDisablingItsComponentAndStoppingIsFinal()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var frames = new List<long>();
        var routine = owner.StartRoutine(Ticks(frames));
        owner.Enabled = false;
        host.Step();
        // One entry comes from the start and one from the step: disabling the component leaves its
        // routine running, unlike deactivating its object.
        Assert.Equal(2, frames.Count);
        owner.StopRoutine(routine);
        host.Step();
        Assert.Equal(2, frames.Count);
        Assert.True(routine.IsDone);

        owner.StartRoutine(Ticks(frames));
        owner.StartRoutine(Ticks(frames));
        owner.StopAllRoutines();
        host.Step();
        // Each new routine adds one entry as it starts, taking 2 to 4; StopAllRoutines ends both
        // before the step could add more.
        Assert.Equal(4, frames.Count);
    }

    [Fact]
    public void FailingRoutineIsStoppedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var probe = Probe.Create("p", log);
        var routine = probe.StartRoutine(Failing());
        host.Step();
        host.Step();
        Assert.True(routine.IsDone);
        // The exception is thrown during the first step, and LateUpdate must still run in that
        // same frame, so both frames log it.
        Assert.Equal(2, log.Count(l => l == "p.LateUpdate"));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }

    [Fact]
    public void FailingWaitConditionStopsOnlyItsRoutine()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var frames = new List<long>();
        var broken = owner.StartRoutine(Broken());
        owner.StartRoutine(Ticks(frames));
        host.Step();
        host.Step();
        Assert.True(broken.IsDone);
        // One entry at the start and one per step: the second routine on the same owner is not
        // disturbed.
        Assert.Equal(3, frames.Count);

        static IEnumerator Broken()
        {
            // Yielding once first moves the throwing condition out of the StartRoutine call and
            // into a frame.
            yield return null;
            yield return Wait.Until(() => throw new InvalidOperationException("broken condition"));
        }
    }
}
