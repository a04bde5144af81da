namespace WordPuzzle.Play;

/// <summary>What a submitted word turned out to be.</summary>
public enum WordOutcome
{
    Answer,
    RepeatedAnswer,
    Extra,
    RepeatedExtra,
    Wrong,
}
