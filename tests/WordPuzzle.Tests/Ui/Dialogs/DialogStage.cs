using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Ui.Dialogs;

/// <summary>
/// The persistent start-up object built from the shipped template (dialog manager with the shipped dialog
/// templates, overlay, fader) over an empty scene with a camera, counting the manager's events.
/// </summary>
internal sealed class DialogStage
{
    public HeadlessHost Host { get; }
    public int Opened { get; private set; }
    public int Closed { get; private set; }

    public DialogStage(HeadlessHost host)
    {
        Host = host;
        host.Scenes.Register(0, "Empty", () =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
        });
        host.Scenes.Register(1, "Other", () => new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>());
        host.Scenes.LoadSceneNow(0);
        GameSceneGameMaster.Template().Instantiate();
        Panels.onDialogsOpened += () => Opened++;
        Panels.onDialogsClosed += () => Closed++;
        host.Step();
    }

    public PanelManager Panels => PanelManager.instance!;
    public PanelOverlay Overlay => GameObject.FindObjectOfType<PanelOverlay>()!;

    public BasePanel Open(DialogType type, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        var dialog = Panels.GetDialog(type)!;
        Panels.ShowDialog(dialog, option);
        return dialog;
    }

    /// <summary>Lets the show animation finish, so the dialog rests in "Idle".</summary>
    public void Settle() => Host.Advance(Theme.DialogShowSeconds + 0.1f);
}
