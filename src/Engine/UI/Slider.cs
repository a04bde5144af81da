using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.Events;
using Engine.UI.Focus;

namespace Engine.UI;

/// <summary>
/// A horizontal slider over whole numbers from <see cref="MinValue"/> to <see cref="MaxValue"/>: a press or a drag on
/// its object (which needs a hit-testable graphic) sets the value under the pointer, and while it has the keyboard
/// focus the Left and Right arrows move it by <see cref="KeyStep"/> (Up and Down still move the focus on). The fill grows from the
/// left edge and the handle sits on the value. <see cref="ValueChanged"/> fires on every change the player makes,
/// <see cref="Committed"/> when a press is let go and after each arrow step.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IFocusTarget
{
    private int _value;
    private bool _pressed;

    public int MinValue { get; set; }
    public int MaxValue { get; set; } = 100;
    public int KeyStep { get; set; } = 5;
    public bool Interactable { get; set; } = true;
    /// <summary>The bar that fills from the left edge to the value (its width is set; anchor it on the left).</summary>
    public RectTransform? Fill { get; set; }
    /// <summary>The knob placed on the value.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The value, with the player's changes (not raised when set by code).</summary>
    public event Action<int>? ValueChanged;
    /// <summary>The player let go of the slider, or stepped it by a key: the value to keep.</summary>
    public event Action<int>? Committed;

    public int Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
            Layout();
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float Share => MaxValue > MinValue ? (float)(_value - MinValue) / (MaxValue - MinValue) : 0f;

    private RectTransform Track => (RectTransform)Transform;

    private bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void Start() => Layout();

    public bool CanFocus => Interactable;

    /// <summary>Enter or Space on the focused slider changes nothing: the arrows move it.</summary>
    public void Activate()
    {
    }

    public bool OnFocusKey(Key key)
    {
        if (!IsInteractable || key is not (Key.Left or Key.Right))
        {
            return false;
        }

        Step(key == Key.Left ? -1 : 1);
        return true;
    }

    /// <summary>Moves the value by <paramref name="steps"/> key steps, as the arrow keys do.</summary>
    public void Step(int steps)
    {
        int before = _value;
        Value = _value + steps * KeyStep;
        if (_value != before)
        {
            ValueChanged?.Invoke(_value);
        }

        Committed?.Invoke(_value);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }

        _pressed = true;
        SetFromScreen(e.Position);
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (_pressed && IsInteractable)
        {
            SetFromScreen(e.Position);
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        Committed?.Invoke(_value);
    }

    private void SetFromScreen(Vector2 screen)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Track, screen, out var local))
        {
            return;
        }

        var rect = Track.Rect;
        float share = rect.Width > 0 ? Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        int before = _value;
        Value = MinValue + (int)MathF.Round(share * (MaxValue - MinValue));
        if (_value != before)
        {
            ValueChanged?.Invoke(_value);
        }
    }

    private void Layout()
    {
        var rect = Track.Rect;
        float x = rect.X + rect.Width * Share;
        if (Fill != null)
        {
            Fill.Width = MathF.Max(Fill.Height, x - rect.X + Fill.Height / 2);
        }

        if (Handle != null)
        {
            Handle.AnchoredPosition = new Vector2(x, Handle.AnchoredPosition.Y);
        }
    }

    protected internal override void OnDisable() => _pressed = false;
}
