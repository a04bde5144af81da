using Engine.Core;

namespace WordPuzzle;

/// <summary>
/// The dialog manager, reduced to what gameplay input asks of it: whether a dialog is open.
/// <see cref="current"/> is the dialog on top; a destroyed one counts as none.
/// </summary>
public sealed class PanelManager : Component
{
    public static PanelManager? instance;

    /// <summary>The dialog being shown, if any.</summary>
    public Component? current;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>True while a dialog is open.</summary>
    public bool IsDialogShowing() => current.Alive();
}
