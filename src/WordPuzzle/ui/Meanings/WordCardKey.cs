using Engine.Core;
using Engine.Input;
using WordPuzzle.Play;

namespace WordPuzzle.UI;

/// <summary>On the game screen: F1 opens the word card of the last word found in the level (nothing before the first, or while a dialog is open).</summary>
public sealed class WordCardKey : Component
{
    public const Key Code = Key.F1;

    protected override void Update()
    {
        if (DrawLine.IsInputBlocked() || !GameInput.ConsumeKey(Code))
        {
            return;
        }

        var board = WordRegion.instance;
        if (board.Alive())
        {
            WordCards.Open(board!.lastFoundWord);
        }
    }
}
