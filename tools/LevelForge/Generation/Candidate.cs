namespace LevelForge.Generation;

/// <summary>A letter multiset that may become a level: the words it spells, split into possible answers and the rest.</summary>
public sealed record Candidate(
    string Signature,
    string[] AnswerWords,
    string[] Formable,
    ulong TieBreak)
{
    public int Length => Signature.Length;

    /// <summary>Difficulty with the most common answers and no reuse limits; orders the pool.</summary>
    public int StaticDifficulty { get; set; }
}
