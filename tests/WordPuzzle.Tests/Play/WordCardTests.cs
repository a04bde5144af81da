/*
 * Plays level 13 on a headless host with a small meanings file and checks what the word card shows
 * and when it opens. Every test starts with Open, which writes the assets before it builds the
 * GameDriver, because the scene comes up inside that constructor. From then on words are spelled,
 * lines, chips or keys are pressed, and time is advanced by hand so that dialogs finish opening or
 * closing before they are examined. The card is reached through the panel controller's current
 * dialog. Log lines about meanings are gathered on the side for the test that runs without the
 * file.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Tests.Core;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The word card on the game screen of level 13 (RACE: answers ACE, ARC, CAR, CARE, RACE; extra words ERA
/// and ACRE): opened from a found line, from the extra-word list and by F1; closed by the back key, its
/// close button and a click outside, after which the level takes input again; the word of the level in the
/// level-complete dialog; and the game without its meanings file.
/// </summary>
public sealed class WordCardTests : IDisposable
{
    /// <summary>
    /// After the header come the entries: word, part of speech, then pairs of meaning and example,
    /// where an example may be empty. The closing lines map a word to its entry, counted from 0, so
    /// care points to entry 1. ACE and CAR are left out on purpose of the tests: ACE stands for a
    /// word without a meaning.
    /// </summary>
    private const string Meanings = "word-meanings 1\t4\t4\n"
        + "acre\tnoun\ta unit of area\t\n"
        + "care\tnoun\tthe work of caring for someone\t\tattention and management\tcare of the elderly\n"
        + "era\tnoun\ta period of time\t\n"
        + "race\tnoun\ta contest of speed\tthe race is long\n"
        + "acre\t0\ncare\t1\nera\t2\nrace\t3\n";

    private readonly GameFixture _game = new();
    /// <summary>
    /// Filled by OnLog and guarded by its own lock, since a log line may arrive from another
    /// thread.
    /// </summary>
    private readonly List<string> _meaningLines = [];
    /// <summary>
    /// Null until Open has run, so a test must call Open before it touches the scene.
    /// </summary>
    private GameDriver _scene = null!;

    /// <summary>
    /// The listener is registered outside this instance, so Dispose has to take it off again, or
    /// lines from later tests would still arrive here.
    /// </summary>
    public WordCardTests() => TestLog.Add(OnLog);

    public void Dispose()
    {
        TestLog.Remove(OnLog);
        _game.Dispose();
    }

    private void OnLog(LogLevel level, string line)
    {
        // Accepts the message at the start of the line or straight after a bracketed prefix, and
        // drops the rest of the log.
        if (line.StartsWith("word meanings", StringComparison.Ordinal) || line.Contains("] word meanings", StringComparison.Ordinal))
        {
            lock (_meaningLines)
            {
                _meaningLines.Add(line);
            }
        }
    }

    /// <summary>
    /// Unlocks (0, 1, 0), which is level 13 because the first sub-chapter has 12 levels. The
    /// meanings file is optional and has to be in place before the driver opens the scene.
    /// </summary>
    private void Open(bool withMeanings = true)
    {
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        if (withMeanings)
        {
            _game.WriteAsset(WordMeanings.FileName, WordMeaningsTests.File(Meanings));
        }

        _scene = new GameDriver(_game.Host);
    }

    /// <summary>
    /// Null when no dialog is open and also when the current one is of another kind.
    /// </summary>
    private WordCardPanel? Card => _scene.Panels.current as WordCardPanel;

    /// <summary>
    /// Clicks the line whether or not its answer has been found, so it also serves to show that an
    /// unfound line opens nothing. The half second lets the card finish opening.
    /// </summary>
    private void ClickLine(string answer)
    {
        _scene.Click(_scene.LineOf(answer).GetComponent<Button>()!);
        _scene.Advance(0.5f);
    }

    /// <summary>
    /// Sense labels that aren't needed stay on the card but inactive, so only the active ones count
    /// as shown.
    /// </summary>
    private static string[] Senses(WordCardPanel card) =>
        card.senseLabels.Where(l => l.GameObject.ActiveSelf).Select(l => l.Text).ToArray();

    /// <summary>A tap just under the card's lower edge, outside it.</summary>
    private void TapOutside()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Card!.card!.GetWorldCorners(corners);
        // Corners 0 and 3 are the ends of the lower edge, 1 and 2 those of the upper one, so these
        // are the midpoints of both edges on screen.
        var bottom = _game.Host.ToScreen((corners[0] + corners[3]) / 2);
        var top = _game.Host.ToScreen((corners[1] + corners[2]) / 2);
        // The direction from the upper to the lower midpoint leads out of the card whichever way
        // screen Y runs; 40 pixels along it lands just beyond the edge.
        _game.Host.Tap(bottom + Vector2.Normalize(bottom - top) * 40);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    [InlineData("click outside")]
    public void AFoundLineOpensItsCardAndEveryWayOfClosingGivesTheLevelBack(string way)
    {
        Open();
        // Read on first use only: the game screen is up and the file is still unread.
        Assert.False(WordMeanings.For(_game.Host.Resources).IsLoaded);

        ClickLine("RACE");
        // RACE isn't found yet, and its card would give the answer away, so the click must do
        // nothing.
        Assert.False(_scene.Panels.IsDialogShowing());

        _scene.Spell("RACE");
        ClickLine("RACE");
        var card = Card ?? throw new Xunit.Sdk.XunitException("no word card opened");
        Assert.Equal("RACE", card.title!.GetComponent<Label>()!.Text);
        Assert.Equal("noun", card.headword!.Text);
        // A lone sense gets a capital letter but no number; compare CARE, whose two senses are
        // numbered.
        Assert.Equal(["A contest of speed"], Senses(card));
        Assert.Equal("\u201Cthe race is long\u201D", card.exampleLabel!.Text);
        Assert.False(card.noMeaning!.ActiveSelf);
        Assert.True(_game.Host.Recorder.IsTextVisible("A contest of speed"));

        switch (way)
        {
            case "back key":
                _scene.Press(Key.Escape);
                break;
            case "close button":
                _scene.Click(card.closeButton!);
                break;
            default:
                TapOutside();
                break;
        }

        _scene.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());
        // The card object must be gone, not just hidden.
        Assert.False(card.Alive());
        // The back key went to the card alone: no pause menu behind it.
        Assert.False(_scene.Panels.IsDialogShowing(DialogType.Pause));

        // Both ways of entering a word are tried, dragging here and typing below, as either could
        // stay blocked after the card closes.
        _scene.Spell("CARE");
        Assert.True(_scene.LineOf("CARE").isShown);
        _scene.Type("ace");
        _scene.Press(Key.Enter);
        _scene.Advance(1f);
        Assert.True(_scene.LineOf("ACE").isShown);
    }

    [Fact]
    public void AFormOfAnotherWordShowsItsLemmaAndAWordWithoutAMeaningSaysSo()
    {
        Open();
        _scene.Spell("CARE");
        ClickLine("CARE");
        Assert.Equal(["1. The work of caring for someone", "2. Attention and management"], Senses(Card!));
        // The first sense of care has an empty example, so the one shown comes from the second.
        Assert.Equal("\u201Ccare of the elderly\u201D", Card!.exampleLabel!.Text);
        _scene.Press(Key.Escape);
        _scene.Advance(0.5f);

        _scene.Spell("ACE");
        ClickLine("ACE");
        // A word missing from the file still opens a card, with the notice in place of senses and
        // an empty headword.
        Assert.True(Card!.noMeaning!.ActiveSelf);
        Assert.Empty(Senses(Card));
        Assert.Equal("", Card.headword!.Text);
    }

    [Fact]
    public void EachListedExtraWordOpensItsCardOverTheDialogWhichComesBack()
    {
        Open();
        _scene.Spell("ERA");
        _scene.Spell("ACRE");
        _scene.Click(_scene.Scene.WP_ExtraWord!);
        _scene.Advance(0.5f);
        var dialog = GameObject.FindObjectOfType<WordPuzzle_ExtraWordDialog>()!;
        // The words are listed in the order they were found, not alphabetically.
        Assert.Equal(["ERA", "ACRE"], dialog.listedWords);

        var chips = new List<Button>();
        dialog.wordList!.GameObject.GetComponentsInChildren(chips);
        var acre = chips.First(b => b.GetComponentInChildren<Label>()!.Text == "ACRE");
        _scene.Click(acre);
        _scene.Advance(0.5f);
        Assert.Equal("ACRE", Card!.word);
        Assert.Equal(["A unit of area"], Senses(Card));

        _scene.Press(Key.Escape);
        _scene.Advance(0.5f);
        // The extra-word dialog was covered by the card and has to return as the current dialog,
        // active again.
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.ExtraWord));
        Assert.True(dialog.GameObject.ActiveInHierarchy);

        // Uses the buttons collected before the first card opened, so the list must have kept them
        // while it was covered.
        _scene.Click(chips.First(b => b.GetComponentInChildren<Label>()!.Text == "ERA"));
        _scene.Advance(0.5f);
        Assert.Equal("ERA", Card!.word);
        _scene.Click(Card.closeButton!);
        _scene.Advance(0.5f);
        _scene.Press(Key.Escape);
        _scene.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());
    }

    [Fact]
    public void F1ShowsTheLastWordFoundAnswerOrExtraNewOrAgain()
    {
        Open();
        // No word has been found yet, so the key has nothing to show.
        _scene.Press(WordCardKey.Code);
        _scene.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());

        // Leaves the card open; the caller must close it before spelling the next word.
        void SpellThenF1Shows(string word)
        {
            _scene.Spell(word);
            _scene.Press(WordCardKey.Code);
            _scene.Advance(0.5f);
            Assert.Equal(word, Card!.word);
        }

        SpellThenF1Shows("CARE");
        _scene.Press(Key.Escape);
        _scene.Advance(0.5f);
        SpellThenF1Shows("ERA");
        _scene.Press(Key.Escape);
        _scene.Advance(0.5f);
        // A word found again is the last word found too.
        SpellThenF1Shows("CARE");
        // While the card is open, F1 opens no second one.
        _scene.Press(WordCardKey.Code);
        _scene.Advance(0.5f);
        // `Card` sees only the current dialog, so a second card lying beneath it is looked for in
        // the scene's own objects.
        var cards = new List<WordCardPanel>();
        foreach (var root in _game.Host.Roots)
        {
            root.GetComponentsInChildren(cards);
        }

        Assert.Single(cards);
    }

    [Fact]
    public void TheLevelCompleteDialogOffersTheLongestAnswerWithItsFirstSense()
    {
        Open();
        foreach (string answer in new[] { "ACE", "ARC", "CAR", "CARE", "RACE" })
        {
            _scene.Spell(answer);
        }

        _scene.AwaitLevelEnd();
        var win = GameObject.FindObjectOfType<WordPuzzle_WinDialog>()!;
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
        // Two senses are on file for CARE, but the dialog has room for the word, its part of
        // speech and the first sense.
        Assert.True(win.wordOfLevel!.ActiveSelf);
        // CARE and RACE are the longest; CARE comes first among the answers.
        Assert.Equal("CARE  (noun)\nThe work of caring for someone", win.wordOfLevelText!.Text);
    }

    [Fact]
    public void WithoutTheMeaningsFileNothingOpensAndOneLineSaysWhy()
    {
        Open(withMeanings: false);
        _scene.Spell("RACE");
        ClickLine("RACE");
        Assert.False(_scene.Panels.IsDialogShowing());
        _scene.Press(WordCardKey.Code);
        _scene.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());

        foreach (string answer in new[] { "ACE", "ARC", "CAR", "CARE" })
        {
            _scene.Spell(answer);
        }

        _scene.AwaitLevelEnd();
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.Win));
        // The win dialog itself must still come up; only its word section is switched off.
        Assert.False(GameObject.FindObjectOfType<WordPuzzle_WinDialog>()!.wordOfLevel!.ActiveSelf);
        // Meanings were wanted by the line click, by F1 and by the win dialog, yet the missing
        // file is reported once.
        Assert.Single(_meaningLines);
        Assert.Contains("words show no meaning", _meaningLines[0], StringComparison.Ordinal);
    }
}
