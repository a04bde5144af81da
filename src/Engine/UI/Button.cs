using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A clickable element: needs a hit-testable graphic on its object or below. While pressed it shrinks a
/// little; a click fires <see cref="Clicked"/> when the button and every canvas group above allow it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 _restScale = Vector3.One;
    private bool _pressed;

    public bool Interactable { get; set; } = true;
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
