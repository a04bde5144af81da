using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The move to the next level after a win: the selected position steps to the level after it, into the
/// next sub-chapter or chapter at their ends, and when the won level was the furthest unlocked one the new
/// position becomes the furthest unlocked one.
/// </summary>
public static class LevelAdvance
{
    /// <summary>
    /// Applies the move to <see cref="GameState"/> and, for the furthest level, the stored unlocked
    /// position (written through at once). Returns false and changes nothing when the catalogue holds no
    /// level after the selected one.
    /// </summary>
    public static bool Apply()
    {
        int w = GameState.currentWorld, s = GameState.currentSubWorld, l = GameState.currentLevel;
        int n = Utils.GetNumLevels(w, s);
        bool wasLast = Prefs.IsLastLevel();
        if (n <= 0)
        {
            return false;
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
        if (Utils.FindLevel(nextWorld, nextSub, nextLevel) == null)
        {
            return false;
        }

        GameState.currentWorld = nextWorld;
        GameState.currentSubWorld = nextSub;
        GameState.currentLevel = nextLevel;
        if (wasLast)
        {
            Prefs.UnlockedChapter = nextWorld;
            Prefs.UnlockedSubChapter = nextSub;
            Prefs.UnlockedLevel = nextLevel;
            Prefs.Save();
        }

        return true;
    }
}
