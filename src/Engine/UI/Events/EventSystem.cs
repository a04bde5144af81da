using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.Events;

/// <summary>
/// Routes the pointer to UI elements: the topmost hit-testable graphic under the pointer (reverse draw
/// order of the last frame) and its ancestors receive presses, clicks, drags and the wheel. The element
/// that accepted a press receives its release; moving past <see cref="DragThreshold"/> turns the press
/// into a drag of the nearest drag handler and cancels the click.
/// </summary>
public sealed class EventSystem
{
    public const float DragThreshold = 10f;

    private readonly GameHost _host;
    private readonly PointerEventData _data = new();
    private GameObject? _pressTarget;
    private GameObject? _dragTarget;
    private bool _eligibleForClick;
    private Vector2 _lastPosition;

    internal EventSystem(GameHost host) { _host = host; }

    /// <summary>The graphic under the pointer in the last drawn frame, if any.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>True while the pointer is over a hit-testable UI element.</summary>
    public bool IsPointerOverUI => HoveredGraphic != null;

    internal void Process(InputState input)
    {
        var pos = input.PointerPosition;
        HoveredGraphic = Raycast(pos);
        _data.Position = pos;
        _data.Delta = pos - _lastPosition;
        _lastPosition = pos;

        if (input.PointerPressed)
        {
            var hit = HoveredGraphic?.GameObject;
            _data.PressPosition = pos;
            _data.Dragging = false;
            _pressTarget = FindHandler<IPointerDownHandler, IPointerClickHandler>(hit);
            _dragTarget = FindHandler<IDragHandler, IBeginDragHandler>(hit);
            _data.PressTarget = _pressTarget;
            _eligibleForClick = _pressTarget != null;
            if (_pressTarget != null)
                foreach (var h in Handlers<IPointerDownHandler>(_pressTarget)) h.OnPointerDown(_data);
        }

        if (input.PointerHeld && _dragTarget.Alive())
        {
            if (!_data.Dragging && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold)
            {
                _data.Dragging = true;
                foreach (var h in Handlers<IBeginDragHandler>(_dragTarget!)) h.OnBeginDrag(_data);
                if (_pressTarget != null && _pressTarget != _dragTarget)
                {
                    foreach (var h in Handlers<IPointerUpHandler>(_pressTarget)) h.OnPointerUp(_data);
                    _pressTarget = null;
                }
                _eligibleForClick = false;
            }
            else if (_data.Dragging && _data.Delta != Vector2.Zero)
                foreach (var h in Handlers<IDragHandler>(_dragTarget!)) h.OnDrag(_data);
        }

        if (input.PointerReleased)
        {
            if (_pressTarget.Alive())
            {
                foreach (var h in Handlers<IPointerUpHandler>(_pressTarget!)) h.OnPointerUp(_data);
                var under = FindHandler<IPointerDownHandler, IPointerClickHandler>(HoveredGraphic?.GameObject);
                if (_eligibleForClick && under == _pressTarget)
                    foreach (var h in Handlers<IPointerClickHandler>(_pressTarget!)) h.OnPointerClick(_data);
            }
            if (_data.Dragging && _dragTarget.Alive())
                foreach (var h in Handlers<IEndDragHandler>(_dragTarget!)) h.OnEndDrag(_data);
            _pressTarget = null;
            _dragTarget = null;
            _data.Dragging = false;
        }

        if (input.ScrollDelta != 0)
        {
            var target = FindHandler<IScrollHandler, IScrollHandler>(HoveredGraphic?.GameObject);
            if (target != null)
            {
                _data.ScrollDelta = input.ScrollDelta;
                foreach (var h in Handlers<IScrollHandler>(target)) h.OnScroll(_data);
            }
        }
    }

    private Graphic? Raycast(Vector2 screen)
    {
        var hits = _host.RenderContext.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (!h.Graphic.IsActiveAndEnabled) continue;
            if (h.Contains(screen)) return h.Graphic;
        }
        return null;
    }

    private static GameObject? FindHandler<TA, TB>(GameObject? start) where TA : class where TB : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            foreach (var c in go.Components)
                if (c.IsActiveAndEnabled && (c is TA || c is TB)) return go;
        }
        return null;
    }

    private static IEnumerable<T> Handlers<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) yield return h;
    }

    /// <summary>Forgets a press in progress (when the scene changes).</summary>
    internal void Reset()
    {
        _pressTarget = null;
        _dragTarget = null;
        _data.Dragging = false;
        HoveredGraphic = null;
    }
}
