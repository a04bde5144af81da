/*
 * Submits words to the board through CheckAnswer and checks what follows: preview colour, shown
 * lines, stored progress, counters, letter flights, completion and banners. The scene lives in one
 * GameDriver per test instance, and a level has to be loaded before words are submitted, because
 * Board and Preview are read from that driver. State such as isShown, Prefs and the completion
 * event is asserted straight after the call, with no time passed. Animation is asserted only after
 * the host clock has been moved with Advance or Step.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Storage;
using Engine.UI;

namespace WordPuzzle.Tests.Play;

/// <summary>The four outcomes of a submitted word, the letter flights and the completed board.</summary>
public sealed class AnswerCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own driver,
    /// which Dispose then tears down.
    /// </summary>
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private WordRegion Board => _scene.Board;
    private WordPuzzle_TextPreview Preview => _scene.Preview;

    /// <summary>
    /// Looked up again on each read, so an assertion sees the colour at that moment and not one
    /// kept from before CheckAnswer.
    /// </summary>
    private Color PreviewColor => Preview.backgroundRT!.GameObject.GetComponent<Image>()!.Color;
    private float PreviewAlpha => Preview.content!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The letter case of the extra words matters. The theory below expects AT and TA, stored as
    /// "at" and "TA", to count as extra words, but SAC, stored as "Sac", to be wrong.
    /// </summary>
    private void LoadCatLevel() =>
        _scene.Load(GameDriver.Level("CATS", ["CAT", "ACT", "CATS"], ["at", "TA", "Sac"]));

    public enum Outcome { NewAnswer, AlreadyFound, Extra, Wrong }

    /// <summary>
    /// The rows pin the near misses too: single letters, a word that merely contains a listed one
    /// (ATA), text with the "|" separator in it, and the empty string must all be plain wrong
    /// words, with no exception and no counter moved.
    /// </summary>
    [Theory]
    [InlineData("CAT", Outcome.NewAnswer)]
    [InlineData("ACT", Outcome.NewAnswer)]
    [InlineData("AT", Outcome.Extra)]
    [InlineData("TA", Outcome.Extra)]
    [InlineData("SAC", Outcome.Wrong)]
    [InlineData("TAC", Outcome.Wrong)]
    [InlineData("C", Outcome.Wrong)]
    [InlineData("A", Outcome.Wrong)]
    [InlineData("T", Outcome.Wrong)]
    [InlineData("ATA", Outcome.Wrong)]
    [InlineData("AT|TA", Outcome.Wrong)]
    [InlineData("TA|", Outcome.Wrong)]
    [InlineData("", Outcome.Wrong)]
    public void EachWordHasOneOutcome(string word, Outcome expected)
    {
        LoadCatLevel();
        // The preview is faded in first, as it would be during a swipe; otherwise the closing
        // check for alpha 0 could pass on a preview that had never been visible.
        Preview.FadeIn();
        Board.CheckAnswer(word);

        // Among the rows only Extra reaches the last arm: an extra word leaves the preview in its
        // default colour.
        var expectedColor = expected switch
        {
            Outcome.NewAnswer => Preview.answerColor,
            Outcome.Wrong => Preview.wrongColor,
            _ => Preview.defaultColor,
        };
        Assert.Equal(expectedColor, PreviewColor);
        Assert.Equal(expected == Outcome.NewAnswer, Board.lines.Any(l => l.isShown));
        Assert.Equal(expected == Outcome.Extra ? 1 : 0, Prefs.ExtraProgress);
        // Progress holds one string of 0s and 1s per line, so this counts lines with at least one
        // open cell. After CAT one of the three strings contains a 1; after an extra or wrong word
        // none does.
        Assert.Equal(expected == Outcome.NewAnswer ? 1 : 0, Prefs.LevelProgress.Count(p => p.Contains('1')));

        // By 0.45 s the preview must be fully faded out whatever the outcome was, including the
        // wrong word with its shake.
        _scene.Host.Advance(0.45f);
        Assert.Equal(0, PreviewAlpha);
    }

    [Fact]
    public void AnAnswerOnTheBoardAlreadyIsReportedAndChangesNothing()
    {
        LoadCatLevel();
        Board.CheckAnswer("CAT");
        // Taken after the first CAT, so the last assertion shows that the second one left the
        // stored progress as it was.
        var saved = Prefs.LevelProgress;
        Preview.FadeIn();
        Board.CheckAnswer("CAT");
        Assert.Equal(Preview.existColor, PreviewColor);
        Assert.Equal(saved, Prefs.LevelProgress);
    }

    [Fact]
    public void AnAnswerFinishedByHintsIsAlreadyFoundAndCostsNothing()
    {
        LoadCatLevel();
        // Three hints use up exactly 300 coins, 100 for each letter of CAT, so the balance of 0
        // below also proves the price. The hints all go to the first line until it is full.
        MoneyManager.SetBalance(300);
        for (int i = 0; i < 3; i++)
        {
            Board.HintClick();
        }

        Assert.True(_scene.LineOf("CAT").isShown);
        Assert.Equal(0, MoneyManager.GetBalance());
        var saved = Prefs.LevelProgress;

        // The line was filled without CheckAnswer ever accepting the word, yet it must be treated
        // like an answered one: exist colour, no coins moved, progress unchanged.
        Board.CheckAnswer("CAT");
        Assert.Equal(Preview.existColor, PreviewColor);
        Assert.Equal(0, MoneyManager.GetBalance());
        Assert.Equal(saved, Prefs.LevelProgress);
    }

    [Fact]
    public void OfTwoLinesWithTheSameAnswerOnlyTheFirstIsEverAnswered()
    {
        // Both lines hold TAB. The second submission finds the first line already shown and is
        // reported as existing; it does not move on to fill the second line, hence [true, false].
        _scene.Load(GameDriver.Level("TAB", ["TAB", "TAB"]));
        Board.CheckAnswer("TAB");
        Board.CheckAnswer("TAB");
        Assert.Equal([true, false], Board.lines.Select(l => l.isShown));
        Assert.Equal(Preview.existColor, PreviewColor);
    }

    [Fact]
    public void ARepeatedExtraWordCountsOnceAndShowsTheMessage()
    {
        LoadCatLevel();
        _scene.Host.Step();
        Board.CheckAnswer("AT");
        Board.CheckAnswer("AT");
        // Both counters stay at 1 after two submissions, because the second AT is recognised among
        // the words stored for this level and only raises the message.
        Assert.Equal(1, Prefs.ExtraProgress);
        Assert.Equal(1, Prefs.TotalExtraAdded);
        Assert.Contains("AT", Prefs.GetExtraWords(0, 0, 0));
        Assert.True(_scene.Extra.isMessageShowing);
        Assert.True(_scene.Extra.existMessage!.ActiveSelf);
        _scene.Host.Advance(1.2f);
        Assert.False(_scene.Extra.isMessageShowing);
    }

    [Fact]
    public void ANewAnswersLettersFlyFromThePreviewIntoTheirCellsOneAfterAnother()
    {
        LoadCatLevel();
        var line = _scene.LineOf("CAT");
        // Read before CheckAnswer, because the flight and the landing pop change the label's
        // scale.
        var restScale = line.cells[0].letterText!.Transform.LocalScale;
        Board.CheckAnswer("CAT");

        // At once: the whole line counts as revealed; the first letter is already on its way.
        Assert.All(line.cells, c => Assert.True(c.isShown));
        Assert.Same(_scene.FlyLayer, line.cells[0].letterText!.Transform.Parent);
        // The second letter still sits in its own cell: letters leave one after another, although
        // every cell already counts as shown.
        Assert.Same(line.cells[1].Transform, line.cells[1].letterText!.Transform.Parent);
        Assert.Equal(Preview.Transform.Position, line.cells[0].letterText!.Transform.Position);
        // The tiles keep the empty look until the letters land, so isShown runs ahead of what the
        // player sees.
        Assert.All(line.cells, c => Assert.Equal(Theme.LookOf(GameState.currentWorld).TileEmpty, c.tile!.Color));

        _scene.Host.Advance(0.1f);
        Assert.Same(_scene.FlyLayer, line.cells[1].letterText!.Transform.Parent);

        // Enough time for all three flights and pops. Each label must then be a child of its cell
        // again, with position and scale back within 1e-4, or the letter would stay displaced on
        // the board.
        _scene.Host.Advance(1f);
        foreach (var cell in line.cells)
        {
            var label = cell.letterText!;
            Assert.Same(cell.Transform, label.Transform.Parent);
            Assert.Equal(cell.letter, label.Text);
            Assert.True(Vector3.Distance(cell.Transform.Position, label.Transform.Position) < 1e-4f);
            Assert.True(Vector3.Distance(restScale, label.Transform.LocalScale) < 1e-4f);
            Assert.Equal(cell.shownColor, cell.tile!.Color);
        }
        Assert.NotNull(_scene.Host.Recorder.FindText("C"));
    }

    [Fact]
    public void TheLandingPopPeaksAtOnePointThreeTimesTheRestingScale()
    {
        LoadCatLevel();
        var cell = _scene.LineOf("CAT").cells[0];
        float rest = cell.letterText!.Transform.LocalScale.X;
        Board.CheckAnswer("CAT");
        float peak = 0;
        for (int i = 0; i < 40; i++)
        {
            _scene.Host.Step();
            // Scale is sampled only while the label belongs to its cell. The first letter leaves
            // at once, so this means after landing, and any scaling during the flight is kept out
            // of the peak.
            if (cell.letterText.Transform.Parent == cell.Transform)
            {
                peak = Math.Max(peak, cell.letterText.Transform.LocalScale.X);
            }
        }
        // The tolerance allows for the pop being sampled once per step, which can miss its exact
        // top: with a resting scale of 1 the peak must lie between 1.29 and 1.31.
        Assert.Equal(1.3f * rest, peak, 0.01f);
    }

    [Fact]
    public void TheLastAnswerCompletesTheBoardOnceAndDeletesTheProgress()
    {
        LoadCatLevel();
        int completions = 0;
        // No time is advanced in this test, so the event has to be raised inside the last
        // CheckAnswer itself, not when the letters land.
        _scene.Manager.onGameComplete += () => completions++;
        Board.CheckAnswer("CAT");
        Board.CheckAnswer("ACT");
        Assert.True(Prefs.HasLevelProgress());
        Assert.Equal(0, completions);
        Board.CheckAnswer("CATS");
        Assert.False(Prefs.HasLevelProgress());
        Assert.Equal(1, completions);
        Assert.True(_scene.Manager.isGameComplete);
    }

    [Fact]
    public void TheCompletedBoardsDeletedProgressIsInTheStoreFileAtOnce()
    {
        using var store = new TempStoreFile();
        // The file-backed store goes onto the host before the level loads, so the progress written
        // by the answers ends up in this file.
        store.OpenOn(_scene.Host);
        LoadCatLevel();
        Board.CheckAnswer("CAT");
        Board.CheckAnswer("ACT");
        // Reads the file and not the values in memory. Finding the key here first gives its
        // absence after CATS a meaning.
        using (var disk = store.ReadOnDisk())
        {
            Assert.True(disk.HasKey(PrefKeys.LEVEL_PROGRESS));
        }

        // Nothing else flushes before a crash here; a full board must not come back unfinishable.
        Board.CheckAnswer("CATS");
        using (var disk = store.ReadOnDisk())
        {
            Assert.False(disk.HasKey(PrefKeys.LEVEL_PROGRESS));
        }
    }

    [Fact]
    public void ABoardOfSixLinesPraisesTheWinOnce()
    {
        _scene.Load(GameDriver.Level("AREAR", ["ARE", "EAR", "ERA", "AREA", "RARE", "REAR"]));
        var anim = _scene.Compliment.anim!;
        var entered = new List<string>();
        // Records the animator's states in order, so the test can tell "not started yet" (empty)
        // from "started once" and see the full run at the end.
        anim.StateEntered += entered.Add;
        foreach (var w in new[] { "ARE", "EAR", "ERA", "AREA", "RARE" })
        {
            Board.CheckAnswer(w);
        }

        _scene.Host.Step();
        Assert.Empty(entered);

        // The completing word lands and the board is seen before the banner.
        Board.CheckAnswer("REAR");
        // Stops 0.05 s short of the landing time plus the pause; the next 0.1 s crosses that
        // moment by 0.05 s, which pins the banner's start to a narrow window.
        _scene.Host.Advance(LevelEndSequence.LandingSeconds(Board) + LevelEndSequence.BoardBeat - 0.05f);
        Assert.Empty(entered);
        _scene.Host.Advance(0.1f);
        Assert.Equal(["show"], entered);
        Assert.False(_scene.Compliment.IsAvailable2Show());
        var text = _scene.Compliment.label!.Text;
        Assert.Contains(text, WordPuzzle_Compliment.Texts);

        // A request while the banner animates changes neither the text nor the animation.
        _scene.Compliment.Show(text == "Great!" ? WordPuzzle_Compliment.Type.Awesome : WordPuzzle_Compliment.Type.Great);
        Assert.Equal(text, _scene.Compliment.label.Text);
        _scene.Host.Advance(2f);
        Assert.Equal(["show", "hold", "hide", "Idle"], entered);
        Assert.True(_scene.Compliment.IsAvailable2Show());
    }

    [Fact]
    public void AWrongWordShakesThePreviewAndItComesToRest()
    {
        LoadCatLevel();
        Preview.FadeIn();
        var rest = Preview.content!.RectTransform.AnchoredPosition;

        Board.CheckAnswer("TAC");
        var offsets = new List<float>();
        // Samples 24 frames of 1/60 s, 0.4 s in all, as offsets from the resting place. The shake
        // must pass 5 on both sides without going beyond PreviewShakeDistance.
        for (int i = 0; i < 24; i++)
        {
            _scene.Host.Advance(1f / 60);
            offsets.Add(Preview.content.RectTransform.AnchoredPosition.X - rest.X);
        }

        Assert.Contains(offsets, x => x > 5);
        Assert.Contains(offsets, x => x < -5);
        Assert.All(offsets, x => Assert.InRange(x, -Theme.PreviewShakeDistance, Theme.PreviewShakeDistance));
        _scene.Host.Advance(0.5f);
        Assert.Equal(rest, Preview.content.RectTransform.AnchoredPosition);
        Assert.False(Preview.existRing!.ActiveSelf);
    }

    [Fact]
    public void AnAnswerSwipedAgainFlashesItsLineAndRingsThePreview()
    {
        LoadCatLevel();
        Board.CheckAnswer("CAT");
        // Lets the first flight and its pop finish, so the scale and colour changes measured next
        // come from the flash alone.
        _scene.Host.Advance(1f);
        var line = _scene.LineOf("CAT");
        var other = _scene.LineOf("ACT");

        Preview.FadeIn();
        Assert.False(Preview.existRing!.ActiveSelf);
        Board.CheckAnswer("CAT");
        Assert.True(Preview.existRing.ActiveSelf);
        // A quarter of the way in, the flash is well under way: cells are above 1.05 and off their
        // shown colour. The ACT line at exactly 1 shows that only the matching line reacts.
        _scene.Host.Advance(WordPuzzle_LineWord.FlashSeconds / 4);
        Assert.All(line.cells, c => Assert.True(c.Transform.LocalScale.X > 1.05f));
        Assert.All(line.cells, c => Assert.NotEqual(c.shownColor, c.tile!.Color));
        Assert.All(other.cells, c => Assert.Equal(1f, c.Transform.LocalScale.X));

        _scene.Host.Advance(1f);
        Assert.All(line.cells, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
        Assert.All(line.cells, c => Assert.Equal(c.shownColor, c.tile!.Color));

        // The next word's look has no ring.
        Preview.FadeIn();
        Assert.False(Preview.existRing.ActiveSelf);
    }

    [Fact]
    public void EachPraiseTypeShowsItsOwnDrawnBanner()
    {
        // The second level: the first opens How to play after a moment.
        _scene.Load(GameDriver.Level("CATS", ["CAT", "ACT", "CATS"]), levelIndex: 1);
        var compliment = _scene.Compliment;
        // The enum value is used as an index into both Texts and sprites, so the arrays must have
        // equal length and follow the enum's order.
        Assert.Equal(WordPuzzle_Compliment.Texts.Length, compliment.sprites.Length);
        foreach (var type in Enum.GetValues<WordPuzzle_Compliment.Type>())
        {
            compliment.Show(type);
            _scene.Host.Advance(0.5f);
            int i = (int)type;
            Assert.All(compliment.sprites.Select((b, k) => (b, k)), p => Assert.Equal(p.k == i, p.b!.ActiveSelf));
            Assert.Equal(WordPuzzle_Compliment.Texts[i], compliment.label!.Text);
            Assert.True(_scene.Host.Recorder.IsTextVisible(WordPuzzle_Compliment.Texts[i]));
            // Waits until the banner is idle again, because a Show during the animation is ignored
            // and the next type would then keep the old text.
            _scene.Host.Advance(2f);
            Assert.True(compliment.IsAvailable2Show());
        }

        Assert.Equal(["Three hits!", "Four hits!", "Good job!", "Great!", "Well done!", "Excellent!", "Awesome!"], WordPuzzle_Compliment.Texts);
    }
}
