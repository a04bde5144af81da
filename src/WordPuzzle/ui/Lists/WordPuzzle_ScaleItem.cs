namespace WordPuzzle.UI;

/// <summary>The current-page scale effect of a snapping scroll view.</summary>
public sealed class WordPuzzle_ScaleItem
{
    public bool enabled;
    public float scaleNormal = 1f;
    public float scaleTo = 1.2f;
    /// <summary>Seconds of the animated scale.</summary>
    public float time = 0.3f;
}
