/*
 * Plays the hint button's video path on a headless game: each test sets the fill rate and the
 * coins, lets the ad network start, presses the hint or asks the platform for a video, then moves
 * the clock and reads the board, the balance and the drawn texts. Most tests start with Open,
 * which fills _scene, so nothing may touch _scene before it. The balance of 99 is one coin below
 * the hint's price of 100, which is what sends the press to a video. Time passes only through
 * Advance, so every wait is chosen against the network's loading times and the video's countdown.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Platform;

/// <summary>
/// The free hint through a rewarded video, on the real game screen and the real ad stack of the start-up
/// object: a player with 99 coins presses the hint button, watches the simulated video and gets the hint.
/// </summary>
public sealed class RewardedHintTests : IDisposable
{
    private readonly GameFixture _game = new();
    private GameDriver _scene = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The settings, catalogue and unlocked level are put in place before the driver starts the
    /// game. A fill rate of 1 gives a video to watch, 0 makes the requests fail.
    /// </summary>
    private void Open(float fillRate = 1f)
    {
        PlatformSettingsLoader.Current = TestSettings.Fast(fillRate);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        _scene = new GameDriver(_game.Host);
        MoneyManager.SetBalance(99);
        // The ad network gets ready after 0.5 s and loads its first videos 0.5 s later.
        _game.Host.Advance(2f);
    }

    /// <summary>
    /// One character for each cell in board order, so an index in the string names the same cell
    /// before and after, and equal strings mean that no cell changed.
    /// </summary>
    private string RevealedLetters() => string.Concat(_scene.Board.lines.SelectMany(l => l.cells).Select(c => c.isShown ? '1' : '0'));

    private void PressHint() => _game.Host.Tap(Center(_scene.Object("WP_Hint").RectTransform));

    /// <summary>
    /// Corners 0 and 2 lie on one diagonal, so the mean of their screen points is the middle of the
    /// rectangle. It needs a main camera, hence an opened scene.
    /// </summary>
    private static Vector2 Center(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var cam = Camera.Main!;
        var a = cam.WorldToScreenPoint(corners[0]);
        var b = cam.WorldToScreenPoint(corners[2]);
        return new Vector2((a.X + b.X) / 2, (a.Y + b.Y) / 2);
    }

    [Fact]
    public void WatchedToTheEndTheVideoGrantsTheHintForFree()
    {
        Open();
        string before = RevealedLetters();
        Assert.True(_scene.Object("hintVedio").ActiveSelf);
        PressHint();
        _game.Host.Advance(0.3f);

        var overlay = AdOverlay.instance!;
        Assert.True(overlay.IsShowing);
        Assert.True(_game.Host.Recorder.IsTextVisible("Demo video ad"));
        Assert.True(_game.Host.Recorder.IsTextVisible("Reward in 3 s"));
        // About 1.5 s of the 3 s video have now passed; the remaining 1.5 s are rounded up, so the
        // text reads 2.
        _game.Host.Advance(1.2f);
        Assert.True(_game.Host.Recorder.IsTextVisible("Reward in 2 s"));
        Assert.Equal(before, RevealedLetters());

        _game.Host.Advance(2f);
        Assert.True(_game.Host.Recorder.IsTextVisible("Reward earned!"));
        // The hint opens the first hidden cell: for "1000" the change must be at index 1. The
        // count below then makes sure that no other cell opened with it.
        Assert.Equal(before.IndexOf('0'), FirstDifference(before, RevealedLetters()));
        Assert.Equal(1, RevealedLetters().Count(c => c == '1') - before.Count(c => c == '1'));
        Assert.Equal(99, MoneyManager.GetBalance());

        _game.Host.Advance(AdOverlay.EndCardSeconds + 0.2f);
        Assert.False(overlay.IsShowing);
        Assert.False(_game.Host.Recorder.IsTextVisible("Demo video ad"));
    }

    [Fact]
    public void ClosedEarlyTheVideoGrantsNothingAndTheNextVideoCanBeWatched()
    {
        Open();
        string before = RevealedLetters();
        PressHint();
        _game.Host.Advance(1f);
        _game.Host.Tap(Center(AdOverlay.instance!.closeButton!.GameObject.RectTransform));
        Assert.False(AdOverlay.instance.IsShowing);
        // Longer than the rest of the video, so a reward that outlived the close would have
        // arrived before the checks. A new video must also be loaded by then for the second press.
        _game.Host.Advance(5f);
        Assert.Equal(before, RevealedLetters());
        Assert.Equal(99, MoneyManager.GetBalance());

        PressHint();
        _game.Host.Advance(0.3f);
        Assert.True(AdOverlay.instance.IsShowing);
    }

    [Fact]
    public void WithoutAFilledVideoThePlayerIsToldTheHintsPriceAndWhenAVideoMayCome()
    {
        Open(fillRate: 0f);
        string before = RevealedLetters();
        PressHint();
        _game.Host.Advance(0.5f);
        Assert.False(AdOverlay.instance!.IsShowing);
        // The requests so far failed: not "loading", but both facts and when to try again.
        string shown = string.Join(" ", _game.Host.Recorder.VisibleTexts().Select(t => t.Text));
        Assert.Matches(@"A hint costs 100 coins\. No video is available right now\. Please try again in \d+ seconds\.", shown);
        Assert.Equal(before, RevealedLetters());
        Assert.Equal(99, MoneyManager.GetBalance());
    }

    [Fact]
    public void WhileTheVideoPlaysTheWheelTakesNoSwipeAndNoTyping()
    {
        Open();
        PressHint();
        _game.Host.Advance(0.3f);
        // The swipe and the typing try different words, so an opened line tells which input got
        // through the overlay.
        _scene.Spell("CAR");
        _game.Host.Type("ACE");
        _game.Host.PressKey(Engine.Input.Key.Enter);
        Assert.All(_scene.Board.lines.Where(l => l.answer is "CAR" or "ACE"), l => Assert.False(l.isShown));
    }

    [Theory]
    // purpose, fill rate, seconds after the start (the network is ready at 0.5 s, its first loads end at 1 s), what the player reads
    [InlineData(VideoRewardAdPos.FreeHint, 0f, 2f, @"^A hint costs 100 coins\. No video is available right now\. Please try again in \d+ seconds\.$")]
    [InlineData(VideoRewardAdPos.FreeCoin, 0f, 2f, @"^No video is available right now\. Please try again in \d+ seconds\.$")]
    [InlineData(VideoRewardAdPos.FreeHint, 1f, 0.7f, @"^A hint costs 100 coins\. The ad is loading, please wait a moment!$")]
    [InlineData(VideoRewardAdPos.FreeCoin, 1f, 0.7f, @"^The ad is loading, please wait a moment!$")]
    [InlineData(VideoRewardAdPos.FreeCoin, 1f, 0.2f, @"^The ad is loading, please wait a moment!$")]
    public void WithoutAVideoThePlayerIsToldWhyAndWhenToTryAgain(VideoRewardAdPos purpose, float fillRate, float after, string expected)
    {
        // Repeats the set-up of Open because the wait must vary: Open always lets 2 s pass, by
        // which time the first loads have ended, while 0.7 s falls during loading and 0.2 s before
        // the network is ready.
        PlatformSettingsLoader.Current = TestSettings.Fast(fillRate);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        _scene = new GameDriver(_game.Host);
        MoneyManager.SetBalance(99);
        _game.Host.Advance(after);
        var failures = new List<string>();
        // Subscribed before the request, so that a failure raised at once is collected too;
        // exactly one is expected.
        AdHelper.Instance!.OnVedioFailedCallback += failures.Add;
        _scene.Platform.ShowVideoReward((int)purpose, "0", 0, 0.1f);
        _game.Host.Advance(0.3f);
        Assert.Single(failures);
        // The patterns are anchored at both ends, so the free-coin cases also prove that the
        // hint's price is left out.
        Assert.Matches(expected, _scene.Toast.messageTransform!.GameObject.GetComponent<Engine.UI.Label>()!.Text);
    }

    /// <summary>
    /// Throws when the strings are equal, so a hint that changed nothing fails the test here.
    /// </summary>
    private static int FirstDifference(string a, string b) => Enumerable.Range(0, a.Length).First(i => a[i] != b[i]);

}
