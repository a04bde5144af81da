/*
 * Pins down how PanelManager shows, stacks, replaces and closes dialogs. Each test opens dialogs
 * through DialogStage, which also counts the manager's opened and closed events, then checks the
 * manager's current dialog and list, the overlay or the animator. The manager's own state changes
 * within the call that opens or closes a dialog, while animation states and the destruction of
 * objects follow as the host runs frames. A test must therefore step the host before it expects a
 * new animation state or a destroyed dialog.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Ui.Dialogs;

public sealed class PanelManagerTests : ServiceTest
{
    private readonly DialogStage _stage;

    /// <summary>
    /// xUnit builds the class anew for each test, so the event counts start at zero and no dialog
    /// carries over.
    /// </summary>
    public PanelManagerTests() => _stage = new DialogStage(Host);

    private PanelManager Panels => _stage.Panels;

    [Fact]
    public void TheFirstDialogOpensOnceAndTurnsTheOverlayOn()
    {
        var pause = _stage.Open(DialogType.Pause, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

        Assert.Same(pause, Panels.current);
        Assert.Equal(1, _stage.Opened);
        Assert.True(_stage.Overlay.IsOn);
        Assert.True(_stage.Overlay.overlay!.Enabled);
        // The animator enters "show" only when a frame runs; straight after opening it still reads
        // "Idle".
        Host.Step();
        Assert.Equal("show", pause.anim!.CurrentStateName);
        Assert.True(pause.IsShowing());
    }

    [Fact]
    public void DontShowIfOthersShowingDropsTheNewDialog()
    {
        var pause = _stage.Open(DialogType.Pause);
        // GetDialog has already built this dialog, so refusing to show it must also destroy it,
        // and it does not count as opened.
        var extra = _stage.Open(DialogType.ExtraWord, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        Host.Step();

        Assert.False(extra.Alive());
        Assert.Same(pause, Panels.current);
        Assert.Equal([pause], Panels.dialogs);
        Assert.Equal(1, _stage.Opened);
    }

    [Fact]
    public void ReplaceCurrentClosesTheDialogInFrontWithItsAnimationAndOpensTheNewOneInTheSameCall()
    {
        var pause = _stage.Open(DialogType.Pause);
        _stage.Settle();
        var howto = _stage.Open(DialogType.HowtoPlay);

        // Replacing counts as one close and one more open at once, although the old dialog still
        // plays its hiding animation for DialogHideSeconds before it is destroyed.
        Assert.Equal(1, _stage.Closed);
        Assert.Equal(2, _stage.Opened);
        Assert.Same(howto, Panels.current);
        Assert.Equal([howto], Panels.dialogs);
        Assert.True(_stage.Overlay.IsOn);
        Host.Step();
        Assert.Equal("hide", pause.anim!.CurrentStateName);
        Assert.True(pause.Alive());
        Host.Advance(Theme.DialogHideSeconds + 0.05f);
        Assert.False(pause.Alive());
        Assert.True(howto.Alive());
    }

    [Fact]
    public void AStackedDialogComesBackWhenTheOneAboveCloses()
    {
        var a = _stage.Open(DialogType.Pause);
        _stage.Settle();
        // STACK hides the dialog beneath by deactivating it, yet the manager remembers it and
        // brings it back later.
        var b = _stage.Open(DialogType.Settings, DialogShow.STACK);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(a.IsShowing());
        _stage.Settle();

        b.Close();

        Assert.Same(a, Panels.current);
        Assert.Equal([a], Panels.dialogs);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.True(a.IsShowing());
        Host.Step();
        Assert.Equal("show", a.anim!.CurrentStateName);
    }

    [Fact]
    public void OverCurrentKeepsTheDialogUnderneathVisibleAndShowsItAgainAfterwards()
    {
        var a = _stage.Open(DialogType.Pause);
        _stage.Settle();
        var b = _stage.Open(DialogType.Exchange, DialogShow.OVER_CURRENT);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.True(a.IsShowing());
        Assert.True(b.GetComponent<Canvas>()!.SortingOrder > a.GetComponent<Canvas>()!.SortingOrder);
        _stage.Settle();

        b.Close();
        Host.Step();

        Assert.Same(a, Panels.current);
        Assert.Equal("show", a.anim!.CurrentStateName);
        // Three opens: Pause, Exchange, then Pause shown again. The closed event stays silent here
        // because a dialog is left to return to.
        Assert.Equal(3, _stage.Opened);
        Assert.Equal(0, _stage.Closed);
    }

    [Fact]
    public void ClosingEmptiesTheManagerAtOnceWhileTheHidingAnimationStillPlays()
    {
        var ok = _stage.Open(DialogType.Ok);
        _stage.Settle();

        ok.Close();

        Assert.False(Panels.IsDialogShowing());
        Assert.Null(Panels.current);
        Assert.Empty(Panels.dialogs);
        // The closed event comes with the Close call, not at the end of the animation; the
        // overlay's picture is checked to be off only afterwards.
        Assert.Equal(1, _stage.Closed);
        Assert.True(ok.Alive());
        Host.Advance(Theme.DialogHideSeconds + 0.05f);
        Assert.False(ok.Alive());
        Assert.False(_stage.Overlay.overlay!.Enabled);
    }

    [Fact]
    public void ADialogWithoutAHidingClipIsDestroyedInTheFrameOfItsClose()
    {
        var ok = _stage.Open(DialogType.Ok);
        _stage.Settle();
        // With no clip to wait for, one frame is enough instead of DialogHideSeconds.
        ok.hidingAnimation = null;

        ok.Close();
        Host.Step();

        Assert.False(ok.Alive());
    }

    [Fact]
    public void TheOkDialogShowsItsTextsAndItsButtonCallsOnlyTheListener()
    {
        int calls = 0;
        Panels.ShowOkDialog("TIPS", "All levels are done.", () => calls++);
        var ok = (OkPanel)Panels.current!;
        Host.Step();

        Assert.Equal("TIPS", ok.title!.GetComponent<Label>()!.Text);
        Assert.Equal("All levels are done.", ok.message!.GetComponent<Label>()!.Text);
        // The click runs the listener and leaves the dialog open, so closing it is up to the
        // listener.
        ok.okbtn!.Click();
        Assert.Equal(1, calls);
        Assert.Same(ok, Panels.current);
    }

    [Fact]
    public void TheOkMessageShowsItsTextOnATemplateWithoutATitle()
    {
        var ok = (OkPanel)Panels.GetDialog(DialogType.Ok)!;
        ok.title!.Destroy();
        Host.Step();
        ok.title = null;
        // Clearing the text first proves that the "Saved." found later does not come from the
        // template.
        ok.message.SetText("");

        ok.message.SetText("Saved.");
        Panels.ShowDialog(ok);

        Assert.Equal("Saved.", ok.message!.GetComponent<Label>()!.Text);
        Assert.Same(ok, Panels.current);
    }

    [Fact]
    public void ADialogThatClosedBeneathAnotherIsNeverShownAgain()
    {
        var a = _stage.Open(DialogType.Pause);
        _stage.Settle();
        var b = _stage.Open(DialogType.Exchange, DialogShow.OVER_CURRENT);
        _stage.Settle();
        // Pause goes while Exchange covers it. The manager must forget it, or closing Exchange
        // would bring back a destroyed dialog. The two closes together raise the closed event
        // once.
        a.Close();
        Host.Advance(0.5f);
        Assert.False(a.Alive());

        b.Close();

        Assert.Null(Panels.current);
        Assert.Empty(Panels.dialogs);
        Assert.Equal(1, _stage.Closed);
    }

    [Fact]
    public void ASceneChangeForgetsTheDialogsItDestroyed()
    {
        var a = _stage.Open(DialogType.Pause);
        _stage.Open(DialogType.Settings, DialogShow.STACK);
        // The manager outlives the scene while its dialogs do not. If it still counted them, the
        // DONT_SHOW_IF_OTHERS_SHOWING open below would be dropped.
        Host.Scenes.LoadScene(1);
        Host.Step();

        Assert.False(a.Alive());
        Assert.Null(Panels.current);
        Assert.Empty(Panels.dialogs);
        Assert.False(_stage.Overlay.overlay!.Enabled);
        var next = _stage.Open(DialogType.Ok, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        Assert.Same(next, Panels.current);
    }

    [Fact]
    public void CloseDialogClosesOnlyTheKindNamed()
    {
        var pause = _stage.Open(DialogType.Pause);
        _stage.Settle();

        // Naming a kind that is not open leaves Pause showing.
        Panels.CloseDialog(DialogType.Exchange);
        Assert.True(Panels.IsDialogShowing(DialogType.Pause));
        Panels.CloseDialog(DialogType.Pause);
        Assert.False(Panels.IsDialogShowing());
        Assert.False(pause.IsShowing());
    }

    [Fact]
    public void EveryKindHasATemplateThatShowsAndClosesOnTheBackKeyButTheLevelsWayOn()
    {
        foreach (var type in Enum.GetValues<DialogType>())
        {
            // The level's way on: these stay up on the back key and close by their own buttons.
            bool keepsBackKey = type is DialogType.Win or DialogType.CashReward or DialogType.ChapterComplete;
            var dialog = _stage.Open(type);
            Assert.NotNull(dialog);
            Assert.Equal(type, dialog.dialogType);
            Assert.Equal("Idle", dialog.anim!.CurrentStateName);
            Assert.NotNull(dialog.GetComponent<Canvas>());
            _stage.Settle();
            Assert.True(dialog.IsShowing(), type.ToString());

            Host.PressKey(Engine.Input.Key.Escape);
            if (keepsBackKey)
            {
                Assert.True(Panels.IsDialogShowing(type), type.ToString());
                // Closed from code, so that the next kind starts with an empty manager.
                Panels.CloseDialog(type);
            }

            Assert.False(Panels.IsDialogShowing(), type.ToString());
            Host.Advance(0.4f);
            Assert.False(dialog.Alive(), type.ToString());
        }
    }
}
