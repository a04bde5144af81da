namespace WordPuzzle.Core;

/// <summary>Up to <see cref="Const.NUM_SUBWORLD"/> sub-chapters, named "Chapter " and its 1-based number.</summary>
public sealed class Chapter
{
    public string name = "";
    public int id;
    public int num_parts;
    public List<SubChapter> parts = new();
}
