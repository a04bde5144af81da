using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.Events;

/// <summary>
/// Routes the pointer to UI elements: the topmost hit-testable graphic under the pointer (reverse draw
/// order of the last frame) and its ancestors receive presses, clicks, drags and the wheel. The element
/// that accepted a press receives its release; moving past <see cref="DragThreshold"/> turns the press
/// into a drag of the nearest drag handler and cancels the click; that handler receives its first drag
/// in the same frame as the begin.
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
            {
                Send<IPointerDownHandler>(_pressTarget, static (h, d) => h.OnPointerDown(d));
            }
        }

        if (input.PointerHeld && _dragTarget.Alive())
        {
            if (!_data.Dragging && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold)
            {
                _data.Dragging = true;
                Send<IBeginDragHandler>(_dragTarget!, static (h, d) => h.OnBeginDrag(d));
                if (_pressTarget != null && _pressTarget != _dragTarget)
                {
                    Send<IPointerUpHandler>(_pressTarget, static (h, d) => h.OnPointerUp(d));
                    _pressTarget = null;
                }
                _eligibleForClick = false;
                if (_dragTarget.Alive())
                {
                    Send<IDragHandler>(_dragTarget!, static (h, d) => h.OnDrag(d));
                }
            }
            else if (_data.Dragging && _data.Delta != Vector2.Zero)
            {
                Send<IDragHandler>(_dragTarget!, static (h, d) => h.OnDrag(d));
            }
        }

        if (input.PointerReleased)
        {
            if (_pressTarget.Alive())
            {
                Send<IPointerUpHandler>(_pressTarget!, static (h, d) => h.OnPointerUp(d));
                var under = FindHandler<IPointerDownHandler, IPointerClickHandler>(HoveredGraphic?.GameObject);
                if (_eligibleForClick && under == _pressTarget)
                {
                    Send<IPointerClickHandler>(_pressTarget!, static (h, d) => h.OnPointerClick(d));
                }
            }
            if (_data.Dragging && _dragTarget.Alive())
            {
                Send<IEndDragHandler>(_dragTarget!, static (h, d) => h.OnEndDrag(d));
            }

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
                Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
            }
        }
    }

    /// <summary>The topmost hit-testable graphic at a screen point in the last drawn frame.</summary>
    internal Graphic? RaycastAt(Vector2 screen) => Raycast(screen);

    private Graphic? Raycast(Vector2 screen)
    {
        var hits = _host.RenderContext.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (!h.Graphic.IsActiveAndEnabled)
            {
                continue;
            }

            if (h.Contains(screen))
            {
                return h.Graphic;
            }
        }
        return null;
    }

    private static GameObject? FindHandler<TA, TB>(GameObject? start) where TA : class where TB : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            foreach (var c in go.Components)
            {
                if (c.IsActiveAndEnabled && (c is TA || c is TB))
                {
                    return go;
                }
            }
        }
        return null;
    }

    /// <summary>Calls every active handler of type T on the object (static lambdas keep this allocation-free).</summary>
    private void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].IsActiveAndEnabled)
            {
                call(h, _data);
            }
        }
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
