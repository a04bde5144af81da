namespace LevelForge.Generation;

/// <summary>When an answer may be used again and how much a new level may share with the levels already built.</summary>
public interface IAnswerReuse
{
    /// <summary>True when <paramref name="word"/> may be an answer of a level at index <paramref name="levelIndex"/>.</summary>
    bool MayUse(string word, int levelIndex);

    /// <summary>True when a level with these answers, placed anywhere from <paramref name="first"/> to <paramref name="last"/>, would share too much with a level already built.</summary>
    bool SharesTooMuch(IReadOnlyList<string> answers, int first, int last);
}
