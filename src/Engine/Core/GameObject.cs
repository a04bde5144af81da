namespace Engine.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and components.
/// A new object becomes a root of the current scene. Destroy takes effect at the end of the frame;
/// afterwards <see cref="IsAlive"/> is false and <c>obj.Alive()</c> treats it as none.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsAlive { get; internal set; } = true;
    /// <summary>Queued for destruction at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>This object or one of its ancestors is queued for destruction at the end of this frame.</summary>
    internal bool IsDestroyingInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.IsDestroying)
                {
                    return true;
                }
            }

            return false;
        }
    }
    /// <summary>Survives scene loads (set through <see cref="DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }
    /// <summary>The host this object lives in; its routines, tweens and destruction go through it.</summary>
    public GameHost Host { get; }

    /// <summary>Creates a plain object with a <see cref="Core.Transform"/>.</summary>
    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="rect"/> is set.</summary>
    public GameObject(string name, bool rect)
    {
        Name = name;
        Host = GameHost.Current;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        _activeInHierarchy = true;
        Host.RegisterRoot(this);
    }

    /// <summary>Creates a UI object (rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent)
    {
        var go = new GameObject(name, true);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} has no rect transform");

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && IsAlive;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        if (!now)
        {
            Host.Routines.StopAllOwnedBy(this);
        }

        for (int i = 0; i < _components.Count; i++)
        {
            RefreshEnableState(_components[i]);
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshHierarchyActive();
        }
    }

    internal void RefreshEnableState(Component c)
    {
        bool shouldBe = c.Enabled && _activeInHierarchy && IsAlive && !c.Removed;
        if (shouldBe == c.EnabledNotified)
        {
            return;
        }

        c.EnabledNotified = shouldBe;
        Host.EnableChanges++;
        if (shouldBe)
        {
            Host.StartsDue = true;
        }

        // A failing notification is reported and does not leave the rest of the hierarchy half switched.
        try
        {
            if (shouldBe)
            {
                c.OnEnable();
            }
            else
            {
                c.OnDisable();
            }
        }
        catch (Exception e)
        {
            Diagnostics.Log.Error($"{c}: {(shouldBe ? "OnEnable" : "OnDisable")} failed: {e}");
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null)
        {
            throw new InvalidOperationException("component is already attached");
        }

        component.GameObject = this;
        _components.Add(component);
        Host.RegisterComponent(component);
        component.Awoken = true;
        component.Awake();
        RefreshEnableState(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].Removed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].Removed)
            {
                results.Add(t);
            }
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Host.QueueDestroy(this);

    public static void Destroy(GameObject? obj)
    {
        if (obj.Alive())
        {
            obj!.Destroy();
        }
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            obj.Transform.SetParent(null, true);
        }

        obj.IsPersistent = true;
    }

    /// <summary>Creates a new object from <paramref name="template"/> under <paramref name="parent"/> (or as a root).</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject? Find(string name) => GameHost.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => GameHost.Current.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => GameHost.Current.FindAllWithTag(tag);

    /// <summary>The first component of type T on any live, active object.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameHost.Current.FindObjectOfType<T>();

    public override string ToString() => Name;
}
