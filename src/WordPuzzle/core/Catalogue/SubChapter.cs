namespace WordPuzzle.Core;

/// <summary>
/// A run of consecutive levels of the flat list. Its <see cref="levels"/> are filled by the split at load
/// time; a "levels" member in the file is ignored.
/// </summary>
public sealed class SubChapter
{
    public string name = "";
    public int id;
    public int num_levels;
    public List<Level> levels = new();
}
