using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Focus;
using Engine.Windowing;

namespace Engine.Core;

/// <summary>
/// Owns one running game: its objects, clock, input, scenes, routines, tweens, store and drawing.
/// The desktop window and the headless test host both drive it through <see cref="RunFrame"/>.
/// Frame order: clock, input, canvas fitting, Start, pointer events, Start (of what the pointer handlers
/// created), Update, keyboard focus (moves and presses), routines, tweens,
/// LateUpdate, audio, drawing (the focus ring last), end-of-frame routines, destruction, scene activation. A component thus receives Start before any pointer event or Update.
/// The host being run on a thread is that thread's <see cref="Current"/>.
/// </summary>
public class GameHost : IDisposable
{
    /// <summary>
    /// Each thread has its own slot, which starts null; a field initializer here would run on one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static GameHost? _current;

    /// <summary>
    /// Reflection results per component type. The answer depends only on the type, so all hosts
    /// share it, and hosts on different threads may fill it at the same time.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();

    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _all = new();
    private readonly List<Component> _pendingStart = new();

    /// <summary>
    /// A component may have become ready to start since the last look (one was attached, or one became active and
    /// enabled); the waiting ones are only looked at then, so inactive ones cost nothing frame by frame.
    /// </summary>
    internal bool StartsDue;

    /// <summary>Counts the times a component became active and enabled or stopped being so (what the pointer can reach may have changed).</summary>
    internal long EnableChanges;
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<IRenderLayer> _layers = new();
    private IRenderLayer[] _sorted = new IRenderLayer[16];
    private readonly List<Camera> _cameras = new();
    private bool _needsCompaction;
    private bool _motion;

    public static GameHost Current => _current ?? throw new InvalidOperationException("no game host is running on this thread");
    public static bool HasCurrent => _current != null;

    public GameClock Clock { get; } = new();
    public InputState InputState { get; } = new();
    public IPlatformInput? PlatformInput { get; set; }
    public IRenderer Renderer { get; set; }
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    public PreferenceStore Prefs { get; set; } = PreferenceStore.InMemory();
    public ResourceStore Resources { get; set; } = ResourceStore.Default();
    /// <summary>
    /// The player asked for less motion: moving tweens and animator states jump to their end (fades still run), and
    /// components that animate themselves hold still.
    /// </summary>
    public bool ReducedMotion
    {
        get => Tweens.ReducedMotion;
        set => Tweens.ReducedMotion = value;
    }

    /// <summary>How much larger than their own size labels are drawn (each still kept inside its rect); 1 for their own size.</summary>
    public float TextScale { get; set; } = 1f;
    /// <summary>The window the game runs in; null when it has none to change.</summary>
    public IGameWindow? Window { get; set; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public EventSystem Events { get; }
    /// <summary>The keyboard focus over the UI controls.</summary>
    public FocusNavigator Focus { get; }
    /// <summary>The game's services on this host; empty when the host is made.</summary>
    public ServiceRegistry Services { get; } = new();
    internal RenderContext RenderContext { get; } = new();
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "wordpuzzle");
    public int ScreenWidth { get; set; } = 720;
    public int ScreenHeight { get; set; } = 1280;
    public bool QuitRequested { get; private set; }
    public bool Paused { get; private set; }
    /// <summary>True once a screen that takes input has said so (<see cref="MarkInteractive"/>).</summary>
    public bool InteractiveMarked { get; private set; }
    /// <summary>True once a frame was drawn after <see cref="MarkInteractive"/>: the desktop host notes when that first happened.</summary>
    public bool InteractiveDrawn { get; private set; }
    /// <summary>Network reachability; the default asks the machine's interfaces.</summary>
    public Func<bool> NetworkReachable { get; set; } = Application.AnyInterfaceUp;
    /// <summary>Opens an address in the browser; the default only logs it.</summary>
    public Action<string> OpenUrl { get; set; } = url => Log.Info($"open {url}");

    /// <summary>Raised once when the game asks to quit.</summary>
    public event Action? Quitting;

    public GameHost(IRenderer renderer)
    {
        Renderer = renderer;
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(Clock);
        Events = new EventSystem(this);
        Focus = new FocusNavigator(this);
        MakeCurrent();
    }

    /// <summary>Makes this host the one that game code on this thread talks to.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// A live view of the list, not a copy: destroying a root while enumerating it breaks the
    /// enumeration.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    public Camera? MainCamera
    {
        // The first active camera tagged MainCamera wins; without one, the first active camera in
        // registration order is used, and null means that no camera is active.
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (c.GameObject.Tag == "MainCamera")
                {
                    return c;
                }

                first ??= c;
            }
            return first;
        }
    }

    /// <summary>
    /// True when the frame just run showed motion the player follows: input (a press, a drag, a key, the
    /// pointer moving), a running tween (animators and dialogs move through tweens), a component that said
    /// so with <see cref="MarkMotion"/>, or a scene change. Decorations turning on their own do not count,
    /// so the desktop host may draw fewer frames while nothing else moves.
    /// </summary>
    public bool MotionThisFrame { get; private set; }

    /// <summary>True when the frame just run changed the scene: a new screen to show at once.</summary>
    public bool SceneChangedThisFrame { get; private set; }

    /// <summary><see cref="MotionThisFrame"/> apart from the scene change: what the next frames must keep up with.</summary>
    public bool MovedThisFrame { get; private set; }

    /// <summary>Unscaled time of the last frame with input (a press, a held button, a key, the pointer moving); 0 before any.</summary>
    public double LastInputAt { get; private set; }

    /// <summary>Says that something the player follows moved this frame (a gliding scroll view).</summary>
    public void MarkMotion() => _motion = true;

    /// <summary>Called by a screen that takes input when it starts; the frame that draws it is the first interactive one.</summary>
    public void MarkInteractive() => InteractiveMarked = true;

    public void RequestQuit()
    {
        if (QuitRequested)
        {
            return;
        }

        // Set before the event is raised, so a handler that requests quitting again returns at
        // once instead of raising it a second time.
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Tells every component that the app was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused)
        {
            return;
        }

        Paused = paused;
        // Count is read again on each turn, so a callback may add components without breaking the
        // loop, and the added ones are told as well.
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.Removed || !c.GameObject.IsAlive)
            {
                continue;
            }

            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Log.Error($"{c}: OnApplicationPause failed: {e}"); }
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void RunFrame(float deltaSeconds)
    {
        MakeCurrent();
        Clock.Advance(deltaSeconds);
        var pointerBefore = InputState.PointerPosition;
        int sceneBefore = Scenes.ActiveSceneIndex;
        _motion = false;
        InputState.BeginFrame();
        PlatformInput?.Poll(InputState);
        if (InputState.AnyActivity || InputState.PointerPosition != pointerBefore)
        {
            _motion = true;
            LastInputAt = Clock.UnscaledTime;
        }

        FitCanvases();
        RunStarts();
        Events.Process(InputState);
        RunStarts();
        RunUpdates(_updates, late: false);
        Focus.Process(InputState);
        Routines.Step();
        _motion |= Tweens.Count > 0;
        Tweens.Step();
        RunUpdates(_lateUpdates, late: true);
        Audio.Update();
        Render();
        Routines.StepEndOfFrame();
        FlushDestroyQueue();
        Scenes.EndOfFrame();
        FlushDestroyQueue();
        if (_needsCompaction)
        {
            Compact();
        }

        SceneChangedThisFrame = Scenes.ActiveSceneIndex != sceneBefore;
        MovedThisFrame = _motion;
        MotionThisFrame = _motion || SceneChangedThisFrame;
    }

    /// <summary>
    /// Updates only canvases without a parent. It runs before pointer events and again before
    /// drawing, so both work with the current screen size even if game code changed the layout in
    /// between.
    /// </summary>
    private void FitCanvases()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (_layers[i] is Canvas c && c.Transform.Parent == null)
            {
                c.UpdateRoot();
            }
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0 || !StartsDue)
        {
            return;
        }

        StartsDue = false;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.Removed || !c.GameObject.IsAlive)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Log.Error($"{c}: Start failed: {e}"); }
        }
        _pendingStart.RemoveAll(static c => c.Started || c.Removed);
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        // The count is fixed at the start: if 10 components are listed and one of them adds 2
        // more, only the first 10 run. The new ones first need Start, which comes in the next
        // frame.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled || c.GameObject.IsDestroyingInHierarchy)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception e) { Log.Error($"{c}: {(late ? "LateUpdate" : "Update")} failed: {e}"); }
        }
    }

    private void Render()
    {
        InteractiveDrawn |= InteractiveMarked;
        var ctx = RenderContext;
        ctx.Reset();
        ctx.Renderer = Renderer;
        ctx.ScreenWidth = ScreenWidth;
        ctx.ScreenHeight = ScreenHeight;
        var cam = MainCamera;
        Renderer.BeginFrame(ScreenWidth, ScreenHeight, cam?.Background ?? Mathematics.Color.Black);
        if (cam != null)
        {
            FitCanvases();
            ctx.Camera = cam;
            ctx.WorldToScreen = cam.WorldToScreenMatrix;
            int n = SortLayers();
            for (int i = 0; i < n; i++)
            {
                var layer = _sorted[i];
                _sorted[i] = null!;
                if (layer is Component comp && (!comp.IsActiveAndEnabled || comp.GameObject.IsDestroyingInHierarchy))
                {
                    continue;
                }

                if (layer is Canvas canvas && !canvas.IsLayer)
                {
                    continue;
                }

                try { layer.Render(ctx); }
                catch (Exception e) { Log.Error($"{layer}: drawing failed: {e}"); }
            }

            Focus.Draw(ctx);
        }
        Renderer.EndFrame();
    }

    /// <summary>Stable insertion sort of the layers by sorting order into a reused array.</summary>
    private int SortLayers()
    {
        // Layers are inserted one at a time into the part already sorted. Only strictly greater
        // keys move up, so orders 5, 0, 5 become 0, 5, 5 with the earlier registered 5 still first
        // and therefore drawn beneath the later one.
        int n = _layers.Count;
        if (_sorted.Length < n)
        {
            // At least doubles, so 17 layers turn 16 slots into 32. Nothing is copied over because
            // the loop below refills the array.
            _sorted = new IRenderLayer[Math.Max(n, _sorted.Length * 2)];
        }

        for (int i = 0; i < n; i++)
        {
            var item = _layers[i];
            int key = item.SortingOrder;
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortingOrder > key)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
        return n;
    }

    internal void RegisterRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void UnregisterRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // The object is taken out first, so the index refers to the list without it. With A, B, C,
        // moving A to 2 gives B, C, A, and a larger index is clamped to the same place.
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void RegisterComponent(Component c)
    {
        _all.Add(c);
        var type = c.GetType();
        if (!Overrides.TryGetValue(type, out var overrides))
        {
            overrides = (Overrides_(type, nameof(Component.Update)), Overrides_(type, nameof(Component.LateUpdate)));
            Overrides.TryAdd(type, overrides);
        }
        var (update, late) = overrides;
        if (update)
        {
            _updates.Add(c);
        }

        if (late)
        {
            _lateUpdates.Add(c);
        }

        _pendingStart.Add(c);
        StartsDue = true;
    }

    /// <summary>
    /// Reflection returns the most derived version of the method, so a declaring type other than
    /// Component means that some class in between overrides it, even if the type itself does not.
    /// NonPublic is needed because the methods are protected internal, and the empty parameter list
    /// passes over overloads with arguments.
    /// </summary>
    private static bool Overrides_([DynamicallyAccessedMembers(Component.OverridableMembers)] Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    internal void RegisterLayer(IRenderLayer layer)
    {
        if (!_layers.Contains(layer))
        {
            _layers.Add(layer);
        }
    }

    internal void UnregisterLayer(IRenderLayer layer) => _layers.Remove(layer);

    internal void RegisterCamera(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
        }
    }

    internal void UnregisterCamera(Camera c) => _cameras.Remove(c);

    internal void QueueDestroy(GameObject go)
    {
        if (!go.IsAlive || go.IsDestroying)
        {
            return;
        }

        // The flag also marks the object as queued, so repeated requests are ignored. It stays
        // alive until the flush, but the update and drawing passes already skip it.
        go.IsDestroying = true;
        _destroyObjects.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        // Components have no destroying flag, so the queue itself is searched for duplicates. A
        // queued component still receives its updates until the flush.
        if (c.Removed || _destroyComponents.Contains(c))
        {
            return;
        }

        _destroyComponents.Add(c);
    }

    private void FlushDestroyQueue()
    {
        // Callbacks may queue further destruction, so this repeats until both queues are empty.
        // Each queue is copied and cleared before its callbacks run, so new requests land in the
        // next round and are not lost.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var comps = Snapshot(_destroyComponents, out int n);
                _destroyComponents.Clear();
                for (int i = 0; i < n; i++)
                {
                    DestroyComponentNow(comps[i]);
                }

                Release(comps);
            }
            if (_destroyObjects.Count > 0)
            {
                var objs = Snapshot(_destroyObjects, out int n);
                _destroyObjects.Clear();
                for (int i = 0; i < n; i++)
                {
                    DestroyNow(objs[i]);
                }

                Release(objs);
            }
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (!go.IsAlive)
        {
            return;
        }

        // Set here too because scene unloads skip the queue; a callback that asks to destroy this
        // object again is then ignored.
        go.IsDestroying = true;
        var parent = go.Transform.Parent;
        NotifyDestroy(go);
        if (parent != null)
        {
            parent.ChildList.Remove(go.Transform);
        }
        else
        {
            _roots.Remove(go);
        }
    }

    private void NotifyDestroy(GameObject go)
    {
        // OnDisable runs on the parent first, but OnDestroy runs on the children first. For a
        // parent P with a child C the order is P.OnDisable, C.OnDisable, C.OnDestroy, P.OnDestroy,
        // so a parent's OnDestroy finds its children already destroyed.
        var comps = Snapshot(go.Components, out int count);
        for (int i = 0; i < count; i++)
        {
            var c = comps[i];
            if (c.EnabledNotified)
            {
                // Cleared before the call so that OnDisable is not sent twice for one OnEnable.
                c.EnabledNotified = false;
                try { c.OnDisable(); } catch (Exception e) { Log.Error($"{c}: OnDisable failed: {e}"); }
            }
        }

        Release(comps);
        var children = Snapshot(go.Transform.ChildList, out int childCount);
        for (int i = 0; i < childCount; i++)
        {
            NotifyDestroy(children[i].GameObject);
        }

        Release(children);
        // Copied afresh, because OnDisable and the children's callbacks may have added or removed
        // components on this object.
        comps = Snapshot(go.Components, out count);
        for (int i = 0; i < count; i++)
        {
            var c = comps[i];
            try { c.OnDestroy(); } catch (Exception e) { Log.Error($"{c}: OnDestroy failed: {e}"); }
            // Marked only after OnDestroy, so the component still counts as alive inside its own
            // callback.
            c.Removed = true;
        }

        Release(comps);
        Routines.StopAllOwnedBy(go);
        go.IsAlive = false;
        _needsCompaction = true;
    }

    /// <summary>
    /// A copy of <paramref name="items"/> in a pooled array (the first <paramref name="count"/> entries), so that
    /// destruction can walk a list its callbacks may change without making garbage; give it back with <see cref="Release{T}"/>.
    /// </summary>
    private static T[] Snapshot<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        // The pool may hand out a longer array than asked for, so callers must stop at count and
        // not use the array's Length.
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            copy[i] = items[i];
        }

        return copy;
    }

    /// <summary>
    /// Clears the array on return; otherwise the shared pool would keep references to destroyed
    /// objects.
    /// </summary>
    private static void Release<T>(T[] copy) => System.Buffers.ArrayPool<T>.Shared.Return(copy, clearArray: true);

    private void DestroyComponentNow(Component c)
    {
        if (c.Removed)
        {
            return;
        }

        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            try { c.OnDisable(); } catch (Exception e) { Log.Error($"{c}: OnDisable failed: {e}"); }
        }
        try { c.OnDestroy(); } catch (Exception e) { Log.Error($"{c}: OnDestroy failed: {e}"); }
        c.Removed = true;
        EnableChanges++;
        Routines.StopAllOwnedBy(c);
        c.GameObject.RemoveComponentNow(c);
        _needsCompaction = true;
    }

    /// <summary>
    /// Shortens the lists, so it must not run while RunStarts or RunUpdates is walking them;
    /// RunFrame calls it after those passes.
    /// </summary>
    private void Compact()
    {
        _needsCompaction = false;
        _all.RemoveAll(static c => c.Removed);
        _updates.RemoveAll(static c => c.Removed);
        _lateUpdates.RemoveAll(static c => c.Removed);
        _pendingStart.RemoveAll(static c => c.Removed);
    }

    internal void DestroyNonPersistentRoots()
    {
        // Works on a copy because DestroyNow removes each root from the list.
        foreach (var go in _roots.ToArray())
        {
            if (!go.IsPersistent)
            {
                DestroyNow(go);
            }
        }

        // Queued objects that died with their root are dropped; requests for objects under
        // persistent roots stay queued.
        _destroyObjects.RemoveAll(static g => !g.IsAlive);
        if (_needsCompaction)
        {
            Compact();
        }
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var r in _roots)
        {
            if (!r.ActiveInHierarchy)
            {
                continue;
            }

            if (r.Name == name)
            {
                return r;
            }

            var t = r.Transform.FindDeep(name);
            // An inactive match does not end the search, which goes on with the next root.
            if (t != null && t.GameObject.ActiveInHierarchy)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        // Looks through registered components first, so a tagged object with an early registered
        // component is preferred over one earlier in the tree. The walk below then reaches tagged
        // objects that the component list did not yield.
        foreach (var c in _all)
        {
            if (!c.Removed && c.GameObject.Tag == tag && c.GameObject.ActiveInHierarchy)
            {
                return c.GameObject;
            }
        }

        foreach (var r in _roots)
        {
            var found = FindTagIn(r, tag);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindTagIn(GameObject go, string tag)
    {
        // An inactive object hides its whole subtree from the search. Otherwise the object is
        // checked before its children, depth first.
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Tag == tag)
        {
            return go;
        }

        foreach (var c in go.Transform.ChildList)
        {
            var f = FindTagIn(c.GameObject, tag);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }

    internal List<GameObject> FindAllWithTag(string tag)
    {
        // Results come in tree order, root by root, and the list is empty when nothing matches.
        var result = new List<GameObject>();
        foreach (var r in _roots)
        {
            CollectTag(r, tag, result);
        }

        return result;
    }

    private static void CollectTag(GameObject go, string tag, List<GameObject> result)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.Tag == tag)
        {
            result.Add(go);
        }

        // Goes on below a match as well, so tagged objects nested in one another are all
        // collected.
        foreach (var c in go.Transform.ChildList)
        {
            CollectTag(c.GameObject, tag, result);
        }
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        // Returns the earliest registered match. T may be an interface, and a disabled component
        // still counts as long as its object is active.
        foreach (var c in _all)
        {
            if (c is T t && !c.Removed && c.GameObject.ActiveInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Destroys every object (their OnDestroy talks to this host) and releases the store.</summary>
    public virtual void Dispose()
    {
        // Remembers the thread's host, because the one being disposed need not be the current one.
        var previous = _current;
        _current = this;
        try
        {
            foreach (var go in _roots.ToArray())
            {
                DestroyNow(go);
            }

            // Released after the objects, so that an OnDestroy callback can still use the store.
            Prefs.Dispose();
        }
        finally
        {
            // Gives the thread back to the other host if there was one; if this host was current,
            // the slot becomes null and Current throws from then on.
            _current = previous == this ? null : previous;
        }
        GC.SuppressFinalize(this);
    }
}
