namespace WordPuzzle.Core;

/// <summary>The selected level position and the in-memory copy of the stored unlocked position.</summary>
public static class GameState
{
    /// <summary>The selected position: the game scene plays this level.</summary>
    public static int currentWorld, currentSubWorld, currentLevel;

    /// <summary>Label of the chosen sub-chapter.</summary>
    public static string currentSubWorldName;

    /// <summary>Copies of the stored unlocked position; -1 until the store has been read.</summary>
    public static int unlockedWorld, unlockedSubWord, unlockedLevel;

    /// <summary>How to play has been shown in this run (from home, the pause menu or the first level).</summary>
    public static bool howtoPlaySeen;

    /// <summary>The sub-chapter whose last level was just won, for the next game screen's banner; null when none.</summary>
    public static (int World, int SubWorld)? finishedSubChapter;

    /// <summary>The date of the daily puzzle the game screen plays; null when it plays the selected position.</summary>
    public static DateOnly? selectedDaily;

    static GameState() => ResetToLaunchValues();

    /// <summary>Every member's value at launch (the one place they are declared).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(currentSubWorldName))]
    public static void ResetToLaunchValues()
    {
        currentWorld = currentSubWorld = currentLevel = 0;
        currentSubWorldName = "Subworld name";
        unlockedWorld = unlockedSubWord = unlockedLevel = -1;
        howtoPlaySeen = false;
        finishedSubChapter = null;
        selectedDaily = null;
    }
}
