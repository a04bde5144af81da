/*
 * Measures on-screen boxes to make sure the toast's pill stays clear of what a player needs to
 * press or see. Each test sets up a game, brings up a screen, dialog or ad, lets a toast appear
 * and compares its box with those of the buttons there. Box turns a RectTransform into screen
 * coordinates, ButtonsUnder collects the pressable buttons below an object, and Controls does so
 * for the whole screen and adds the letter wheel. Waits matter: boxes are read only after the
 * screen and toast have had time to move into place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Ui;

/// <summary>On every screen, in a tall, a wide and a narrow window, a toast covers none of the screen's controls (nor, over a dialog, the coin counter).</summary>
public sealed class ToastPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(400, 1100)]
    public void AToastCoversNoControlOnAnyScreen(int width, int height)
    {
        using var game = new GameFixture();
        // The window gets its size before any screen is loaded, so the layouts are made for it.
        game.Host.ScreenWidth = width;
        game.Host.ScreenHeight = height;
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        _ = new GameDriver(game.Host);
        // Cash on, so that the cash buttons show too.
        Prefs.IsLink = true;

        foreach (int screen in new[] { GameScene.Index, HomeScene.Index, ChapterScene.Index, LevelScene.Index })
        {
            game.Host.Scenes.LoadSceneNow(screen);
            game.Host.Advance(1f);
            foreach (var message in new[] { PlatformManager.FreeCoinMessage, AdHelper.LoadingMessage })
            {
                Toast.instance!.ShowMessage(message);
                game.Host.Advance(0.5f);
                var pill = Box(Toast.instance.backgroundTransform!);
                // The pill must lie wholly inside the window; one pushed off the screen would
                // cover no control and pass the check below for the wrong reason.
                Assert.True(pill.X >= 0 && pill.XMax <= width && pill.Y >= 0 && pill.YMax <= height, $"toast {pill} out of the {width} x {height} window on screen {screen}");
                foreach (var (name, box) in Controls(game))
                {
                    // Two boxes overlap when they do so on both axes. The comparisons are strict,
                    // so touching edges are allowed: a pill from 100 to 300 and a button from 300
                    // to 400 do not overlap.
                    bool overlaps = pill.X < box.XMax && box.X < pill.XMax && pill.Y < box.YMax && box.Y < pill.YMax;
                    Assert.False(overlaps, $"\"{message}\" at {pill} covers {name} {box} on screen {screen} ({width} x {height})");
                }

                // Time for this toast to go before the next message is shown.
                game.Host.Advance(2f);
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void OverADialogAToastCoversNoneOfItsControls(int width, int height)
    {
        using var game = new GameFixture();
        game.Host.ScreenWidth = width;
        game.Host.ScreenHeight = height;
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(game.Host);
        Prefs.IsLink = true;
        DialogType[] kinds = [DialogType.Win, DialogType.CashReward, DialogType.Exchange, DialogType.Pause, DialogType.HowtoPlay,
            DialogType.Priase, DialogType.ExtraWord, DialogType.RewardedVideo, DialogType.Settings, DialogType.QuitGame];
        foreach (var kind in kinds)
        {
            // Each dialog replaces the one before it, so the loop never has to close any, and
            // current is the dialog of this kind once the opening time has passed.
            scene.Panels.ShowDialog(kind, DialogShow.REPLACE_CURRENT);
            game.Host.Advance(1.2f);
            Toast.instance!.ShowMessage(CashRewardRules.EarnedMessage(0.6));
            game.Host.Advance(0.5f);
            var pill = Box(Toast.instance.backgroundTransform!);
            // Nor the header's coin counter, where the coins a message tells of arrive.
            var counter = Box(GameObject.FindWithTag("RubyBalance")!.RectTransform);
            // The counter belongs to the header and not to the dialog, so the search below the
            // dialog would miss it and it is added by hand.
            foreach (var (name, box) in ButtonsUnder(scene.Panels.current!.GameObject).Append(("the coin counter", counter)))
            {
                bool overlaps = pill.X < box.XMax && box.X < pill.XMax && pill.Y < box.YMax && box.Y < pill.YMax;
                Assert.False(overlaps, $"the toast at {pill} covers {name} {box} of the {kind} dialog ({width} x {height})");
            }

            game.Host.Advance(2f);
        }
    }

    [Fact]
    public void TheCashClaimsMessageCoversNothingOfTheLevelCompleteDialogThatFollows()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        var scene = new GameDriver(game.Host);
        scene.Panels.ShowDialog(DialogType.CashReward, DialogShow.REPLACE_CURRENT);
        game.Host.Advance(1.2f);
        // Pressing this button pays the cash, shows the toast and leads on to the level-complete
        // dialog. The wait that follows is long enough for that dialog to open, yet short enough
        // for the toast to be still there.
        scene.Click(GameObject.FindObjectOfType<WordPuzzle_CashRewardDialog>()!.GetBtn2!);
        game.Host.Advance(1.2f);

        Assert.True(scene.Panels.IsDialogShowing(DialogType.Win));
        // The expected text is built from the whole cash balance, which matches because this claim
        // is the only cash the player has.
        Assert.True(game.Host.Recorder.IsTextVisible(CashRewardRules.EarnedMessage(Utils.GetCash())));
        var pill = Box(Toast.instance!.backgroundTransform!);
        Assert.DoesNotContain(ButtonsUnder(scene.Panels.current!.GameObject), b => pill.X < b.Box.XMax && b.Box.X < pill.XMax && pill.Y < b.Box.YMax && b.Box.Y < pill.YMax);
    }

    [Fact]
    public void TheFreeCoinsMessageShowsOverTheAdThatPaidIt()
    {
        using var game = new GameFixture();
        // The settings are put in place before the driver starts the game, so that the ad runs
        // with them.
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        _ = new GameDriver(game.Host);
        game.Host.Advance(2f);
        PlatformManager.Instance!.ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0, 0.1f);
        // The moment is chosen with care: the video has run out and paid its coins, but the ad's
        // end card is still up. Much earlier there is no toast, much later no ad beneath it.
        game.Host.Advance(3.6f);
        Assert.True(AdOverlay.instance!.IsShowing);
        // The balance shows that the reward was really paid, so the toast looked for next belongs
        // to it.
        Assert.Equal(120, MoneyManager.GetBalance());

        var pill = Box(Toast.instance!.backgroundTransform!);
        Assert.DoesNotContain(ButtonsUnder(AdOverlay.instance.GameObject), b => pill.X < b.Box.XMax && b.Box.X < pill.XMax && pill.Y < b.Box.YMax && b.Box.Y < pill.YMax);

        var commands = game.Host.Recorder.Commands;
        // Commands are listed in drawing order, so a higher index lies on top. The last match is
        // taken because a text can be drawn more than once, with its shadow or outline first. A
        // text that was not drawn gives -1, hence the check on the toast before the two are
        // compared.
        int Last(string text) => commands.ToList().FindLastIndex(c => c.Text == text);
        int toast = Last(PlatformManager.FreeCoinMessage);
        Assert.True(toast >= 0, "the toast is drawn");
        // Drawn after the ad's end card, so on top of it.
        Assert.True(toast > Last("Reward earned!"), "the toast is under the ad");
    }

    /// <summary>Every button a player can press now, and the letter wheel, with their boxes on the screen.</summary>
    private static IEnumerable<(string, Rect)> Controls(GameFixture game)
    {
        // The wheel is not found as a Button, so it is looked up by name; on screens without one
        // the lookup gives null and this step is passed over.
        if (GameObject.Find("WP_Pan") is { } wheel)
        {
            yield return (wheel.Name, Box(wheel.RectTransform));
        }

        // All the roots are searched, so buttons outside the loaded scene's own objects count as
        // well.
        foreach (var root in game.Host.Roots)
        {
            foreach (var control in ButtonsUnder(root))
            {
                yield return control;
            }
        }
    }

    /// <summary>
    /// Keeps the buttons that are enabled and whose parents are all active, as hidden ones cannot
    /// be covered. The RectTransform test must come before the Select, which reads that transform
    /// to get the box.
    /// </summary>
    private static List<(string Name, Rect Box)> ButtonsUnder(GameObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons
            .Where(b => b.Enabled && b.GameObject.ActiveInHierarchy && b.GameObject.Transform is RectTransform)
            .Select(b => (b.GameObject.Name, Box(b.GameObject.RectTransform)))
            .ToList();
    }

    /// <summary>
    /// Corners 1 and 3 lie diagonally opposite, so two points are enough for an upright rectangle.
    /// Taking the minimum and the absolute difference makes the result independent of which comes
    /// first: (40, 500) and (240, 440) give X 40, Y 440, width 200 and height 60. A main camera
    /// must exist.
    /// </summary>
    private static Rect Box(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var cam = Camera.Main!;
        var a = cam.WorldToScreenPoint(corners[1]);
        var b = cam.WorldToScreenPoint(corners[3]);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
