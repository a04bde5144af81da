/*
 * Follows a drag from the pointer to the board: a screen point picks the nearest slot within
 * reach, the chosen slots make the preview text and the points of the line, and the release
 * submits the word. A level has to be loaded before the first press. Slots and line are checked
 * before the release, which clears them, while the preview keeps its text. Each test has a driver
 * of its own, disposed after it.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle.Tests.Play;

/// <summary>Swiping across the wheel through the injected pointer: words, back-tracking, the touch radius, the line.</summary>
public sealed class SwipeTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Host => _scene.Host;
    private DrawLine Swipe => _scene.Swipe;
    private string PreviewText => _scene.Preview.GetText();

    /// <summary>A screen point at <paramref name="distance"/> world units from a slot, straight out from the wheel centre.</summary>
    private Vector2 OutFromSlot(int slot, float distance)
    {
        var p = _scene.Pan.letterPositions[slot];
        // Outward leads away from the other slots, so this slot stays the nearest and the distance
        // alone decides whether it is touched.
        var dir = Vector3.Normalize(p - _scene.CenterPoint.Position);
        return Host.ToScreen(p + dir * distance);
    }

    [Fact]
    public void ALevelSolvedByDraggingSavesAfterEachAnswerAndDeletesTheProgressWhenComplete()
    {
        // The second level, unlocked: the first opens How to play after a moment.
        GameDriver.Unlock(0, 0, 1);
        _scene.Load(GameDriver.Level("DOGS", ["DOG", "GOD", "DOGS"], ["do", "go"]), levelIndex: 1);

        _scene.Spell("GOD");
        // One string for each answer in the level's order, one digit for each cell: GOD is the
        // second answer, so only the second string turns to 111.
        Assert.Equal(["000", "111", "0000"], _scene.StoredProgress());
        Assert.Equal("GOD", string.Concat(_scene.LineOf("GOD").cells.Select(c => c.letterText!.Text)));

        _scene.Spell("GO");
        // GO is a valid word but no answer: the board's progress stays as it was and the
        // extra-word counter goes up instead.
        Assert.Equal(["000", "111", "0000"], _scene.StoredProgress());
        Assert.Equal(1, Prefs.ExtraProgress);

        _scene.Spell("DOG");
        Assert.Equal(["111", "111", "0000"], _scene.StoredProgress());
        Assert.False(_scene.Manager.isGameComplete);

        _scene.Spell("DOGS");
        // The last answer removes the stored progress, so a complete board is never left in the
        // store.
        Assert.False(Prefs.HasLevelProgress());
        Assert.True(_scene.Manager.isGameComplete);
        Assert.All(_scene.Board.lines, l => Assert.True(l.isShown));
        foreach (var word in new[] { "DOG", "GOD", "DOGS" })
        {
            Assert.NotNull(Host.Recorder.FindText(word[0].ToString()));
        }
    }

    [Fact]
    public void WhileDraggingThePreviewSpellsTheWordAndTheLineFollowsTheFinger()
    {
        _scene.Load(GameDriver.Level("DOGS", ["DOG"]));
        var slots = _scene.SlotsFor("DOG");
        Host.PointerDown(_scene.SlotScreen(slots[0]));
        Assert.Equal("D", PreviewText);
        Host.PointerMove(_scene.SlotScreen(slots[1]));
        Host.PointerMove(_scene.SlotScreen(slots[2]));
        Assert.Equal("DOG", PreviewText);
        Assert.True(_scene.Preview.content!.ActiveSelf);
        Assert.NotNull(Host.Recorder.FindText("DOG"));
        // The finger rests on the last letter, so the line has just the three letter points, and
        // (3 + 2) * 8 makes 40 positions.
        Assert.Equal((3 + 2) * 8, _scene.Line.PositionCount);
        Assert.Contains(Host.Recorder.Commands, c => c.Kind == DrawCommandKind.Polyline);

        Host.PointerUp();
        Assert.Equal(0, _scene.Line.PositionCount);
        Assert.Empty(Swipe.currentIndexes);
        Assert.True(_scene.LineOf("DOG").isShown);
    }

    [Fact]
    public void SteppingBackOntoThePreviousLetterRemovesTheLastOneAndOtherTouchedLettersDoNothing()
    {
        _scene.Load(GameDriver.Level("ABCD", ["ABC"]));
        var a = _scene.SlotsFor("ABCD");
        Host.PointerDown(_scene.SlotScreen(a[0]));
        Host.PointerMove(_scene.SlotScreen(a[1]));
        Host.PointerMove(_scene.SlotScreen(a[2]));
        Assert.Equal("ABC", PreviewText);
        // A is already chosen and is not the last but one, so jumping from C to A changes nothing.
        Host.PointerMove(_scene.SlotScreen(a[0]));
        Assert.Equal("ABC", PreviewText);
        // B is the last but one, so touching it takes C off again.
        Host.PointerMove(_scene.SlotScreen(a[1]));
        Assert.Equal("AB", PreviewText);
        Host.PointerMove(_scene.SlotScreen(a[0]));
        Assert.Equal("A", PreviewText);
        // With a single letter chosen there is no previous one to step back to, and touching it
        // again does not remove it.
        Host.PointerMove(_scene.SlotScreen(a[0]));
        Assert.Equal("A", PreviewText);
        Host.PointerMove(_scene.SlotScreen(a[3]));
        Assert.Equal("AD", PreviewText);
        Host.PointerUp();
        // AD is no word of this level, so the release leaves the bubble in the wrong colour.
        Assert.Equal(_scene.Preview.wrongColor, _scene.Preview.backgroundRT!.GameObject.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// The cases close in on the limit from both sides: 0.34 world units still touches the letter
    /// and 0.36 does not.
    /// </summary>
    [Theory]
    [InlineData(0.30f, true)]
    [InlineData(0.34f, true)]
    [InlineData(0.36f, false)]
    [InlineData(0.50f, false)]
    public void ALetterIsTouchedWithinTheRadius(float distance, bool touched)
    {
        _scene.Load(GameDriver.Level("ABCDE", ["ABC"]));
        Host.PointerDown(OutFromSlot(2, distance));
        Assert.Equal(touched ? [2] : Array.Empty<int>(), Swipe.currentIndexes);
        Host.PointerUp();
    }

    [Fact]
    public void OfEquallyNearSlotsTheLowestNumberWins()
    {
        _scene.Load(GameDriver.Level("DOG", ["DOG"]));
        // Seen from the centre, slot 0 is 2 away and the others 1 away each, so slot 1 wins. From
        // (-0.5, -0.5), slots 2 and 3 are both about 0.71 away and slot 2 wins. An empty list
        // gives -1.
        List<Vector3> slots = [new(2, 0, 90), new(0, 1, 90), new(-1, 0, 90), new(0, -1, 90)];
        Assert.Equal(1, Swipe.GetNearestPosition(new Vector3(0, 0, 90), slots));
        Assert.Equal(2, Swipe.GetNearestPosition(new Vector3(-0.5f, -0.5f, 90), slots));
        Assert.Equal(-1, Swipe.GetNearestPosition(Vector3.Zero, []));
    }

    [Fact]
    public void TheLooseEndRunsToTheFingerForOneLetterAndOnlyOffTheLastLetterForMore()
    {
        _scene.Load(GameDriver.Level("ABCDE", ["ABC"]));
        Host.PointerDown(OutFromSlot(0, 0.1f));
        // With one letter the finger's point is added even inside the touch radius, giving two
        // points.
        Assert.Equal(2, Swipe.points.Count);
        Assert.Equal(Swipe.mousePoint, Swipe.points[1]);
        // The finger's point has to lie in the letters' own plane, z = 90, or distances to the
        // slots and the line's end would be off.
        Assert.Equal(90, Swipe.mousePoint.Z);

        Host.PointerMove(OutFromSlot(1, 0.1f));
        // From two letters on, a finger still within reach of the last one adds no point of its
        // own.
        Assert.Equal([_scene.Pan.letterPositions[0], _scene.Pan.letterPositions[1]], Swipe.points);
        Host.PointerMove(OutFromSlot(1, 0.36f));
        // At 0.36 the finger has left the last letter, so its point joins the two letters. Three
        // points again make 40 positions, as three letters without a loose end do.
        Assert.Equal(3, Swipe.points.Count);
        Assert.Equal((3 + 2) * 8, _scene.Line.PositionCount);
        Host.PointerUp();
    }

    [Fact]
    public void APressOnNoLetterSubmitsTheEmptyWordAndTheBubbleStaysHidden()
    {
        _scene.Load(GameDriver.Level("ABC", ["ABC"]));
        // The wheel's centre is out of reach of every slot, so the press and release submit a word
        // without letters, which is judged wrong.
        Host.Tap(Host.ToScreen(_scene.CenterPoint.Position));
        Assert.False(_scene.Preview.content!.ActiveSelf);
        Assert.Equal(_scene.Preview.wrongColor, _scene.Preview.backgroundRT!.GameObject.GetComponent<Image>()!.Color);
        Assert.Null(Host.Recorder.FindText(""));
    }

    [Fact]
    public void ADialogOrTheSharingPanelStopsTheSwipeAndItResumesWhenClosed()
    {
        _scene.Load(GameDriver.Level("DOG", ["DOG"]));
        var s = _scene.SlotsFor("DOG");
        _scene.Panels.ShowDialog(DialogType.Ok, DialogShow.REPLACE_CURRENT);
        // A whole drag under the open dialog must choose no slot, so nothing is left over for the
        // swipe that follows.
        _scene.DragThrough(s);
        Assert.Equal("", PreviewText);
        Assert.False(_scene.LineOf("DOG").isShown);

        _scene.Panels.CloseCurrentDialog();
        Host.PointerDown(_scene.SlotScreen(s[0]));
        Host.PointerMove(_scene.SlotScreen(s[1]));
        _scene.Social.ShowPanel();
        // The panel opens in mid-drag: this move is ignored, but the two letters chosen so far are
        // kept.
        Host.PointerMove(_scene.SlotScreen(s[2]));
        Assert.Equal("DO", PreviewText);
        _scene.Social.HidePanel();
        // The finger was never lifted, so the same move now adds the G and the release submits the
        // whole word.
        Host.PointerMove(_scene.SlotScreen(s[2]));
        Host.PointerUp();
        Assert.True(_scene.LineOf("DOG").isShown);
    }

    [Fact]
    public void RightToLeftWordsAreSpelledAndSubmittedInReverse()
    {
        _scene.UseConfig(c => c.isWordRightToLeft = true);
        try
        {
            _scene.Load(GameDriver.Level("DOG", ["GOD"]));
            // The slots are touched as D, O, G, while both the preview and the submitted word read
            // G, O, D.
            _scene.DragThrough(_scene.SlotsFor("DOG"));
            Assert.Equal("GOD", PreviewText);
            Assert.True(_scene.LineOf("GOD").isShown);
        }
        finally { ConfigManager.Config.isWordRightToLeft = false; }
    }

    [Fact]
    public void ThePreviewWidensWithTheWordAndFadesOutLinearlyAfterTheCheck()
    {
        _scene.Load(GameDriver.Level("DOGS", ["DOG"]));
        var preview = _scene.Preview;
        // The preview is fed by hand here, without a drag: slots 0 to 2 of DOGS show DOG, and the
        // bubble is the text's width plus 50.
        preview.word = "DOGS";
        preview.SetIndexes([0, 1, 2]);
        Assert.Equal(preview.text!.PreferredWidth + 50, preview.backgroundRT!.SizeDelta.X, 0.01f);
        Assert.Equal(Theme.PreviewHeight, preview.backgroundRT.SizeDelta.Y);

        var group = preview.content!.GetComponent<CanvasGroup>()!;
        preview.FadeIn();
        preview.FadeOut();
        // Half the opacity after 0.2 s means that the linear fade takes about 0.4 s in all.
        Host.Advance(0.2f);
        Assert.Equal(0.5f, group.Alpha, 0.05f);
        preview.FadeIn();
        Assert.Equal(1f, group.Alpha);
        // Longer than the rest of the fade, so a fade-out that FadeIn had failed to stop would
        // show as a lower alpha.
        Host.Advance(0.5f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(preview.defaultColor, preview.backgroundRT.GameObject.GetComponent<Image>()!.Color);
    }
}
