/*
 * Lets a test assert the order of engine notifications from one list, by logging each of them and
 * then running an optional hook for some.
 */
using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>Writes every notification it receives into a shared log as "name.Notification".</summary>
internal sealed class Probe(List<string> log) : Component
{
    /// <summary>
    /// Hooks run after the matching log line is added, so whatever they log follows it. They can be
    /// set after Create, because Start comes in a later step.
    /// </summary>
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnLateUpdate;

    public static Probe Create(string name, List<string> log, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            // The parent is set first because AddComponent runs Awake and OnEnable at once.
            go.Transform.SetParent(parent, false);
        }

        // Passes a ready instance because the constructor needs the log.
        return go.AddComponent(new Probe(log));
    }

    protected internal override void Awake() => log.Add($"{Name}.Awake");
    protected internal override void OnEnable() => log.Add($"{Name}.OnEnable");

    protected internal override void Start()
    {
        log.Add($"{Name}.Start");
        OnStart?.Invoke();
    }

    protected internal override void Update()
    {
        log.Add($"{Name}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        log.Add($"{Name}.LateUpdate");
        OnLateUpdate?.Invoke();
    }

    protected internal override void OnDisable() => log.Add($"{Name}.OnDisable");
    protected internal override void OnDestroy() => log.Add($"{Name}.OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => log.Add($"{Name}.OnApplicationPause({paused})");
}
