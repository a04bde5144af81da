/*
 * Drives the game scene with simulated keys and checks that typed letters end up in the same state
 * as a swipe: the touched slot indexes, the preview text, the line and the word check. Each test
 * loads a level into a fresh GameDriver, types through its Host or Press, then reads the preview,
 * the swipe, the board or the saved preferences. The level has to be loaded first, because letters
 * are matched against the slots of its wheel.
 */
using Engine.Input;

namespace WordPuzzle.Tests.Play;

/// <summary>Typing on the wheel: letters take the first untouched slot, Backspace, Enter, Space.</summary>
public sealed class KeyboardInputTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private string PreviewText => _scene.Preview.GetText();

    [Fact]
    public void TypedLettersSpellInThePreviewAndLineAndEnterSubmitsThroughTheCheck()
    {
        _scene.Load(GameDriver.Level("DOGS", ["DOG", "GOD", "DOGS"]));
        _scene.Host.Type("gOd");
        Assert.Equal("GOD", PreviewText);
        Assert.Equal(_scene.SlotsFor("GOD"), _scene.Swipe.currentIndexes);
        Assert.True(_scene.Preview.content!.ActiveSelf);
        Assert.Equal((3 + 2) * 8, _scene.Line.PositionCount);

        _scene.Press(Key.Enter);
        Assert.True(_scene.LineOf("GOD").isShown);
        Assert.Equal(0, _scene.Line.PositionCount);
        Assert.Empty(_scene.Swipe.currentIndexes);
        // Progress holds one string per answer in level order and one digit per letter, so solving
        // GOD fills only the second entry.
        Assert.Equal(["000", "111", "0000"], Prefs.LevelProgress);
    }

    [Fact]
    public void ARepeatedLetterTakesTheNextUntouchedSlotAndALetterNotOnTheWheelIsIgnored()
    {
        _scene.Load(GameDriver.Level("PAPA", ["PAPA"]));
        _scene.Host.Type("PPPXA");
        // The wheel has two P slots: the third P finds none left, X has no slot at all, and A
        // takes its first one, which leaves PPA.
        Assert.Equal("PPA", PreviewText);
        var p = _scene.SlotsFor("PP");
        Assert.Equal(p, _scene.Swipe.currentIndexes.Take(2));
    }

    [Fact]
    public void LettersAndAnswersInMixedCaseAreSpelledAndMatchedInUpperCase()
    {
        // The second level: the first opens How to play after a moment.
        _scene.Load(GameDriver.Level("DoGs", ["dog", "God"], ["so"]), levelIndex: 1);
        Assert.Equal(["DOG", "GOD"], _scene.Board.lines.Select(l => l.answer));
        _scene.Spell("DOG");
        Assert.True(_scene.LineOf("DOG").isShown);
        _scene.Host.Type("gOd");
        Assert.Equal("GOD", PreviewText);
        _scene.Press(Key.Enter);
        Assert.True(_scene.LineOf("GOD").isShown);
        // This word is in the level's second list, so it raises the extra-word progress instead of
        // filling a board line.
        _scene.Host.Type("so");
        _scene.Press(Key.Enter);
        Assert.Equal(1, Prefs.ExtraProgress);
    }

    [Fact]
    public void BackspaceRemovesTheLastLetter()
    {
        _scene.Load(GameDriver.Level("DOGS", ["DOG"]));
        _scene.Host.Type("DOS");
        _scene.Press(Key.Backspace);
        Assert.Equal("DO", PreviewText);
        _scene.Host.Type("G");
        _scene.Press(Key.Enter);
        Assert.True(_scene.LineOf("DOG").isShown);

        // One letter followed by two Backspaces makes the second act on an empty word, which must
        // do nothing. The Enter after it must not count as a wrong word either, so the preview
        // background keeps its default colour.
        _scene.Host.Type("D");
        _scene.Press(Key.Backspace);
        _scene.Press(Key.Backspace);
        Assert.Equal("", PreviewText);
        Assert.False(_scene.Preview.content!.ActiveSelf);
        _scene.Press(Key.Enter);
        Assert.Equal(_scene.Preview.defaultColor, _scene.Preview.backgroundRT!.GameObject.GetComponent<Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void SpaceShufflesAndTheWordBeingTypedKeepsItsLetters()
    {
        _scene.Load(GameDriver.Level("STREAM", ["STREAM"]));
        _scene.Host.Type("SEA");
        var before = _scene.Pan.indexes.ToList();
        _scene.Press(Key.Space);
        Assert.NotEqual(before, _scene.Pan.indexes);
        Assert.Equal(_scene.Pan.indexes, Prefs.GetPanWordIndexes(0, 0, 0));
        Assert.Equal("SEA", PreviewText);
        // Reads the touched slots back through the shuffled wheel, so the selection itself, and
        // not just the preview text, must still spell SEA. The M typed next then extends that
        // selection.
        Assert.Equal("SEA", string.Concat(_scene.Swipe.currentIndexes.Select(j => _scene.Pan.panWord[j])));
        _scene.Host.Type("M");
        Assert.Equal("SEAM", PreviewText);
    }

    [Fact]
    public void TypingIsIgnoredWhileADialogOrTheSharingPanelIsOpen()
    {
        _scene.Load(GameDriver.Level("DOG", ["DOG"]));
        var order = _scene.Pan.indexes.ToList();
        _scene.Panels.ShowDialog(DialogType.Ok, DialogShow.REPLACE_CURRENT);
        _scene.Host.Type("DOG");
        _scene.Press(Key.Space);
        _scene.Press(Key.Enter);
        _scene.Panels.CloseCurrentDialog();
        // The dialog is closed before this flag is set, so the second round of typing tests the
        // sharing panel alone.
        _scene.Social.isShowing = true;
        _scene.Host.Type("DOG");
        _scene.Press(Key.Enter);
        Assert.Equal("", PreviewText);
        Assert.Equal(order, _scene.Pan.indexes);
        Assert.False(_scene.LineOf("DOG").isShown);
    }

    [Fact]
    public void APressDuringATypedWordStartsAFreshSwipe()
    {
        _scene.Load(GameDriver.Level("DOGS", ["DOG"]));
        _scene.Host.Type("SO");
        // O belongs to both words: if the typed S and O were kept, the drag would not spell a
        // clean DOG.
        _scene.DragThrough(_scene.SlotsFor("DOG"));
        Assert.Equal("DOG", PreviewText);
        Assert.True(_scene.LineOf("DOG").isShown);
    }
}
