using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>The sounds of play, following every level session of its host: a found answer plays the match sound.</summary>
public sealed class PlaySounds : Component
{
    private LevelSession? _session;

    protected override void Awake() => LevelSessions.Of(Host).Started += Follow;

    protected override void OnDestroy()
    {
        LevelSessions.Of(Host).Started -= Follow;
        Follow(null);
    }

    private void Follow(LevelSession? session)
    {
        if (_session != null)
        {
            _session.AnswerFound -= OnAnswerFound;
        }

        _session = session;
        if (_session != null)
        {
            _session.AnswerFound += OnAnswerFound;
        }
    }

    private static void OnAnswerFound(int line, string word) => SoundManager.instance?.Play(SoundManager.Others.Match, 1.0f);
}
