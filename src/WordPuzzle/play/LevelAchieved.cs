using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The achieved-level event: logged the first time a catalogue level is completed, and never again for that
/// level (its logged key is written in the same write). It follows every catalogue level's session from its
/// start and logs inside the action that completes the board; a dated puzzle is no catalogue level and logs none.
/// </summary>
public static class LevelAchieved
{
    /// <summary>Logs the level of <paramref name="session"/> as achieved when the session completes.</summary>
    public static void Follow(LevelSession session) =>
        session.Completed += () => LogOnce(session.Position, session.Level.level);

    /// <summary>
    /// Logs the achieved-level event of the level with running number <paramref name="levelNumber"/> at
    /// <paramref name="position"/> and marks it logged, unless it was logged before.
    /// </summary>
    public static void LogOnce(LevelPosition position, int levelNumber)
    {
        if (Prefs.GetLevelAchievedLogged(position.World, position.SubWorld, levelNumber))
        {
            return;
        }

        using var write = Prefs.BeginAction();
        IAnalytics.Instance?.AchievedLevel();
        Prefs.SetLevelAchievedLogged(position.World, position.SubWorld, levelNumber);
    }
}
