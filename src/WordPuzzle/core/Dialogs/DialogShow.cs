namespace WordPuzzle.Core;

/// <summary>What showing a dialog does to the dialog already in front.</summary>
public enum DialogShow
{
    /// <summary>The new dialog is dropped when another one is in front.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,
    /// <summary>The dialog in front closes (animated) and the new one takes its place.</summary>
    REPLACE_CURRENT = 1,
    /// <summary>The dialog in front is hidden at once, kept on the stack, and comes back when the new one closes.</summary>
    STACK = 2,
    /// <summary>Re-shows a dialog already on the stack without pushing it again.</summary>
    SHOW_PREVIOUS = 3,
    /// <summary>The dialog in front stays visible underneath; the new one opens on top.</summary>
    OVER_CURRENT = 4,
}
