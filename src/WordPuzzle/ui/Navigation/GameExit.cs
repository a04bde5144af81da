using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>Ends the game from inside it: the store is flushed first, then the host closes in order.</summary>
public static class GameExit
{
    public static void Quit()
    {
        Log.Info("quit requested by the player");
        GameSettings.KeepWindowPlacement(GameHost.Current);
        Prefs.Save();
        Application.Quit();
    }
}
