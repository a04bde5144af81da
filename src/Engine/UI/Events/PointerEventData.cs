using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>What a UI pointer handler is told: positions in screen pixels (y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public GameObject? PressTarget { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Wheel movement; positive scrolls content toward its start.</summary>
    public float ScrollDelta { get; internal set; }
}
