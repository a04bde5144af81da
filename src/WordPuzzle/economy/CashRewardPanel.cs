using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>The cash reward dialog's panel; the dialog's own description holds its behaviour.</summary>
public sealed class CashRewardPanel : BasePanel;
