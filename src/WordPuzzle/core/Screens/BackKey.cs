using Engine.Core;
using Engine.Input;

namespace WordPuzzle.Core;

/// <summary>
/// The one rule for the back key (Escape; the phone's back button): the dialog in front takes a press
/// first; a screen's own back action takes it only when no dialog is in front. A press is taken by
/// whoever acts on it, so one press does one thing whatever order the components run in.
/// </summary>
public static class BackKey
{
    public const Key Code = Key.Escape;

    /// <summary>For a screen's back action: true once per press, and only while no dialog is in front.</summary>
    public static bool TakeForScreen(Key key = Code)
    {
        var panels = PanelManager.instance;
        if (panels.Alive() && panels!.IsDialogShowing())
        {
            return false;
        }

        return GameInput.ConsumeKey(key);
    }

    /// <summary>For the dialog in front: true once per press.</summary>
    public static bool TakeForDialog() => GameInput.ConsumeKey(Code);
}
