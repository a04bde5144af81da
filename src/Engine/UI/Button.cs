using System.Numerics;
using Engine.Core;
using Engine.UI.Events;
using Engine.UI.Focus;

namespace Engine.UI;

/// <summary>
/// A clickable element: needs a hit-testable graphic on its object or below. While pressed it shrinks a
/// little; a click fires <see cref="Clicked"/> when the button and every canvas group above allow it.
/// It is a focus target: Enter or Space on it is a click, which also reaches the other click handlers on its
/// object, so a locked button that explains itself on a click takes the focus too.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusTarget
{
    private static readonly PointerEventData KeyboardClick = new();

    private Vector3 _restScale = Vector3.One;
    private bool _pressed;

    public bool Interactable { get; set; } = true;
    /// <summary>Whether the keyboard focus may stop on it (off for a backdrop that closes on a press beside a card).</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>Scale factor while pressed; 1 disables the effect.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public event Action? Clicked;

    /// <summary>Whether a click now would be accepted.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable || _pressed)
        {
            return;
        }

        _pressed = true;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }

        Click();
    }

    public bool CanFocus => Focusable && (Interactable || HasOtherClickHandler());

    /// <summary>A click from the keyboard: every click handler on the object hears it, as from the pointer.</summary>
    public void Activate()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IPointerClickHandler h && comps[i].IsActiveAndEnabled)
            {
                h.OnPointerClick(KeyboardClick);
            }
        }
    }

    private bool HasOtherClickHandler()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] != this && comps[i] is IPointerClickHandler && comps[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires the click as if the player had clicked (keyboard shortcuts, tests).</summary>
    public void Click() => Clicked?.Invoke();

    public void RemoveAllListeners() => Clicked = null;

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        Transform.LocalScale = _restScale;
    }

    protected internal override void OnDisable() => Release();
}
