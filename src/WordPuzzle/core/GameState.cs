namespace WordPuzzle.Core;

/// <summary>
/// The selected level position and the in-memory copy of the stored unlocked position. The values belong to the
/// running game (its host), so each member is a reference to the host's own copy.
/// </summary>
public static class GameState
{
    private sealed class State
    {
        public int currentWorld, currentSubWorld, currentLevel;
        public string currentSubWorldName = "Subworld name";
        public int unlockedWorld = -1, unlockedSubWord = -1, unlockedLevel = -1;
        public bool howtoPlaySeen;
        public (int World, int SubWorld)? finishedSubChapter;
        public DateOnly? selectedDaily;
    }

    private static State S => HostLocal<State>.Value;

    /// <summary>The selected position: the game scene plays this level.</summary>
    public static ref int currentWorld => ref S.currentWorld;

    public static ref int currentSubWorld => ref S.currentSubWorld;

    public static ref int currentLevel => ref S.currentLevel;

    /// <summary>Label of the chosen sub-chapter.</summary>
    public static ref string currentSubWorldName => ref S.currentSubWorldName;

    /// <summary>Copies of the stored unlocked position; -1 until the store has been read.</summary>
    public static ref int unlockedWorld => ref S.unlockedWorld;

    public static ref int unlockedSubWord => ref S.unlockedSubWord;

    public static ref int unlockedLevel => ref S.unlockedLevel;

    /// <summary>How to play has been shown in this run (from home, the pause menu or the first level).</summary>
    public static ref bool howtoPlaySeen => ref S.howtoPlaySeen;

    /// <summary>The sub-chapter whose last level was just won, for the next game screen's banner; null when none.</summary>
    public static ref (int World, int SubWorld)? finishedSubChapter => ref S.finishedSubChapter;

    /// <summary>The date of the daily puzzle the game screen plays; null when it plays the selected position.</summary>
    public static ref DateOnly? selectedDaily => ref S.selectedDaily;

    /// <summary>Puts every member back to its value at launch (the one place they are declared is <see cref="State"/>).</summary>
    public static void ResetToLaunchValues() => HostLocal<State>.Reset();
}
