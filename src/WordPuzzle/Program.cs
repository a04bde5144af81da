using Engine.Raylib;
using Engine.Storage;
using WordPuzzle.Core;
using WordPuzzle.Scenes;
using WordPuzzle.UI;

namespace WordPuzzle;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Work that needs no window goes to worker threads while the window opens.
        LevelFilePreload.Start(ResourceStore.Default());
        var app = new DesktopApp("Word Puzzle", "wordpuzzle")
        {
            WarmFonts = [Theme.FontAsset],
            WarmUp = Icons.PaintAll,
            Icon = AppIcon.Paint,
        };
        return DesktopHost.Run(args, app, GameScenes.Register);
    }
}
