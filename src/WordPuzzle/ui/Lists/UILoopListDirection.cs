namespace WordPuzzle.UI;

/// <summary>The scrolling direction of a <see cref="UILoopList"/>.</summary>
public enum UILoopListDirection
{
    Horizontal = 0,
    Vertical = 1,
}
