namespace Engine.Animation;

/// <summary>
/// A move from one state (or any state) to another. It fires when every condition holds: its trigger is
/// set (the trigger is then used up), every bool has the given value and, with an exit time, the state has
/// run that far (normalized). A transition with no trigger and no bool waits for the end of its state.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Name, bool Value)> _bools = new();
    private bool _hasExitTime;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; none for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public string? Trigger { get; private set; }
    public float ExitTime { get; private set; } = 1f;
    public bool HasExitTime => _hasExitTime || (Trigger == null && _bools.Count == 0);
    public IReadOnlyList<(string Name, bool Value)> BoolConditions => _bools;

    public AnimatorTransition OnTrigger(string trigger) { Trigger = trigger; return this; }

    public AnimatorTransition WhenBool(string name, bool value) { _bools.Add((name, value)); return this; }

    /// <summary>Waits until the state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExit(float normalizedTime = 1f)
    {
        _hasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    internal bool CanFire(Animator animator, float normalizedTime)
    {
        if (Trigger != null && !animator.IsTriggerSet(Trigger))
        {
            return false;
        }

        for (int i = 0; i < _bools.Count; i++)
        {
            if (animator.GetBool(_bools[i].Name) != _bools[i].Value)
            {
                return false;
            }
        }

        return !HasExitTime || normalizedTime >= ExitTime;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
