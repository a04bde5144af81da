namespace WordPuzzle.Core;

/// <summary>The build index of each screen, the one place they are numbered (the scene builders register under them).</summary>
public static class SceneIndexes
{
    public const int Loading = 0;
    public const int Home = 1;
    public const int Chapters = 2;
    public const int Levels = 3;
    public const int Game = 4;
    public const int Daily = 5;
}
