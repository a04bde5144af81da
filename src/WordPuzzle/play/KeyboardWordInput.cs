using Engine.Core;
using Engine.Input;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// Desktop typing on the wheel: a typed letter takes the first untouched slot holding it, Backspace
/// removes the last letter, Enter submits through the board's check and Space shuffles. The preview and
/// the line show the typed word as they show a swiped one. Ignored while a swipe would be (a dialog or
/// the sharing panel open) and while the pointer is held.
/// Shared with the keyboard focus: a typed letter hides the focus ring, since the keys now spell; Enter
/// submits only while a word is typed, and is otherwise left to press the focused control; Space shuffles
/// while the ring is hidden and presses the focused control while it shows.
/// </summary>
public sealed class KeyboardWordInput : Component
{
    public DrawLine? drawLine;
    public PanObject? pan;

    protected override void Update()
    {
        if (DrawLine.IsInputBlocked() || GameInput.PointerHeld)
        {
            return;
        }

        var line = drawLine.Alive() ? drawLine! : DrawLine.instance;
        var wheel = pan.Alive() ? pan! : PanObject.instance;
        if (!line.Alive() || !wheel.Alive())
        {
            return;
        }

        if (!Host.Focus.RingVisible && GameInput.ConsumeKey(Key.Space))
        {
            ShuffleKeepingWord(line!, wheel!);
        }

        var typed = GameInput.TypedCharacters;
        if (typed.Count > 0)
        {
            for (int i = 0; i < typed.Count; i++)
            {
                if (char.IsLetter(typed[i]))
                {
                    TypeLetter(line!, wheel!, typed[i]);
                    Host.Focus.HideRing();
                }
            }

            GameInput.ConsumeTypedCharacters();
        }

        if (GameInput.ConsumeKey(Key.Backspace))
        {
            RemoveLast(line!);
        }

        if (line!.currentIndexes.Count > 0 && GameInput.ConsumeKey(Key.Enter))
        {
            Submit(line);
        }
    }

    /// <summary>Adds the first slot, in slot order, that holds the letter and is not in the word yet.</summary>
    public static bool TypeLetter(DrawLine line, PanObject wheel, char letter)
    {
        char wanted = char.ToUpperInvariant(letter);
        var word = wheel.panWord;
        for (int j = 0; j < word.Length && j < line.letterPositions.Count; j++)
        {
            if (char.ToUpperInvariant(word[j]) != wanted || line.currentIndexes.Contains(j))
            {
                continue;
            }

            if (line.currentIndexes.Count == 0)
            {
                StartWord(line);
            }

            line.currentIndexes.Add(j);
            line.ShowTypedIndexes();
            return true;
        }
        return false;
    }

    private static void StartWord(DrawLine line)
    {
        if (line.textPreview == null)
        {
            return;
        }

        line.textPreview.SetText("");
        line.textPreview.FadeIn();
    }

    private static void RemoveLast(DrawLine line)
    {
        if (line.currentIndexes.Count == 0)
        {
            return;
        }

        line.currentIndexes.RemoveAt(line.currentIndexes.Count - 1);
        line.ShowTypedIndexes();
    }

    private static void Submit(DrawLine line) => line.SubmitTyped();

    /// <summary>Shuffles; a word being typed follows its letters to their new slots.</summary>
    private static void ShuffleKeepingWord(DrawLine line, PanObject wheel)
    {
        var typedLetters = new List<int>(line.currentIndexes.Count);
        foreach (int slot in line.currentIndexes)
        {
            typedLetters.Add(wheel.indexes[slot]);
        }

        wheel.Shuffle();
        if (typedLetters.Count == 0)
        {
            return;
        }

        line.currentIndexes.Clear();
        foreach (int letterIndex in typedLetters)
        {
            line.currentIndexes.Add(wheel.indexes.IndexOf(letterIndex));
        }

        line.ShowTypedIndexes();
    }
}
