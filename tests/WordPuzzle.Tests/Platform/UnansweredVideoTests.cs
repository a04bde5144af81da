using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Platform;

/// <summary>
/// A rewarded video that will never come must not hold a dialog: a helper whose channel shows no videos, or a
/// press before the ad network is ready, gives the buttons back with the failure toast — on the level-complete
/// dialog's Triple Coins and on the cash award's Double.
/// </summary>
public sealed class UnansweredVideoTests : IDisposable
{
    private readonly GameFixture _game = new();
    private GameDriver _scene = null!;

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string> Cases => new()
    {
        { "level-complete dialog", "channel without videos" },
        { "level-complete dialog", "ad network not ready" },
        { "cash award", "channel without videos" },
        { "cash award", "ad network not ready" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDialogGetsItsButtonsBackWithTheFailureToast(string dialog, string why)
    {
        var settings = TestSettings.Fast();
        if (why == "channel without videos")
        {
            settings.helperChannelId = 0;
        }
        else
        {
            settings.adInitSeconds = 60f;
        }

        PlatformSettingsLoader.Current = settings;
        // Level 150 (chapter 2, sub-chapter 4, level 12), from which the cash award can be doubled; the level-complete
        // case has its cash award taken, so that dialog comes first.
        _game.InstallCatalogue(GameFixture.SampleCatalogue(12, 18, 18, 18, 18, 18, 18, 18, 18, 18));
        GameDriver.Unlock(1, 3, 11);
        Prefs.IsLink = true;
        if (dialog == "level-complete dialog")
        {
            Prefs.SetInt(Prefs.CashRewardKey(1, 3, 11), 1);
        }

        _scene = new GameDriver(_game.Host);
        _game.Host.Advance(2f);
        foreach (var line in _scene.Board.lines.ToArray())
        {
            _scene.Spell(line.answer);
        }

        _game.Host.Advance(2.5f);
        var panels = PanelManager.instance!;
        Func<bool> buttonsWork;
        if (dialog == "cash award")
        {
            var cash = GameObject.FindObjectOfType<WordPuzzle_CashRewardDialog>()!;
            Assert.True(cash.DoubleGetBtn!.GameObject.ActiveInHierarchy);
            _scene.Click(cash.DoubleGetBtn);
            Assert.False(cash.GetBtn!.Interactable);
            buttonsWork = () => cash.GetBtn.Interactable && cash.DoubleGetBtn.Interactable;
        }
        else
        {
            var win = GameObject.FindObjectOfType<WordPuzzle_WinDialog>()!;
            _scene.Click(win.vedioBtn!);
            Assert.False(win._isClick);
            buttonsWork = () => win._isClick;
        }

        var shown = new System.Text.StringBuilder();
        for (float t = 0; t < PlatformManager.VideoAnswerSeconds + 0.5f; t += 0.25f)
        {
            _game.Host.Advance(0.25f);
            shown.AppendJoin(" ", _game.Host.Recorder.VisibleTexts().Select(x => x.Text));
        }

        Assert.True(buttonsWork(), $"the {dialog}'s buttons stay off");
        Assert.Contains(why == "ad network not ready" ? AdHelper.LoadingMessage : PlatformManager.NoVideosHereMessage, shown.ToString());

        // And the way on works: the claim (or Next) leaves the dialog.
        if (dialog == "cash award")
        {
            _scene.Click(GameObject.FindObjectOfType<WordPuzzle_CashRewardDialog>()!.GetBtn!);
            _game.Host.Advance(1f);
            Assert.True(panels.IsDialogShowing(DialogType.Win));
        }
        else
        {
            _scene.Click(GameObject.FindObjectOfType<WordPuzzle_WinDialog>()!.next!);
            _game.Host.Advance(3f);
            Assert.Equal((1, 3, 12), (GameManager.instance!.world, GameManager.instance.subWorld, GameManager.instance.level));
        }
    }
}
