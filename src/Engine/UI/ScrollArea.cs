using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI.Events;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A scroll view: the pointer drags <see cref="Content"/> inside <see cref="Viewport"/> (which should
/// carry a <see cref="RectMask"/>), horizontally and/or vertically. After a release the content glides on
/// with its velocity, which decays by <see cref="DecelerationRate"/> per second; in elastic mode it can be
/// pulled past an end (rubber-banded) and springs back within about <see cref="Elasticity"/> seconds.
/// Positions are the content's anchored position and velocities are in canvas units per second; the
/// content moves in LateUpdate on unscaled time, so it scrolls while the game is paused. A press on the
/// view stops a glide. <see cref="NormalizedPosition"/> is 0 at the left and bottom ends, 1 at the right
/// and top ends.
/// </summary>
public sealed class ScrollArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private bool _hasPrevious;
    private Vector2 _prevPosition;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;

    /// <summary>The moving rectangle, usually a child of the viewport.</summary>
    public RectTransform? Content { get; set; }
    /// <summary>The visible window; this object's own rectangle unless set.</summary>
    public RectTransform Viewport { get => _viewport ?? (RectTransform)Transform; set => _viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Spring-back time in seconds of elastic overscroll.</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>Whether the content keeps moving after a release.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool IsDragging => _dragging;

    /// <summary>Content velocity in canvas units per second (x right, y up).</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> after the content or the view moved or resized.</summary>
    public event Action<Vector2>? OnValueChanged;
    public event Action<PointerEventData>? DragStarted;
    public event Action<PointerEventData>? Dragged;
    public event Action<PointerEventData>? DragEnded;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalizedPosition(0), GetNormalizedPosition(1));
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Builds a scroll view under <paramref name="parent"/>: a hit-testable background, a masked viewport filling it and an empty content rectangle anchored at the start.</summary>
    public static ScrollArea Create(Transform parent, Vector2 size, bool horizontal, bool vertical, string name = "Scroll View")
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = size;
        go.AddComponent<Image>().Color = Color.Clear;
        var viewport = GameObject.CreateUI("Viewport", go.Transform);
        viewport.RectTransform.Stretch();
        viewport.AddComponent<RectMask>();
        var content = GameObject.CreateUI("Content", viewport.Transform).RectTransform;
        if (vertical && !horizontal)
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            content.SizeDelta = new Vector2(0, size.Y);
        }
        else if (horizontal && !vertical)
        {
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
            content.SizeDelta = new Vector2(size.X, 0);
        }
        else
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            content.SizeDelta = size;
        }
        content.AnchoredPosition = Vector2.Zero;
        var scroll = go.AddComponent<ScrollArea>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>Stops a glide or a spring-back in progress.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content at once so that <paramref name="target"/> (inside it) shows whole in the view with
    /// <paramref name="margin"/> canvas units to spare, as far as the content reaches; a glide stops.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 12f)
    {
        var content = Content;
        if (content == null || !target.IsChildOf(content))
        {
            return;
        }

        content.GameObject.GetComponent<LayoutGroup>()?.EnsureLayout();
        var view = Viewport.Rect;
        var b = RectTransformUtility.BoundsIn(target, Viewport);
        var shift = Vector2.Zero;
        if (Vertical)
        {
            shift.Y = b.YMax + margin > view.YMax ? view.YMax - b.YMax - margin : b.Y - margin < view.Y ? view.Y - b.Y + margin : 0;
            if (b.Height + 2 * margin > view.Height)
            {
                shift.Y = view.YMax - b.YMax - margin;
            }
        }

        if (Horizontal)
        {
            shift.X = b.X - margin < view.X ? view.X - b.X + margin : b.XMax + margin > view.XMax ? view.XMax - b.XMax - margin : 0;
        }

        if (shift == Vector2.Zero)
        {
            return;
        }

        StopMovement();
        UpdateBounds();
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            shift += CalculateOffset(shift);
        }

        SetContentAnchoredPosition(content.AnchoredPosition + shift);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, e.Position, out _pointerStartLocal))
        {
            return;
        }

        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
        DragStarted?.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        var content = Content;
        if (!_dragging || content == null)
        {
            return;
        }

        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, e.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }
        SetContentAnchoredPosition(position);
        Dragged?.Invoke(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging)
        {
            return;
        }

        _dragging = false;
        DragEnded?.Invoke(e);
    }

    /// <summary>The wheel moves the view toward the content's start for a positive delta; it never overscrolls.</summary>
    public void OnScroll(PointerEventData e)
    {
        var content = Content;
        if (content == null)
        {
            return;
        }

        UpdateBounds();
        float d = e.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -d) : new Vector2(d, 0);
        var position = content.AnchoredPosition + delta;
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected internal override void Update()
    {
        if (!GameInput.PointerDown || _velocity == Vector2.Zero)
        {
            return;
        }

        var hovered = GameHost.Current.Events.HoveredGraphic;
        if (hovered != null && hovered.Transform.IsChildOf(Transform))
        {
            StopMovement();
        }
    }

    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null)
        {
            return;
        }

        content.GameObject.GetComponent<LayoutGroup>()?.EnsureLayout();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                Host.MarkMotion();
                var start = content.AnchoredPosition;
                float vx = _velocity.X, vy = _velocity.Y;
                var position = new Vector2(Glide(start.X, offset.X, ref vx, dt), Glide(start.Y, offset.Y, ref vy, dt));
                if (MovementType == ScrollMovementType.Clamped)
                {
                    var clamp = CalculateOffset(position - start);
                    position += clamp;
                    if (clamp.X != 0)
                    {
                        vx = 0;
                    }

                    if (clamp.Y != 0)
                    {
                        vy = 0;
                    }
                }
                _velocity = new Vector2(vx, vy);
                SetContentAnchoredPosition(position);
            }
            if (_dragging && Inertia)
            {
                var current = (content.AnchoredPosition - _prevPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, current, MathF.Min(1f, dt * 10));
            }
        }
        if (!_hasPrevious || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.AnchoredPosition != _prevPosition)
        {
            bool notify = _hasPrevious;
            _hasPrevious = true;
            _prevPosition = content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            if (notify)
            {
                OnValueChanged?.Invoke(NormalizedPosition);
            }
        }
        _scrolling = false;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>One axis of free movement: a spring back into range, or inertia with deceleration.</summary>
    private float Glide(float position, float offset, ref float velocity, float dt)
    {
        if (MovementType == ScrollMovementType.Elastic && offset != 0)
        {
            float smoothTime = _scrolling ? Elasticity * 3f : Elasticity;
            float target = position + offset;
            position = Mathf.SmoothDamp(position, target, ref velocity, smoothTime, dt);
            if (MathF.Abs(velocity) < 1)
            {
                // The last creep below half a unit is invisible; finish it so the view comes to rest.
                velocity = 0;
                if (MathF.Abs(target - position) < 0.5f)
                {
                    position = target;
                }
            }
            return position;
        }
        if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1)
            {
                velocity = 0;
            }

            return position + velocity * dt;
        }
        velocity = 0;
        return position;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position == current)
        {
            return;
        }

        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Bounds of the viewport and the content in viewport space; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    private void UpdateBounds()
    {
        var viewport = Viewport;
        _viewBounds = viewport.Rect;
        var content = Content;
        if (content == null)
        {
            _contentBounds = default;
            return;
        }
        var b = RectTransformUtility.BoundsIn(content, viewport);
        var size = b.Size;
        var center = b.Center;
        var pivot = content.Pivot;
        float excessX = _viewBounds.Width - size.X;
        if (excessX > 0)
        {
            center.X -= excessX * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        float excessY = _viewBounds.Height - size.Y;
        if (excessY > 0)
        {
            center.Y -= excessY * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            float min = _contentBounds.X + delta.X, max = _contentBounds.XMax + delta.X;
            float minOffset = _viewBounds.X - min, maxOffset = _viewBounds.XMax - max;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }
        if (Vertical)
        {
            float min = _contentBounds.Y + delta.Y, max = _contentBounds.YMax + delta.Y;
            float minOffset = _viewBounds.Y - min, maxOffset = _viewBounds.YMax - max;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }
        return offset;
    }

    /// <summary>Rubber-banded distance for an overscroll: it grows ever slower, never past the view size.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        float viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        if (contentSize - viewSize <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1 : 0;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        var content = Content;
        if (content == null)
        {
            return;
        }

        content.GameObject.GetComponent<LayoutGroup>()?.EnsureLayout();
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        float viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        float move = viewMin - value * (contentSize - viewSize) - contentMin;
        if (MathF.Abs(move) <= 0.01f)
        {
            return;
        }

        var p = content.AnchoredPosition;
        if (axis == 0)
        {
            content.AnchoredPosition = p with { X = p.X + move };
            _velocity.X = 0;
        }
        else
        {
            content.AnchoredPosition = p with { Y = p.Y + move };
            _velocity.Y = 0;
        }
        UpdateBounds();
    }
}
