/*
 * Tests how scene loads are scheduled, held, activated and superseded, using a headless host that
 * runs frames only when a test calls Step. CreateHost registers two scenes, and its builders and
 * load handler write to the two lists, which the tests then read as a record of order. Ticker adds
 * a per-frame count, showing which objects still run after a switch. Tests clear the load list
 * after their setup load where only later loads should count.
 */
using System.Collections;
using Engine.Core;
using Engine.Headless;
using Engine.Tests.Support;

namespace Engine.Tests;

public class SceneLoadingTests
{
    private readonly List<string> _log = new();
    private readonly List<int> _loaded = new();

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            // Has no exit of its own, so the count stops rising only when the host stops running
            // the routine, as happens once its object is destroyed.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private HeadlessHost CreateHost()
    {
        var host = new HeadlessHost();
        host.Scenes.Register(0, "first", () =>
        {
            var root = new GameObject("old root") { Tag = "Scene" };
            new GameObject("old child").Transform.SetParent(root.Transform);
            root.AddComponent<Ticker>();
        });
        host.Scenes.Register(1, "second", () =>
        {
            // Both scene roots carry the tag "Scene", so a lookup by tag after the switch shows
            // which root is left.
            Probe.Create("new root", _log).GameObject.Tag = "Scene";
            _log.Add("built second");
        });
        host.Scenes.SceneLoaded += _loaded.Add;
        return host;
    }

    [Fact]
    public void HeldLoadWaitsAtNinetyPercentUntilAllowedThenKeepsOnlyPersistentObjects()
    {
        using var host = CreateHost();
        host.Scenes.LoadSceneNow(0);
        var keeper = new GameObject("keeper");
        var keeperChild = new GameObject("keeper child");
        keeperChild.Transform.SetParent(keeper.Transform);
        var persistentTicker = keeper.AddComponent<Ticker>();
        // Only the parent is marked; the child is expected to survive through its parent.
        GameObject.DontDestroyOnLoad(keeper);
        var old = GameObject.Find("old root")!;
        var oldTicker = old.GetComponent<Ticker>()!;
        host.Step();
        _loaded.Clear();

        var op = host.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            Assert.Equal(0.9f, op.Progress);
        }
        Assert.False(op.IsDone);
        Assert.True(host.Scenes.LoadPending);
        Assert.Empty(_loaded);
        Assert.Equal(0, host.Scenes.ActiveSceneIndex);
        Assert.True(old.Alive());
        Assert.Null(GameObject.Find("new root"));
        int oldTicks = oldTicker.Ticks;
        // One step before the load and twenty while it was held give at least 21 ticks, so the old
        // scene kept running during the wait.
        Assert.True(oldTicks > 20);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.False(host.Scenes.LoadPending);
        Assert.Equal(1f, op.Progress);
        Assert.Equal([1], _loaded);
        Assert.Equal(1, host.Scenes.ActiveSceneIndex);
        Assert.Equal("second", host.Scenes.ActiveSceneName);
        Assert.False(old.Alive());
        Assert.Null(GameObject.Find("old child"));
        Assert.True(keeper.Alive());
        Assert.True(keeperChild.Alive());
        Assert.Equal("new root", GameObject.FindWithTag("Scene")!.Name);

        int keeperTicks = persistentTicker.Ticks;
        host.Step();
        // The single extra tick comes from the activating step, which runs the old scene's frame
        // before replacing it; the step after that adds none.
        Assert.Equal(oldTicks + 1, oldTicker.Ticks);
        Assert.Equal(keeperTicks + 1, persistentTicker.Ticks);
        // Awake and OnEnable run while the builder creates the object, hence before "built
        // second"; Start and the updates wait for the next step.
        Assert.Equal(["new root.Awake", "new root.OnEnable", "built second", "new root.Start", "new root.Update", "new root.LateUpdate"], _log);
        Assert.Equal([1], _loaded);
    }

    [Fact]
    public void PlainLoadActivatesAtTheEndOfTheFrameThatAskedForIt()
    {
        using var host = CreateHost();
        host.Scenes.LoadSceneNow(0);
        var op = host.Scenes.LoadSceneAsync(1);
        Assert.NotNull(GameObject.Find("old root"));
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal([0, 1], _loaded);
        Assert.Null(GameObject.Find("old root"));
        // Only indexes 0 and 1 are registered, so 7 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.LoadScene(7));
    }

    [Fact]
    public void ALaterLoadSupersedesAHeldOneWhichEndsWithoutActivating()
    {
        using var host = CreateHost();
        host.Scenes.LoadSceneNow(0);
        var held = host.Scenes.LoadSceneAsync(1);
        held.AllowSceneActivation = false;
        host.Step();
        _loaded.Clear();

        var replacing = host.Scenes.LoadSceneAsync(0);
        Assert.True(held.IsDone);
        Assert.True(held.Superseded);
        // A superseded load counts as done yet keeps the progress it had reached, so IsDone does
        // not imply 1.
        Assert.Equal(0.9f, held.Progress);
        Assert.False(replacing.IsDone);
        // Allowing activation after being superseded must not revive the load: only scene 0 is
        // reported below.
        held.AllowSceneActivation = true;
        host.Step();
        Assert.True(replacing.IsDone);
        Assert.False(replacing.Superseded);
        Assert.Equal([0], _loaded);

        // This load is not held, so the step would activate scene 1 had the immediate load not
        // superseded it.
        var pending = host.Scenes.LoadSceneAsync(1);
        host.Scenes.LoadSceneNow(0);
        host.Step();
        Assert.True(pending.Superseded);
        Assert.Equal([0, 0], _loaded);
        Assert.Equal(0, host.Scenes.ActiveSceneIndex);
    }
}
