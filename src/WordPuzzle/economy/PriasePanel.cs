using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>The rating dialog's panel; the dialog's own description holds its behaviour.</summary>
public sealed class PriasePanel : BasePanel;
