/*
 * Shows the configured dialog after the click sound, once the inherited Start has wired the
 * button.
 */
using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>Opens a dialog on a click.</summary>
public sealed class OpenPanel : ButtonHelper
{
    public DialogType dialogType;
    public DialogShow dialogShow = DialogShow.REPLACE_CURRENT;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        var panels = PanelManager.instance;
        // Without a live panel manager, a click does no more than the base.
        if (panels.Alive())
        {
            panels!.ShowDialog(panels.GetDialog(dialogType), dialogShow);
        }
    }
}
