using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Notification order:
///   Awake     once, when the component is added (even on an inactive object it runs at once);
///   OnEnable  when added to an active object, and whenever it becomes active and enabled again;
///   Start     once, before the first pointer event or Update it receives (only while active and enabled);
///   Update    every frame, after pointer events and before routines and tweens advance;
///   LateUpdate every frame, after routines and tweens;
///   OnDisable when the object or the component stops being active/enabled, and before OnDestroy;
///   OnDestroy at the end of the frame in which the object (or the component) was destroyed;
///   OnApplicationPause(true/false) when the host is paused or resumed.
/// Routines started by a component die when its object is destroyed or deactivated.
/// Routines, tweens and destruction go through the object's own host, never the thread's current one.
/// </summary>
[DynamicallyAccessedMembers(OverridableMembers)]
public abstract class Component
{
    /// <summary>What the host looks up on each component type to learn whether it overrides Update or LateUpdate (kept for trimmed builds).</summary>
    internal const DynamicallyAccessedMemberTypes OverridableMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    /// <summary>The host the component's object lives in.</summary>
    public GameHost Host => GameObject.Host;
    public string Name => GameObject.Name;

    internal bool Started;
    internal bool Awoken;
    internal bool EnabledNotified;
    internal bool Removed;

    /// <summary>Disabled components receive no Update/LateUpdate; their routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.RefreshEnableState(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => _enabled && !Removed && GameObject != null && GameObject.ActiveInHierarchy;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Removed && GameObject != null && GameObject.IsAlive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Host.Routines.StopAllOwnedBy(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => GameObject.Host.QueueDestroy(this);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
