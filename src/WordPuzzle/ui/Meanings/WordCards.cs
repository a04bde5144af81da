using Engine.Core;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// Opens the word card over whatever is in front (the board, the extra-word dialog), which comes back when
/// the card closes. While the meanings file is missing or damaged the feature is off and nothing opens.
/// F1 (<see cref="WordCardKey"/>) opens it for the last word found.
/// </summary>
public static class WordCards
{
    /// <summary>Opens the card for <paramref name="word"/>; false when the feature is off or no dialog can open.</summary>
    public static bool Open(string? word)
    {
        var panels = PanelManager.instance;
        if (string.IsNullOrWhiteSpace(word) || !panels.Alive())
        {
            return false;
        }

        // The meanings of the dialogs' host's assets, read on the first look-up.
        var meanings = WordMeanings.For(panels!.Host.Resources);
        WordMeaning? meaning = meanings.Find(word);
        if (!meanings.IsAvailable || panels.IsDialogShowing(DialogType.WordCard))
        {
            return false;
        }

        if (panels.GetDialog(DialogType.WordCard) is not WordCardPanel card)
        {
            return false;
        }

        card.SetWord(word, meaning);
        panels.ShowDialog(card, DialogShow.STACK);
        return true;
    }
}
