namespace WordPuzzle.Play;

/// <summary>Which dialog follows a completed level.</summary>
public enum CompletionDialog
{
    /// <summary>The level's cash award is due.</summary>
    CashReward,
    /// <summary>The one-time note that cash above $95 comes only from special offers.</summary>
    CashNote,
    /// <summary>The level-complete dialog.</summary>
    Win,
}
