using Engine.Input;

namespace Engine.UI.Focus;

/// <summary>
/// A control the keyboard can reach: a component on a UI object that implements this joins the focus
/// order of its screen or dialog by itself (no registration), in reading order of where it is drawn.
/// <see cref="Button"/> is one; a slider, a calendar day or a board cell can be another.
/// </summary>
public interface IFocusTarget
{
    /// <summary>Whether it takes the focus now (besides being active and allowed by its canvas groups).</summary>
    bool CanFocus { get; }

    /// <summary>Enter or Space on the focused control: what a click would do.</summary>
    void Activate();

    /// <summary>
    /// A key offered to the focused control before it moves the focus or presses it (arrows on a slider);
    /// true when the control used it.
    /// </summary>
    bool OnFocusKey(Key key) => false;

    /// <summary>The keyboard focus came to it or left it (a text field starts or ends editing).</summary>
    void OnFocusChanged(bool focused) { }
}
