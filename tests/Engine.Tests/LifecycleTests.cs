/*
 * Pins down the order of component lifecycle calls and how switching, reparenting, destroying,
 * pausing and disposing affect it. Tests create Probe components that write lines such as
 * "a.Update" to the shared _log, step a headless host and compare the lines. Reading them through
 * Take also empties the log, so a check sees only what happened since the previous Take. The hooks
 * OnStart, OnUpdate and OnLateUpdate let a test act in the middle of a frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Headless;
using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one starts
    /// with an empty log.
    /// </summary>
    private readonly List<string> _log = new();

    private List<string> Take()
    {
        // Copied before clearing, because returning the list itself would hand the caller an
        // emptied one.
        var copy = _log.ToList();
        _log.Clear();
        return copy;
    }

    [Fact]
    public void NewComponentAwakensAtOnceAndStartsBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        Probe.Create("a", _log);
        Probe.Create("b", _log);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Take());

        host.Step();
        // Each phase finishes for both components before the next begins, in order of creation;
        // Start appears in the first frame only.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Take());
        host.Step();
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Take());
    }

    [Fact]
    public void FramePhasesRunInOrderAndDestructionAndSceneActivationCloseTheFrame()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(1, "next", () => _log.Add("scene built"));
        host.Scenes.SceneLoaded += _ => _log.Add("scene loaded");
        var a = Probe.Create("a", _log);
        var b = Probe.Create("b", _log);
        // Keeps b through the scene change below, so that its routine and tween can be seen going
        // on in the next frame.
        GameObject.DontDestroyOnLoad(b.GameObject);
        host.Step();
        Take();

        a.OnUpdate = () =>
        {
            // The hook removes itself, so the work below is asked for in one frame only.
            a.OnUpdate = null;
            // A routine runs up to its first yield inside this call, which puts "routine started"
            // before b.Update.
            b.StartRoutine(NextFrame());
            b.StartRoutine(AfterDrawing());
            Tweener.Value(b, 0, 1, 1f, _ => _log.Add("tween"));
            // Takes a out of the rest of the frame, so it gets no LateUpdate, but OnDisable and
            // OnDestroy wait until the frame closes.
            a.GameObject.Destroy();
            host.Scenes.LoadScene(1);
        };
        host.Step();
        Assert.Equal(
            ["a.Update", "routine started", "b.Update", "tween", "b.LateUpdate", "end of frame after drawing 2",
             "a.OnDisable", "a.OnDestroy", "scene built", "scene loaded"],
            Take());

        host.Step();
        // The order in a frame is updates, resumed routines, tweens, then late updates.
        Assert.Equal(["b.Update", "routine resumed", "tween", "b.LateUpdate"], Take());

        IEnumerator NextFrame()
        {
            _log.Add("routine started");
            yield return null;
            _log.Add("routine resumed");
        }

        IEnumerator AfterDrawing()
        {
            yield return Wait.EndOfFrame;
            // This runs in the host's second step, so a count of 2 shows that the current frame
            // has already been drawn.
            _log.Add($"end of frame after drawing {host.Recorder.FrameCount}");
        }
    }

    public enum Switch { ObjectActive, ComponentEnabled }

    [Theory]
    [InlineData(Switch.ObjectActive)]
    [InlineData(Switch.ComponentEnabled)]
    public void SwitchingOffStopsUpdatesAndSwitchingOnAgainDoesNotStartTwice(Switch what)
    {
        using var host = new HeadlessHost();
        var a = Probe.Create("a", _log);
        host.Step();
        Take();
        // Flips either the object or just the component; the expected calls are the same for both.
        void Set(bool on)
        {
            if (what == Switch.ObjectActive)
            {
                a.GameObject.SetActive(on);
            }
            else
            {
                a.Enabled = on;
            }
        }

        Set(false);
        // Repeating the state it already has must not produce a second OnDisable.
        Set(false);
        Assert.Equal(["a.OnDisable"], Take());
        host.Step();
        Assert.Empty(Take());
        Assert.False(a.IsActiveAndEnabled);

        Set(true);
        Assert.Equal(["a.OnEnable"], Take());
        host.Step();
        // No Start here: a component that has started is only enabled again.
        Assert.Equal(["a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void InactiveParentHoldsBackEnableAndStartOfItsChildren()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // Awake runs even under an inactive parent, while OnEnable and Start wait until the whole
        // chain above is active.
        var child = Probe.Create("child", _log, parent.Transform);
        Assert.Equal(["child.Awake"], Take());
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        host.Step();
        Assert.Empty(Take());

        parent.SetActive(true);
        Assert.Equal(["child.OnEnable"], Take());
        host.Step();
        Assert.Equal(["child.Start", "child.Update", "child.LateUpdate"], Take());

        // Moving under an inactive object deactivates; moving out again reactivates.
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        // Reparenting reports the change at once, without waiting for a frame.
        child.Transform.SetParent(inactive.Transform);
        Assert.Equal(["child.OnDisable"], Take());
        child.Transform.SetParent(null);
        Assert.Equal(["child.OnEnable"], Take());

        // The child is a root object by now, so switching its former parent off does not reach it.
        parent.SetActive(false);
        Assert.Empty(Take());
    }

    [Fact]
    public void ComponentsAddedDuringStartStartInTheSameFrameAndThoseAddedDuringUpdateInTheNext()
    {
        using var host = new HeadlessHost();
        var a = Probe.Create("a", _log);
        // The added probe sits on the same object and logs under the same name, so its lines
        // appear as a second "a". The frame's Start phase goes on until newly added components
        // have started too, before any Update.
        a.OnStart = () => a.GameObject.AddComponent(new Probe(_log));
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update", "a.LateUpdate", "a.LateUpdate"], Take());

        var b = Probe.Create("b", _log);
        host.Step();
        Take();
        b.OnUpdate = () =>
        {
            b.OnUpdate = null;
            Probe.Create("c", _log);
        };
        host.Step();
        // A component created during the update phase is awakened and enabled at once, but gets no
        // Update or LateUpdate in that frame.
        Assert.Equal(["a.Update", "a.Update", "b.Update", "c.Awake", "c.OnEnable", "a.LateUpdate", "a.LateUpdate", "b.LateUpdate"], Take());
        host.Step();
        // The outer Take(5) is LINQ's and leaves out the late updates; what matters is that c
        // starts before any Update.
        Assert.Equal(["c.Start", "a.Update", "a.Update", "b.Update", "c.Update"], Take().Take(5));
    }

    [Fact]
    public void ComponentDisabledBeforeItsFirstFrameStartsWhenEnabled()
    {
        using var host = new HeadlessHost();
        var a = Probe.Create("a", _log);
        // Disabling comes after OnEnable has run but before the first frame, so Start stays
        // pending until the component is enabled again.
        a.Enabled = false;
        host.Step();
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Take());
        a.Enabled = true;
        host.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void DestroyedObjectStaysAliveForTheRestOfTheFrameAndCountsAsNoneAfterIt()
    {
        using var host = new HeadlessHost();
        var parent = Probe.Create("parent", _log);
        parent.GameObject.Tag = "Target";
        var child = Probe.Create("child", _log, parent.Transform);
        var watcher = Probe.Create("watcher", _log);
        host.Step();
        Take();

        bool aliveInLateUpdate = false;
        // The watcher was created last, so parent and child have already had this frame's Update
        // when the destroy is asked for.
        watcher.OnUpdate = () =>
        {
            watcher.OnUpdate = null;
            parent.GameObject.Destroy();
            // A second request in the same frame must not lead to a second OnDestroy.
            parent.GameObject.Destroy();
        };
        // Alive and the tag search are read in LateUpdate, between the request and the end of the
        // frame that carries it out.
        watcher.OnLateUpdate = () => aliveInLateUpdate = parent.GameObject.Alive() && child.Alive() && GameObject.FindWithTag("Target") == parent.GameObject;
        host.Step();

        Assert.True(aliveInLateUpdate);
        Assert.False(parent.GameObject.Alive());
        Assert.False(parent.Alive());
        Assert.False(child.GameObject.Alive());
        Assert.False(child.Transform.Alive());
        Assert.Null(GameObject.Find("parent"));
        Assert.Null(GameObject.Find("child"));
        Assert.Null(GameObject.FindWithTag("Target"));
        Assert.DoesNotContain(parent.GameObject, host.Roots);
        Assert.Same(watcher, GameObject.FindObjectOfType<Probe>());
        // The destroyed subtree got no more frames once the destroy was asked for.
        Assert.Equal(
            ["parent.Update", "child.Update", "watcher.Update", "watcher.LateUpdate",
             "parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy"],
            Take());

        // Destroying an object that is already gone, or null, does nothing, and Alive answers
        // false for null.
        parent.GameObject.Destroy();
        GameObject.Destroy(null);
        host.Step();
        Assert.Equal(["watcher.Update", "watcher.LateUpdate"], Take());
        Assert.False(((GameObject?)null).Alive());
        Assert.False(((Component?)null).Alive());
    }

    [Fact]
    public void DestroyedComponentLeavesItsObjectAlive()
    {
        using var host = new HeadlessHost();
        var a = Probe.Create("a", _log);
        host.Step();
        Take();
        // Asked for between frames, the destroy is carried out at the end of the next one, so the
        // component still gets that frame's Update and LateUpdate.
        a.Destroy();
        Assert.True(a.Alive());
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Take());
        Assert.False(a.Alive());
        Assert.True(a.GameObject.Alive());
        Assert.Null(a.GameObject.GetComponent<Probe>());
        host.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void PauseAndResumeReachEveryLiveComponentOnce()
    {
        using var host = new HeadlessHost();
        Probe.Create("a", _log);
        var inactive = Probe.Create("b", _log);
        inactive.GameObject.SetActive(false);
        Take();
        host.SetPaused(true);
        // Pausing while already paused sends nothing. Inactive objects are told as well, and so
        // are components that have not started yet.
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(["a.OnApplicationPause(True)", "b.OnApplicationPause(True)", "a.OnApplicationPause(False)", "b.OnApplicationPause(False)"], Take());
    }

    [Fact]
    public void DisposingAHostDestroysItsObjectsUnderItselfAndLeavesAnotherCurrentHostCurrent()
    {
        using var first = new HeadlessHost();
        var hosts = new List<GameHost>();
        var probe = Probe.Create("a", _log);
        var watcher = probe.GameObject.AddComponent(new HostWatcher(hosts));
        // Creating a host makes it the current one, so the first host is no longer current when it
        // is disposed.
        using var second = new HeadlessHost();
        first.Dispose();
        // During OnDestroy the host being disposed is the current one, and the second is current
        // again afterwards. The using statement disposes the first host once more at the end, so a
        // repeated Dispose must do no harm.
        Assert.Equal([first], hosts);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"], Take());
        Assert.False(watcher.Alive());
        Assert.Same(second, GameHost.Current);
    }

    private sealed class HostWatcher(List<GameHost> hosts) : Component
    {
        protected internal override void OnDestroy() => hosts.Add(GameHost.Current);
    }

    private sealed class FailsOnDisable : Component
    {
        protected internal override void OnDisable() => throw new InvalidOperationException("broken OnDisable");
    }

    [Fact]
    public void FailingOnDisableStillSwitchesOffTheWholeSubtree()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.AddComponent<FailsOnDisable>();
        var child = Probe.Create("child", _log, parent.Transform);
        Take();
        // The exception from OnDisable does not come out of this call, and the child below the
        // failing component is still disabled.
        parent.SetActive(false);
        Assert.Equal(["child.OnDisable"], Take());
        Assert.False(child.GameObject.ActiveInHierarchy);
        host.Step();
        Assert.Empty(Take());
    }
}
