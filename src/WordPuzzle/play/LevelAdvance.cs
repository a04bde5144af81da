using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The move to the next level after a win: the selected position steps to the level after it, into the
/// next sub-chapter or chapter at their ends, and when the won level was the furthest unlocked one the new
/// position becomes the furthest unlocked one.
/// </summary>
public static class LevelAdvance
{
    /// <summary>The level after (<paramref name="w"/>, <paramref name="s"/>, <paramref name="l"/>); null when the catalogue holds none after it.</summary>
    public static (int World, int SubWorld, int Level)? Next(int w, int s, int l)
    {
        int n = Utils.GetNumLevels(w, s);
        if (n <= 0)
        {
            return null;
        }

        int nextLevel = (l + 1) % n, nextSub = s, nextWorld = w;
        if (l + 1 == n)
        {
            nextSub = (s + 1) % Const.NUM_SUBWORLD;
            if (s == Const.NUM_SUBWORLD - 1)
            {
                nextWorld = w + 1;
            }
        }

        // Past the last level of the catalogue there is nothing to move to.
        return Utils.FindLevel(nextWorld, nextSub, nextLevel) == null ? null : (nextWorld, nextSub, nextLevel);
    }

    /// <summary>
    /// Applies the move to <see cref="GameState"/> and, for the furthest level, the stored unlocked
    /// position (written through at once; a win recorded by <see cref="LevelWin.Record"/> has moved it already).
    /// Returns false and changes nothing when the catalogue holds no level after the selected one.
    /// </summary>
    public static bool Apply()
    {
        bool wasLast = Prefs.IsLastLevel();
        if (Next(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) is not { } next)
        {
            return false;
        }

        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = next;
        if (wasLast)
        {
            UnlockNext(next);
        }

        return true;
    }

    /// <summary>Stores <paramref name="next"/> as the furthest unlocked level (written through at once).</summary>
    public static void UnlockNext((int World, int SubWorld, int Level) next)
    {
        using var write = Prefs.BeginAction();
        Prefs.UnlockedChapter = next.World;
        Prefs.UnlockedSubChapter = next.SubWorld;
        Prefs.UnlockedLevel = next.Level;
    }
}
