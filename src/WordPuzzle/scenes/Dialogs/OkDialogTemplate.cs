/*
 * Builds a message box with one button and hands the title, message and button to an OkDialog
 * component.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Focus;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The OK message: a title, a message and an OK button whose listener decides what follows.</summary>
internal static class OkDialogTemplate
{
    public static Prefab Create() => new("Dialog_Ok", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Ok", "TIPS", 480, "", messageHeight: 180);
        var ok = TextButton("okbtn", frame.Card, new Vector2(0, DialogFrame.RowY(frame, 90)), new Vector2(300, Theme.DialogButtonHeight), "OK", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        ok.GameObject.AddComponent<FocusStart>();
        // The button goes in as okbtn rather than as a close button, and no click handler is added
        // here, so what a press does is left to OkDialog and its listener.
        frame.Root.AddComponent(new OkDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            message = frame.Message,
            dialogType = DialogType.Ok,
            okbtn = ok,
        });
        return frame.Root;
    });
}
