using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>Opens the game's "Quit the game?" confirmation, whose Yes saves and quits.</summary>
internal static class QuitDialog
{
    public static void Open()
    {
        var panels = PanelManager.instance;
        if (!panels.Alive())
        {
            Log.Warn("quit asked for, but there is no dialog manager to ask the player; the game keeps running");
            return;
        }

        panels!.ShowDialog(DialogType.QuitGame, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
    }
}
