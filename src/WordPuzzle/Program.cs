using Engine.Raylib;
using WordPuzzle.Scenes;

namespace WordPuzzle;

internal static class Program
{
    private static int Main(string[] args) =>
        DesktopHost.Run(args, new DesktopApp("Word Puzzle", "wordpuzzle"), GameScenes.Register);
}
