using Engine.Diagnostics;

namespace WordPuzzle;

/// <summary>Opens the game's "Quit the game?" confirmation.</summary>
internal static class QuitDialog
{
    public static void Open() => Log.Info("quit asked for; the quit dialog is not part of this build yet");
}
