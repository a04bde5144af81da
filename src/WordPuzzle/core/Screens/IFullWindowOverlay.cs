namespace WordPuzzle.Core;

/// <summary>A screen laid over the game (the stand-in ad, the offer wall, the share panel) while it shows.</summary>
public interface IFullWindowOverlay
{
    bool IsShowing { get; }
}
