namespace WordPuzzle;

/// <summary>The exchange dialog's panel; the dialog's own description holds its behaviour.</summary>
public sealed class ExchargePanel : BasePanel;
