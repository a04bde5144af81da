using Engine.Core;

namespace WordPuzzle;

/// <summary>Spins its object steadily about the screen axis (light rays).</summary>
public sealed class CRotate : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed;

    protected override void Update() => Transform.LocalRotation += speed * Time.DeltaTime;
}
