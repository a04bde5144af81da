namespace WordPuzzle.Core;

/// <summary>Game-wide constants.</summary>
public static class Const
{
    /// <summary>Coins taken per hint; also the balance from which the hint button shows the price.</summary>
    public const int HINT_COST = 100;
    /// <summary>Coins taken for the letter of a cell the player chooses; also the balance from which its button shows the price.</summary>
    public const int AIMED_HINT_COST = 150;
    /// <summary>Gap between neighbouring cells and between rows, as a fraction of the cell size.</summary>
    public const float CELL_GAP_COEF = 0.08f;
    /// <summary>Gap between board columns, as a fraction of the cell size.</summary>
    public const float COL_GAP_COEF = 0.4f;
    /// <summary>Sub-chapters per chapter.</summary>
    public const int NUM_SUBWORLD = 5;
    /// <summary>Preference key of the coin balance.</summary>
    public const string CURRENCY = "coins";
    /// <summary>Touch radius of a wheel letter, in world units (the swipe's <c>DrawLine.RADIUS</c>; the theme's mark under a touched letter).</summary>
    public const float LETTER_TOUCH_RADIUS = 0.35f;

    public const string CURRENT_LEVEL = "current_level";
    public const string SAVE_VERSION_CODE = "save_version_code";
    public const bool ENCRYPTION_PREFS = true;
    public const int MIN_LEVEL_TO_RATE = 3;
    public const int TOTAL_LEVELS = 50;
    public const int MIN_INVITE_FRIEND = 40;
    public const int MAX_INVITE_FRIEND = 50;
    public const int MAX_FRIEND_IN_MAP = 15;
    public const int FACE_AVATAR_SIZE = 100;
    public static readonly int[] START_FRIEND_LEVELS = [3, 5, 7, 12, 18];

    public static int GetTargetScore(int level) => 1000;
}
