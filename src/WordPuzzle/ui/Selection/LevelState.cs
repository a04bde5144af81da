namespace WordPuzzle.UI;

/// <summary>A level button's look: before, at or after the unlocked position.</summary>
public enum LevelState
{
    Solved,
    Current,
    Locked,
}
