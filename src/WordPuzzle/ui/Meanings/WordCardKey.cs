using Engine.Core;
using Engine.Input;
using WordPuzzle.Play;

namespace WordPuzzle.UI;

/// <summary>
/// On the game screen: F1 opens the word card of the last word found on the level being played (an answer
/// or an extra word, new or found again); nothing before the first, or while a dialog is open. It follows
/// the level session's events.
/// </summary>
public sealed class WordCardKey : Component
{
    public const Key Code = Key.F1;

    private LevelSession? _session;

    /// <summary>The last word found on the level, as spelled; null before the first.</summary>
    public string? lastFound;

    protected override void Update()
    {
        Follow(LevelSession.Of(Host));
        if (DrawLine.IsInputBlocked() || !GameInput.ConsumeKey(Code))
        {
            return;
        }

        WordCards.Open(lastFound);
    }

    protected override void OnDestroy() => Follow(null);

    private void Follow(LevelSession? next)
    {
        if (ReferenceEquals(next, _session))
        {
            return;
        }

        if (_session != null)
        {
            _session.AnswerFound -= OnAnswer;
            _session.ExtraWordFound -= OnWord;
            _session.Repeated -= OnAnswer;
        }

        _session = next;
        lastFound = null;
        if (next != null)
        {
            next.AnswerFound += OnAnswer;
            next.ExtraWordFound += OnWord;
            next.Repeated += OnAnswer;
        }
    }

    private void OnAnswer(int line, string word) => lastFound = word;

    private void OnWord(string word) => lastFound = word;
}
