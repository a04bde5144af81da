/*
 * Checks tweens by moving a headless host's clock on by hand and reading back values, positions
 * and callbacks. Each test creates its HeadlessHost first, starts tweens through the static
 * Tweener or through calls on a Transform, and then runs frames with Advance or Step. Progress
 * halfway through a tween is compared with a tolerance, since time moves in frames, while end
 * positions are compared exactly because a move must land on its target. Kill is the exception to
 * the frame rhythm: its effect is checked straight after the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Tweens;

namespace Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The rows cover a rising range, a falling one, a delayed start and a zero duration. Even with
    /// zero duration the setter must run once, or values[^1] would have nothing to read.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.25f, 0f)]
    [InlineData(3.3f, -7.1f, 0.1f, 0f)]
    [InlineData(0.1f, 0.7f, 1.01f, 0.2f)]
    [InlineData(5f, 9f, 0f, 0f)]
    public void NumberTweenIsLinearReachesItsEndExactlyAndCompletesOnce(float from, float to, float duration, float delay)
    {
        using var host = new HeadlessHost();
        var values = new List<float>();
        int completions = 0;
        float completedWith = float.NaN;
        var target = new object();
        // The completion callback reads the last recorded value, so completedWith proves that the
        // setter had received the end value before OnComplete ran.
        Tweener.Value(target, from, to, duration, values.Add).SetDelay(delay).OnComplete(() =>
        {
            completions++;
            completedWith = values[^1];
        });
        // The extra second runs frames past the end, so a repeated completion or a stray late
        // value would show up below.
        host.Advance(delay + duration + 1f);

        Assert.Equal(1, completions);
        Assert.Equal(to, completedWith);
        Assert.Equal(to, values[^1]);
        Assert.False(Tweener.IsTweening(target));
        // Linear: equal frames give equal steps (bar the last, which lands on the end).
        for (int i = 2; i < values.Count - 1; i++)
        {
            // The first step is the yardstick, so the loop starts at the second. With fewer than
            // four values it compares nothing.
            Assert.Equal(values[1] - values[0], values[i] - values[i - 1], 3);
        }

        Assert.All(values, v => Assert.InRange(v, MathF.Min(from, to), MathF.Max(from, to)));
    }

    [Fact]
    public void MovesEaseOutSineByDefaultAndHonourTheChosenEase()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.MoveTo(new Vector3(10, 0, 0), 1f);
        b.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.Advance(0.5f);
        // Halfway through, the sine ease-out has covered sin(π/4), about 0.707 of the way, so x is
        // about 7.07 while the linear tween stands at 5.
        Assert.Equal(10 * MathF.Sin(MathF.PI / 4), a.Position.X, 2);
        Assert.Equal(5f, b.Position.X, 2);
        host.Advance(0.6f);
        Assert.Equal(new Vector3(10, 0, 0), a.Position);
    }

    [Fact]
    public void OvershootingEaseGoesPastTheEndAndSettlesOnIt()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("pop").Transform;
        t.LocalScale = Vector3.Zero;
        float largest = 0;
        // The overshoot is gone by the time the tween ends, so the largest scale has to be
        // collected in each update.
        t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnUpdate(() => largest = MathF.Max(largest, t.LocalScale.X));
        host.Advance(0.5f);
        Assert.True(largest > 1.05f, $"largest scale {largest}");
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void NewTweenOfTheSameTargetAndPropertyReplacesTheRunningOne()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        var log = new List<string>();
        t.MoveTo(new Vector3(5, 0, 0), 0.5f).OnComplete(() => log.Add("first move"));
        t.ScaleTo(2f, 0.5f).OnComplete(() => log.Add("scale"));
        host.Advance(0.1f);
        // Replacement goes by target and property: this move ends the first one without its
        // callback, while the scale tween of the same transform runs on. The scale ends at 0.5 s
        // and this move at about 0.6 s, hence the order expected in the log.
        t.MoveTo(new Vector3(0, 5, 0), 0.5f).OnComplete(() => log.Add("second move"));
        host.Advance(1f);
        Assert.Equal(["scale", "second move"], log);
        Assert.Equal(new Vector3(0, 5, 0), t.Position);

        // Alpha tweens replace each other; plain number tweens run side by side.
        var target = new object();
        float alpha = -1;
        int numbers = 0;
        Tweener.Alpha(target, 0, 1, 0.5f, v => alpha = v).OnComplete(() => log.Add("first alpha"));
        // Replaces the alpha tween started just before it, so only this one sets the value, and it
        // ends at 0.25 instead of 1.
        Tweener.Alpha(target, 1, 0.25f, 0.5f, v => alpha = v);
        Tweener.Value(target, 0, 1, 0.5f, _ => { }).OnComplete(() => numbers++);
        Tweener.Value(target, 0, 1, 0.5f, _ => { }).OnComplete(() => numbers++);
        host.Advance(1f);
        Assert.DoesNotContain("first alpha", log);
        Assert.Equal(0.25f, alpha);
        Assert.Equal(2, numbers);
    }

    [Fact]
    public void KillByTargetStopsEveryTweenOfTheObjectOrJumpsThemToTheirEnd()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        var other = new GameObject("other");
        int completions = 0;
        float value = 0;
        go.Transform.MoveTo(new Vector3(4, 0, 0), 1f).OnComplete(() => completions++);
        Tweener.Value(go, 0, 1, 1f, v => value = v).OnComplete(() => completions++);
        other.Transform.MoveTo(new Vector3(4, 0, 0), 0.5f);
        host.Advance(0.2f);
        var stoppedAt = go.Transform.Position;

        // Killing by GameObject also finds the move started through its Transform, so the count is
        // 2. Without complete, the position stays where the last frame left it and no completion
        // runs; the other object's move still reaches its end.
        Assert.Equal(2, Tweener.Kill(go));
        host.Advance(1f);
        Assert.Equal(0, completions);
        Assert.Equal(stoppedAt, go.Transform.Position);
        Assert.Equal(new Vector3(4, 0, 0), other.Transform.Position);

        go.Transform.MoveTo(new Vector3(-3, 1, 0), 1f).OnComplete(() => completions++);
        Tweener.Value(go, 0, 1, 1f, v => value = v).OnComplete(() => completions++);
        // With complete set, both tweens jump to their ends and run their callbacks within this
        // call, with no frame in between. The Advance below shows that they do not run again.
        Assert.Equal(2, Tweener.Kill(go, complete: true));
        Assert.Equal(2, completions);
        Assert.Equal(new Vector3(-3, 1, 0), go.Transform.Position);
        Assert.Equal(1f, value);
        host.Advance(1f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void TweenEndsSilentlyWithItsDestroyedTarget()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        int completions = 0;
        go.Transform.MoveTo(new Vector3(4, 0, 0), 0.5f).OnComplete(() => completions++);
        // The target here is the Transform, not the GameObject, so destroying the object must also
        // end tweens aimed at its component. The final count of 0 shows that they are removed, not
        // merely idle.
        Tweener.Value(go.Transform, 0, 1, 0.5f, _ => { }).OnComplete(() => completions++);
        host.Advance(0.1f);
        go.Destroy();
        host.Advance(1f);
        Assert.Equal(0, completions);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameClockIsStopped()
    {
        using var host = new HeadlessHost();
        var scaled = new GameObject("scaled").Transform;
        var unscaled = new GameObject("unscaled").Transform;
        // At time scale 0 the frames still run but scaled time stands still, so the move without
        // SetUnscaled must not leave its start.
        Time.TimeScale = 0;
        scaled.MoveTo(new Vector3(1, 0, 0), 0.5f);
        unscaled.MoveTo(new Vector3(1, 0, 0), 0.5f).SetUnscaled();
        host.Advance(0.6f);
        Assert.Equal(Vector3.Zero, scaled.Position);
        Assert.Equal(new Vector3(1, 0, 0), unscaled.Position);
    }

    [Fact]
    public void SpeedBasedMoveTakesDistanceOverSpeed()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 0);
        bool done = false;
        // With SetSpeedBased the 10 is a speed, not a duration. From (1, 1) to (4, 5) is 5 units,
        // so the move takes 0.5 s: unfinished at 0.45 s, done by 0.55 s. X gets 3/5 of the
        // distance, which is the 0.6 below.
        t.MoveTo(new Vector3(4, 5, 0), 10f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Advance(0.45f);
        Assert.False(done);
        Assert.Equal(1 + 0.45f * 10 * 0.6f, t.Position.X, 1);
        host.Advance(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void PathMoveFollowsTheCurveThroughItsPointsAndKeepsZIn2DMode()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0, 0, -2);
        Vector3[] path = [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0)];
        float closestToMiddle = float.MaxValue;
        bool done = false;
        t.MovePath(path, 0.5f, mode2D: true).SetEase(Ease.Linear).OnComplete(() => done = true)
            .OnUpdate(() =>
            {
                // The path points have z 0, so a z of -2 in every update shows that 2D mode keeps
                // the mover's own depth.
                Assert.Equal(-2f, t.Position.Z);
                closestToMiddle = MathF.Min(closestToMiddle, Vector2.Distance(new Vector2(t.Position.X, t.Position.Y), new Vector2(1, 1)));
            });
        host.Advance(0.6f);
        Assert.True(done);
        Assert.Equal(new Vector3(2, 0, -2), t.Position);
        // No frame has to fall exactly on the middle point, so one coming within 0.06 units is
        // enough.
        Assert.True(closestToMiddle < 0.06f, $"passed the middle point at {closestToMiddle}");
    }

    [Fact]
    public void FacilityWide2DModeKeepsZAndMeasuresSpeedInThePlaneUnlessACallSaysOtherwise()
    {
        using var host = new HeadlessHost();
        Assert.False(Tweener.Mode2D);
        Tweener.Mode2D = true;
        var flat = new GameObject("flat").Transform;
        flat.LocalPosition = new Vector3(0, 0, -2);
        bool flatDone = false;
        // In the plane the distance is 5, so at speed 5 the move takes 1 s, between the two checks
        // at 0.95 and 1.05 s. Counting z, from -2 to 50, it would be about 52 units and take over
        // 10 s.
        flat.LocalMoveTo(new Vector3(3, 4, 50), 5f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => flatDone = true);
        var curved = new GameObject("curved").Transform;
        curved.Position = new Vector3(0, 0, 7);
        curved.MovePath([new(0, 0, 0), new(1, 1, -30), new(2, 0, 30)], 0.5f).OnUpdate(() => Assert.Equal(7f, curved.Position.Z));
        var deep = new GameObject("deep").Transform;
        // The argument of the call wins over the static setting, so this move does reach z 9.
        deep.MoveTo(new Vector3(1, 1, 9), 0.2f, mode2D: false);

        host.Advance(0.95f);
        Assert.False(flatDone);
        Assert.Equal(-2f, flat.LocalPosition.Z);
        host.Advance(0.1f);
        Assert.True(flatDone);
        Assert.Equal(new Vector3(3, 4, -2), flat.LocalPosition);
        Assert.Equal(new Vector3(2, 0, 7), curved.Position);
        Assert.Equal(new Vector3(1, 1, 9), deep.Position);
    }

    [Fact]
    public void FailingCallbackEndsOnlyItsOwnTween()
    {
        using var host = new HeadlessHost();
        float value = 0;
        // The exception must neither escape from Advance nor stop the tween after it, and the
        // failed tween must leave the list.
        Tweener.Value(new object(), 0, 1, 0.1f, _ => throw new InvalidOperationException("broken callback"));
        Tweener.Value(new object(), 0, 1, 0.1f, v => value = v);
        host.Advance(0.2f);
        Assert.Equal(1f, value);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void WithReducedMotionMovesScalesAndTurnsAppearInPlaceWhileFadesRun()
    {
        using var host = new HeadlessHost();
        host.Tweens.ReducedMotion = true;
        var mover = new GameObject("mover").Transform;
        var moved = false;
        // Reduced motion drops the movement but not the delay: the move is still at its start
        // after one frame and jumps to its end once the 0.5 s are over, with its completion
        // callback.
        mover.MoveTo(new Vector3(5, 0, 0), 1f).SetDelay(0.5f).OnComplete(() => moved = true);
        mover.ScaleTo(2f, 1f);
        mover.LocalRotateTo(90f, 1f);
        var fade = new List<float>();
        Tweener.Value(new object(), 0f, 1f, 1f, fade.Add);

        host.Step();
        Assert.Equal(2f, mover.LocalScale.X);
        Assert.Equal(90f, mover.LocalRotation, 3);
        Assert.Equal(Vector3.Zero, mover.Position);
        host.Advance(0.5f);
        Assert.True(moved);
        Assert.Equal(new Vector3(5, 0, 0), mover.Position);
        // The plain number tween keeps its full second, so after one step and half a second it is
        // only about halfway.
        Assert.InRange(fade[^1], 0.45f, 0.6f);
    }
}
