/*
 * Drives a Toast through the engine's test host and checks its message queue, its timing and the
 * size of the pill behind the text. The constructor builds a camera, a canvas and the toast before
 * each test, since xUnit makes a new instance of the class for every test. Tests queue messages
 * with ShowMessage, move time on with Host.Step or Host.Advance, then read the toast's state and
 * the texts the recorder saw. A message has two phases, shown and then hiding, and the next one
 * starts only when both are over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.Tests.Ui;

public sealed class ToastTests : ServiceTest
{
    private readonly Toast _toast;
    private readonly Label _label;

    public ToastTests()
    {
        // The canvas must exist before ToastView.Create, which takes its transform as the parent.
        // A toast built without a message transform throws here, so every test would fail in the
        // constructor.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var canvas = new GameObject("UI", true);
        canvas.AddComponent<Canvas>();
        _toast = ToastView.Create(canvas.Transform);
        _label = _toast.messageTransform!.GameObject.GetComponent<Label>()!;
    }

    /// <summary>Whether the message is on screen, on one line or wrapped onto several.</summary>
    private bool IsMessageVisible(string message) =>
        string.Join(" ", Host.Recorder.VisibleTexts().Select(t => t.Text)).Contains(message, StringComparison.Ordinal);

    /// <summary>
    /// False as soon as one child is inactive, so Assert.False on it does not prove that all of
    /// them are; the idle test also checks that no text is drawn.
    /// </summary>
    private bool ChildrenActive => _toast.Transform.Children.All(c => c.GameObject.ActiveSelf);

    [Fact]
    public void StartsIdleWithItsPartsHidden()
    {
        Host.Step();

        // The static instance has to be the toast made for this test, not one left by an earlier
        // test.
        Assert.Same(_toast, Toast.instance);
        Assert.False(_toast.isShowing);
        Assert.False(_toast.ShowState);
        Assert.True(_toast.GameObject.ActiveSelf);
        Assert.False(ChildrenActive);
        Assert.Empty(Host.Recorder.VisibleTexts());
    }

    [Fact]
    public void AMessageWiderThanTheScreenWrapsInsideItAndAShortOneTakesOneLineAgain()
    {
        const string text = "Progress cannot be saved in /home/player/.local/share/wordpuzzle (prefs.json: Is a directory). Trying again at the next change.";
        _toast.ShowMessage(text, 1f);
        _toast.ShowMessage("Saved", 1f);
        Host.Advance(0.5f);

        var pill = _toast.backgroundTransform!;
        float screen = ((RectTransform)_toast.Transform).Size.X;
        Assert.True(IsMessageVisible(text));
        Assert.True(Host.Recorder.VisibleTexts().Count() > 1);
        // The upper bound leaves ScreenMargin free on both sides, with half a unit of tolerance;
        // the lower bound shows that the pill really grew for the long text.
        Assert.InRange(pill.Size.X, screen / 2, screen - 2 * Toast.ScreenMargin + 0.5f);
        Assert.True(pill.Size.Y > ToastView.PillHeight);

        // The clock is now at 2.7 s. The long message took 1 s plus 1 s of hiding, so "Saved" has
        // been up for 0.7 s of its 1 s.
        Host.Advance(2.2f);
        Assert.True(Host.Recorder.IsTextVisible("Saved"));
        Assert.Equal(ToastView.PillHeight, pill.Size.Y);
        Assert.True(pill.Size.X < screen / 2);
    }

    [Fact]
    public void AtEveryLengthThePillStaysInsideTheScreen()
    {
        const string words = "No video is available right now. Please try again in 26 seconds. A hint costs 100 coins, and more words follow here.";
        float screen = ((RectTransform)_toast.Transform).Size.X;
        var pill = _toast.backgroundTransform!;
        for (int length = 10; length <= words.Length; length += 3)
        {
            _toast.ShowMessage(words[..length].TrimEnd(), 0.1f);
            // Each message needs 0.1 s plus 1 s of hiding, so 1.5 s finishes it before the next
            // length is queued.
            Host.Advance(1.5f);
            Assert.InRange(pill.Size.X, 0f, screen);
        }
    }

    [Fact]
    public void TwoMessagesInOneFrameShowOneAfterTheOther()
    {
        _toast.ShowMessage("Check your internet connection and try again");
        _toast.ShowMessage("Need at least $100 to withdraw");

        Host.Advance(1.45f);
        Assert.True(_toast.ShowState);
        Assert.True(IsMessageVisible("Check your internet connection and try again"));

        // At 1.85 s the first message is hiding: ShowState is already false, while isShowing, the
        // active children and the old label text last until the phase ends.
        Host.Advance(0.4f);
        Assert.False(_toast.ShowState);
        Assert.True(_toast.isShowing);
        Assert.True(ChildrenActive);
        Assert.Equal("Check your internet connection and try again", _label.Text);
        Assert.Empty(Host.Recorder.VisibleTexts());

        Host.Advance(0.6f);
        Assert.Equal("Check your internet connection and try again", _label.Text);
        // The change falls between 2.45 s and 2.5 s, which fits a default time of 1.5 s plus 1 s
        // of hiding.
        Host.Advance(0.05f);
        Assert.Equal("Need at least $100 to withdraw", _label.Text);
        Assert.True(_toast.ShowState);
        Assert.Empty(_toast.queue);

        Host.Advance(0.5f);
        Assert.True(IsMessageVisible("Need at least $100 to withdraw"));
        Host.Advance(2f);
        Assert.False(_toast.isShowing);
        Assert.False(ChildrenActive);
        Assert.Empty(_toast.queue);
    }

    [Fact]
    public void EachMessageKeepsItsOwnTimeAndTheQueueKeepsItsOrder()
    {
        var shown = new List<(string Text, int Frame)>();
        _toast.ShowMessage("one", 0.5f);
        _toast.ShowMessage("two", 3f);
        _toast.ShowMessage("three");

        string last = "";
        // Nine seconds at 60 frames each. "three" starts at frame 330 and needs 150 more, so it is
        // over by about frame 480, before the loop ends at 540.
        for (int frame = 1; frame <= 60 * 9; frame++)
        {
            Host.Step();
            if (_toast.ShowState && _label.Text != last)
            {
                last = _label.Text;
                shown.Add((last, frame));
            }
        }

        // one: 0.5 s + 1 s hiding; two: 3 s + 1 s; then three.
        Assert.Equal([("one", 1), ("two", 90), ("three", 330)], shown);
        Assert.False(_toast.isShowing);
    }

    [Fact]
    public void BackgroundFitsTheTextOnTheNextFrame()
    {
        var background = _toast.backgroundTransform!;
        var before = background.Size;

        _toast.ShowMessage("ABCDEFGHIJ");
        // ShowMessage alone leaves the pill's size untouched; it takes a step to fit it to the new
        // text.
        Assert.Equal(before, background.Size);
        Host.Step();

        Assert.Equal(_label.PreferredWidth + 30, background.Size.X, 3);
        // Ten characters, each 0.55 of the font size wide, plus 30 units of padding in total.
        Assert.Equal(10 * ToastView.FontSize * 0.55f + 30, background.Size.X, 3);
        Assert.Equal(before.Y, background.Size.Y);
    }
}
