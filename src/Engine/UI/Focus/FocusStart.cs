using Engine.Core;

namespace Engine.UI.Focus;

/// <summary>
/// Marks the main action of a screen or dialog: when it appears (is enabled) the focus moves to the focus
/// target on this object as soon as that target can be reached, so Enter presses it at once.
/// </summary>
public sealed class FocusStart : Component
{
    protected internal override void OnEnable() => Host.Focus.OfferStart(this);
}
