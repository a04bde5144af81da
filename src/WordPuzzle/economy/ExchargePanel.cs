using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>The exchange dialog's panel; the dialog's own description holds its behaviour.</summary>
public sealed class ExchargePanel : BasePanel;
