namespace WordPuzzle.Platform;

/// <summary>The distribution channel, as the platform helper reports it.</summary>
public enum PlatformType
{
    Normal = 0,
    Google = 1,
}
