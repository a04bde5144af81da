namespace WordPuzzle.Core;

/// <summary>One level as handed to the wheel and the board; every answer and valid word is followed by "|".</summary>
public sealed class GameLevel
{
    public int level;
    public string word = "";
    public string answers = "";
    public string validWords = "";
    public string stars = "";
}
