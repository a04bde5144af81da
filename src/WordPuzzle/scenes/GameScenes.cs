using Engine.Core;

namespace WordPuzzle.Scenes;

/// <summary>The game's scenes by build index; the host opens scene 0 first.</summary>
internal static class GameScenes
{
    public const int Start = 0;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Start, "Start", StartScene.Build);
    }
}
