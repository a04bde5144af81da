namespace WordPuzzle.Core;

/// <summary>The root of the level file: the sub-chapters and the flat list of every level in play order.</summary>
public sealed class LevelData
{
    public string version = "";
    public int total_levels;
    public int all_words_amount;
    public SubChapter[] parts = [];
    public Level[] levels = [];
}
