namespace WordPuzzle.UI;

/// <summary>A dialog with the shared behaviour only.</summary>
public sealed class AlertPanel : BasePanel;
