using Engine.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The level sessions of one host: the layers above play (sound, analytics, the screens) follow every level
/// through <see cref="Started"/>, raised when a session becomes the running one.
/// </summary>
public sealed class LevelSessions
{
    public event Action<LevelSession>? Started;

    /// <summary>The sessions of <paramref name="host"/>, made on first use.</summary>
    public static LevelSessions Of(GameHost host)
    {
        var sessions = host.Services.Get<LevelSessions>();
        if (sessions == null)
        {
            sessions = new LevelSessions();
            host.Services.Set(sessions);
        }

        return sessions;
    }

    internal void Raise(LevelSession session) => Started?.Invoke(session);
}
