namespace LevelForge.Words;

/// <summary>The board order: shorter words first, equal lengths alphabetically (ordinal).</summary>
public static class WordOrder
{
    public static readonly Comparison<string> Board = (a, b) =>
    {
        int byLength = a.Length.CompareTo(b.Length);
        return byLength != 0 ? byLength : string.CompareOrdinal(a, b);
    };

    public static IComparer<string> BoardComparer { get; } = Comparer<string>.Create(Board);
}
