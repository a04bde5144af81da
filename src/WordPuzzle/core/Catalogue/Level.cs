namespace WordPuzzle;

/// <summary>One level of the catalogue: the wheel's letters, its running number, the board's answers and further accepted words.</summary>
public sealed class Level
{
    public string letters = "";
    public int id;
    public string[] answers = [];
    public string[] validWords = [];
}
