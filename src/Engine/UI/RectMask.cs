namespace Engine.UI;

/// <summary>Clips the children of its rect transform to its screen rectangle (axis-aligned).</summary>
public sealed class RectMask : Core.Component
{
}
