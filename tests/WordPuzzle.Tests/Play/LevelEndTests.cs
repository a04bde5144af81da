using Engine.Tweens;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The end of a level as the player sees it, frame by frame: the last word lands and the finished board is
/// seen, then the praise banner, then the dialog, never two texts over each other; and the preview pill
/// never shares its place with "Already found".
/// </summary>
public sealed class LevelEndTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private bool BannerVisible => _scene.Host.Recorder.VisibleTexts().Any(t => WordPuzzle_Compliment.Texts.Contains(t.Text));

    private static bool Landed(WordPuzzle_Cell cell) =>
        cell.letterText != null && cell.letterText.Text == cell.letter
        && ReferenceEquals(cell.letterText.Transform.Parent, cell.Transform)
        && !Tweener.IsTweening(cell.letterText.Transform);

    [Theory]
    // letters, answers, how the board is completed (the last answer spelled, or a hint for its last letter)
    [InlineData("CAT", new[] { "CAT", "ACT" }, "word")]
    [InlineData("RACE", new[] { "ACE", "ARC", "CAR", "CARE", "RACE" }, "word")]
    [InlineData("AREAR", new[] { "ARE", "EAR", "ERA", "AREA", "RARE", "REAR" }, "word")]
    [InlineData("PLANETS", new[] { "PLANETS", "PLANET", "PLANE", "PLAN" }, "word")]
    [InlineData("RACE", new[] { "ACE", "ARC", "CAR", "CARE", "RACE" }, "hint")]
    public void TheLastWordLandsThenTheBannerThenTheDialog(string letters, string[] answers, string completion)
    {
        _scene.Load(GameDriver.Level(letters, answers), 0, 1, 0);
        var lines = _scene.Board.lines.ToArray();
        var last = completion == "word" ? lines[^1] : lines.First(l => l.cells.Count == 4);
        foreach (var line in lines.Where(l => l != last))
        {
            _scene.Spell(line.answer, settle: 2f);
        }

        if (completion == "word")
        {
            _scene.Host.Drag(_scene.SlotsFor(last.answer).Select(_scene.SlotScreen).ToArray());
        }
        else
        {
            MoneyManager.SetBalance(1000);
            for (int i = 0; i < last.cells.Count - 1; i++)
            {
                _scene.Click(_scene.Hint);
                _scene.Advance(0.5f);
            }

            _scene.Click(_scene.Hint);
        }

        Assert.True(_scene.Manager.isGameComplete);
        int frame = 0, boardSeen = -1, bannerFrom = -1, bannerTo = -1, dialogFrom = -1;
        while (dialogFrom < 0 && frame < 600)
        {
            _scene.Step();
            frame++;
            bool landed = last.cells.All(Landed);
            bool banner = BannerVisible;
            bool dialog = _scene.Panels.IsDialogShowing();
            Assert.False(banner && !landed, $"frame {frame}: the banner covers the last word while it lands");
            Assert.False(banner && dialog, $"frame {frame}: the banner is drawn over the dialog");
            if (landed && !banner && bannerFrom < 0 && boardSeen < 0)
            {
                boardSeen = frame;
            }

            if (banner && bannerFrom < 0)
            {
                bannerFrom = frame;
                // A level's praise, not a single word's hit count.
                Assert.DoesNotContain(_scene.Host.Recorder.VisibleTexts(), t => t.Text is "Three hits!" or "Four hits!");
            }

            if (!banner && bannerFrom >= 0 && bannerTo < 0)
            {
                bannerTo = frame;
            }

            if (dialog)
            {
                dialogFrom = frame;
            }
        }

        Assert.True(boardSeen > 0, "the finished board was never seen on its own");
        Assert.True(bannerFrom - boardSeen >= 10, $"the finished board showed for {bannerFrom - boardSeen} frames only");
        Assert.True(bannerTo > bannerFrom, "the banner never played");
        Assert.True(dialogFrom >= bannerTo, "the dialog came before the banner had gone");
        Assert.True(_scene.Panels.IsDialogShowing());
    }

    /// <summary>
    /// An extra word found again: "Already found" shows where the preview pill is, so the pill gives way at
    /// once; and a new swipe while the message shows takes the place back at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePreviewPillAndAlreadyFoundNeverShareTheirPlace(bool swipeAgain)
    {
        _scene.Load(GameDriver.Level("CAT", ["CAT", "ACT"], ["TA"]), 0, 1, 0);
        _scene.Spell("TA", settle: 2f);
        var message = _scene.Extra.existMessage!;
        var previewGroup = _scene.Preview.content!.GetComponent<Engine.UI.CanvasGroup>()!;
        bool shown = false;
        void Check(string when)
        {
            bool messageVisible = message.ActiveInHierarchy && message.GetComponent<Engine.UI.CanvasGroup>()!.Alpha > 0.01f;
            bool previewVisible = _scene.Preview.content.ActiveInHierarchy && previewGroup.Alpha > 0.01f && _scene.Preview.GetText().Length > 0;
            shown |= messageVisible;
            Assert.False(messageVisible && previewVisible, $"{when}: the preview pill is drawn over \"Already found\"");
        }

        var slots = _scene.SlotsFor("TA");
        _scene.DragThrough(slots);
        Check("at the release");
        for (int frame = 0; frame < 15; frame++)
        {
            _scene.Step();
            Check($"frame {frame}");
        }

        if (swipeAgain)
        {
            _scene.Host.PointerDown(_scene.SlotScreen(slots[0]));
            Check("at the new press");
            _scene.Host.PointerMove(_scene.SlotScreen(slots[1]));
            Check("in the new swipe");
            Assert.True(_scene.Preview.IsShowingWord);
            _scene.Host.PointerUp();
        }

        for (int frame = 0; frame < 90; frame++)
        {
            _scene.Step();
            Check($"frame {frame} after");
        }

        Assert.True(shown, "\"Already found\" never showed");
    }
}
