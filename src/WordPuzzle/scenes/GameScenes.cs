using Engine.Core;

namespace WordPuzzle.Scenes;

/// <summary>The game's scenes by build index; the host opens scene 0 first.</summary>
internal static class GameScenes
{
    public const int Start = 0;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Start, "Start", OpenUnlockedLevel);
        host.Scenes.Register(GameScene.Index, GameScene.Name, GameScene.Build);
    }

    /// <summary>Until the loading and home screens exist: select the furthest unlocked level and open the game on it.</summary>
    private static void OpenUnlockedLevel()
    {
        Global.CurrentWorld = GameState.currentWorld = Prefs.UnlockedChapter;
        Global.CurrentSubWorld = GameState.currentSubWorld = Prefs.UnlockedSubChapter;
        Global.CurrentLevel = GameState.currentLevel = Prefs.UnlockedLevel;
        GameHost.Current.Scenes.LoadScene(GameScene.Index);
    }
}
