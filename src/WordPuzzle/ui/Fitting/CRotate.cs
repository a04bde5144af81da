using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Spins its object steadily about the screen axis (light rays).</summary>
public sealed class CRotate : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed;

    // Kept within one turn, so that hours of spinning do not wear away the angle's precision.
    protected override void Update() => Transform.LocalRotation = (Transform.LocalRotation + speed * Time.DeltaTime) % 360f;
}
