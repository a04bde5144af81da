namespace WordPuzzle;

/// <summary>The selected level position and the in-memory copy of the stored unlocked position.</summary>
public static class GameState
{
    /// <summary>The selected position: the game scene plays this level.</summary>
    public static int currentWorld, currentSubWorld, currentLevel;

    /// <summary>Label of the chosen sub-chapter.</summary>
    public static string currentSubWorldName = "Subworld name";

    /// <summary>Copies of the stored unlocked position; -1 until the store has been read.</summary>
    public static int unlockedWorld = -1, unlockedSubWord = -1, unlockedLevel = -1;
}
