using Engine.Core;
using WordPuzzle.Core;

namespace WordPuzzle.Scenes;

/// <summary>The game's scenes by build index; the host opens scene 0, the loading screen, first.</summary>
internal static class GameScenes
{
    public static void Register(GameHost host)
    {
        // Saved values the game cannot use (of the wrong kind, cash that is no amount) go before any screen reads them.
        SavedValueCheck.DropUnusable(host.Prefs);
        host.Scenes.Register(LoadingScene.Index, LoadingScene.Name, LoadingScene.Build);
        host.Scenes.Register(HomeScene.Index, HomeScene.Name, HomeScene.Build);
        host.Scenes.Register(ChapterScene.Index, ChapterScene.Name, ChapterScene.Build);
        host.Scenes.Register(LevelScene.Index, LevelScene.Name, LevelScene.Build);
        host.Scenes.Register(GameScene.Index, GameScene.Name, GameScene.Build);
        host.Scenes.Register(DailyScene.Index, DailyScene.Name, DailyScene.Build);
    }
}
