/*
 * Checks that routines, tweens and destruction run on the host an object was created on, not on
 * whichever host is current. Objects are made on a, then creating b makes b current, and work is
 * started on a's objects before a alone is advanced.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Routines;
using Engine.Tweens;

namespace Engine.Tests;

public class OwnHostTests
{
    /// <summary>
    /// Has no behaviour; it only gives routines and tweens a component to belong to.
    /// </summary>
    private sealed class Owner : Component;

    [Fact]
    public void WorkOfAnObjectRunsOnItsOwnHostWhileAnotherHostIsCurrent()
    {
        using var a = new HeadlessHost();
        var mover = new GameObject("mover");
        var owner = mover.AddComponent<Owner>();
        var doomed = new GameObject("doomed");
        using var b = new HeadlessHost();
        var bystander = new GameObject("bystander").AddComponent<Owner>();
        Assert.Same(b, GameHost.Current);

        int resumed = 0;
        owner.StartRoutine(Ticks());
        mover.Transform.MoveTo(new Vector3(10, 0, 0), 0.25f);
        float value = 0;
        Tweener.Value(owner, 0, 1, 0.25f, v => value = v);
        doomed.Destroy();
        a.Advance(0.5f);

        // Half a second at about 60 frames a second resumes the routine about 30 times; the range
        // allows for one frame either way.
        Assert.InRange(resumed, 29, 31);
        Assert.Equal(new Vector3(10, 0, 0), mover.Transform.Position);
        Assert.Equal(1f, value);
        Assert.False(doomed.IsAlive);
        // Nothing was queued on b, although b was current when the work was started.
        Assert.Equal(0, b.Routines.Count);
        Assert.Equal(0, b.Tweens.Count);

        // And the other way round: b's work stays in b while a has just run.
        int bRuns = 0;
        // The routine stops at its yield straight away, so the count can only rise in a later
        // frame, and that frame has to be b's.
        bystander.StartRoutine(Once());
        a.Step();
        Assert.Equal(0, bRuns);
        b.Step();
        Assert.Equal(1, bRuns);

        IEnumerator Ticks()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }

        IEnumerator Once()
        {
            yield return null;
            bRuns++;
        }
    }
}
