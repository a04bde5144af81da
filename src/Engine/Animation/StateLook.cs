using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// How an animator state makes its object look: a uniform scale, an alpha (through a canvas group on the
/// object) and an offset of its position from where it rests. A channel left null is not touched.
/// </summary>
public readonly record struct StateLook(float? Scale = null, float? Alpha = null, Vector2? Offset = null)
{
    public bool IsEmpty => Scale == null && Alpha == null && Offset == null;
}
