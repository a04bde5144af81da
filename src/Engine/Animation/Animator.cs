using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A state machine of named looks, set up by code:
/// <code>
/// anim.AddState("Idle");
/// anim.AddState("show", 0.3f).From(new(Scale: 0.6f, Alpha: 0)).To(new(Scale: 1, Alpha: 1));
/// anim.AddTransition("Idle", "show").OnTrigger("show");
/// anim.AddTransition("show", "Idle");   // at the end of "show"
/// </code>
/// The first state added is the default. Each LateUpdate the state's clock advances (scaled, or unscaled
/// with <see cref="AnimatorUpdateMode.UnscaledTime"/>) and at most one transition fires: transitions from
/// any state first, then those of the current state, in the order added. Entering a state applies its
/// start look and tweens to its look with the engine's tweens; leaving at its end completes that tween,
/// leaving on a condition stops it where it is. Queries before the first frame enter the default state.
/// Re-activating the object returns to the default state and clears the triggers, unless
/// <see cref="KeepStateOnDisable"/> is set; bools keep their values.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Action<float> _applyLook;
    private AnimatorState? _default;
    private AnimatorState? _current;
    private float _time;
    private Tween? _tween;
    private StateLook _targetLook;
    private Ease _ease;
    private float _fromScale;
    private float _fromAlpha;
    private Vector2 _fromOffset;
    private Vector2? _restPosition;
    private CanvasGroup? _group;
    private bool _enabledBefore;

    public Animator() { _applyLook = ApplyLook; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state entered at start and after a re-activation; the first state added unless set.</summary>
    public string? DefaultStateName
    {
        get => _default?.Name;
        set => _default = value == null ? null : Require(value);
    }

    /// <summary>Where offsets are measured from: the anchored (or local) position when the first state was entered, unless set.</summary>
    public Vector2 RestPosition
    {
        get => _restPosition ??= CurrentPosition();
        set => _restPosition = value;
    }

    public AnimatorState? CurrentState => EnsureState();
    public string CurrentStateName => EnsureState()?.Name ?? "";
    public float CurrentStateLength => EnsureState()?.Length ?? 0;

    /// <summary>Time in the current state over its length: 1 at its end, more after; 1 for a state of no length.</summary>
    public float NormalizedTime
    {
        get
        {
            var s = EnsureState();
            if (s == null)
            {
                return 0;
            }

            return s.Length > 0 ? _time / s.Length : 1;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    public AnimatorStateInfo GetCurrentStateInfo() => new(CurrentStateName, CurrentStateLength, NormalizedTime);

    public AnimatorState AddState(string name, float length = 0)
    {
        if (GetState(name) != null)
        {
            throw new ArgumentException($"animator on {Name} already has a state \"{name}\"", nameof(name));
        }

        var state = new AnimatorState(name, length);
        _states.Add(state);
        _default ??= state;
        return state;
    }

    public AnimatorState? GetState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }

        return null;
    }

    public bool HasState(string name) => GetState(name) != null;

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(Require(from), Require(to));
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition that can leave whichever state is current (except its own target).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, Require(to));
        _transitions.Add(t);
        return t;
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Enters a state now, from its start.</summary>
    public void Play(string stateName) => Enter(Require(stateName), completePrevious: false);

    protected internal override void OnEnable()
    {
        if (_enabledBefore && !KeepStateOnDisable)
        {
            _current = null;
            _time = 0;
            _triggers.Clear();
        }
        _enabledBefore = true;
    }

    protected internal override void OnDisable()
    {
        if (KeepStateOnDisable)
        {
            return;
        }

        _tween?.Kill();
        _tween = null;
    }

    protected internal override void LateUpdate()
    {
        if (_states.Count == 0)
        {
            return;
        }

        if (_current == null)
        {
            EnsureState();
        }
        else
        {
            _time += UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        }

        Evaluate();
    }

    private void Evaluate()
    {
        float t = NormalizedTime;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var tr = _transitions[i];
            if (tr.From == null && tr.To != _current && tr.CanFire(this, t)) { Fire(tr); return; }
        }
        for (int i = 0; i < _transitions.Count; i++)
        {
            var tr = _transitions[i];
            if (tr.From == _current && tr.CanFire(this, t)) { Fire(tr); return; }
        }
    }

    private void Fire(AnimatorTransition tr)
    {
        if (tr.Trigger != null)
        {
            _triggers.Remove(tr.Trigger);
        }

        Enter(tr.To, completePrevious: tr.HasExitTime);
    }

    private AnimatorState? EnsureState()
    {
        if (_current == null && _default != null)
        {
            Enter(_default, completePrevious: false);
        }

        return _current;
    }

    private void Enter(AnimatorState state, bool completePrevious)
    {
        var running = _tween;
        _tween = null;
        running?.Kill(completePrevious);
        _current = state;
        _time = 0;
        _restPosition ??= CurrentPosition();
        if (!state.StartLook.IsEmpty)
        {
            _targetLook = state.StartLook;
            CaptureFrom();
            ApplyLook(1);
        }
        _targetLook = state.Look;
        _ease = state.Ease;
        CaptureFrom();
        // A linear progress tween; the state's ease is applied here so that overshooting eases keep their overshoot.
        if (state.Length > 0 && !state.Look.IsEmpty)
        {
            _tween = Tweener.Value(this, 0, 1, state.Length, _applyLook)
                .SetUnscaled(UpdateMode == AnimatorUpdateMode.UnscaledTime);
        }
        else
        {
            ApplyLook(1);
        }

        StateEntered?.Invoke(state.Name);
    }

    private void CaptureFrom()
    {
        _fromScale = Transform.LocalScale.X;
        _fromAlpha = _group?.Alpha ?? GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        _fromOffset = CurrentPosition() - RestPosition;
    }

    /// <summary>Sets the channels of the target look at linear progress <paramref name="progress"/> from the captured start.</summary>
    private void ApplyLook(float progress)
    {
        float t = progress >= 1f ? 1f : Easing.Evaluate(_ease, progress);
        // Reduced motion: the scale and the place are the end look's at once; only the fade runs.
        float moved = Host.ReducedMotion ? 1f : t;
        var look = _targetLook;
        if (look.Scale is float scale)
        {
            float s = Mathf.LerpUnclamped(_fromScale, scale, moved);
            Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
        }
        if (look.Alpha is float alpha)
        {
            _group ??= GameObject.GetOrAddComponent<CanvasGroup>();
            _group.Alpha = Mathf.LerpUnclamped(_fromAlpha, alpha, t);
        }
        if (look.Offset is Vector2 offset)
        {
            SetPosition(RestPosition + Vector2.Lerp(_fromOffset, offset, moved));
        }
    }

    private Vector2 CurrentPosition()
    {
        if (Transform is RectTransform rt)
        {
            return rt.AnchoredPosition;
        }

        var p = Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    private void SetPosition(Vector2 position)
    {
        if (Transform is RectTransform rt)
        {
            rt.AnchoredPosition = position;
        }
        else
        {
            Transform.LocalPosition = new Vector3(position, Transform.LocalPosition.Z);
        }
    }

    private AnimatorState Require(string name) =>
        GetState(name) ?? throw new ArgumentException($"animator on {Name} has no state \"{name}\"", nameof(name));
}
