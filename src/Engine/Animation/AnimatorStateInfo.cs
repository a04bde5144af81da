namespace Engine.Animation;

/// <summary>A snapshot of an animator's current state.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}
