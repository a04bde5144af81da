namespace LevelForge.Generation;

/// <summary>
/// A letter multiset that may become a level: the words it spells that may be answers (most common
/// first), every word it spells, and the order key of its pool.
/// </summary>
public sealed record Candidate(
    string Signature,
    string[] AnswerWords,
    string[] Formable,
    ulong TieBreak)
{
    private HashSet<string>? _answerSet;
    private HashSet<string>? _formableSet;

    public int Length => Signature.Length;

    /// <summary>The words of <see cref="AnswerWords"/> as a set.</summary>
    public IReadOnlySet<string> AnswerSet => _answerSet ??= AnswerWords.ToHashSet(StringComparer.Ordinal);

    /// <summary>Every word the set spells, as a set.</summary>
    public IReadOnlySet<string> FormableSet => _formableSet ??= Formable.ToHashSet(StringComparer.Ordinal);

    /// <summary>How hard the set's best words are, with no reuse limits; orders the pool (easiest first).</summary>
    public int StaticDifficulty { get; set; }

    /// <summary>The set has become a level.</summary>
    public bool Used { get; set; }
}
