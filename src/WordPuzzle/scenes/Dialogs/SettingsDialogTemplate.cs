using System.Numerics;
using Engine.Core;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The settings: the music and sound toggles and a button that closes.</summary>
internal static class SettingsDialogTemplate
{
    public static Prefab Create() => new("Dialog_Settings", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Settings", "Settings", 540, closeButton: true);
        AudioToggles.Build(frame.Card, 60);
        var done = TextButton("Done", frame.Card, new Vector2(0, DialogFrame.RowY(frame, 90)), new Vector2(300, Theme.DialogButtonHeight), "Done", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        var dialog = frame.Root.AddComponent(new WordPuzzle_Dialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Settings,
            CloseButton = done,
        });
        frame.Close!.Clicked += () =>
        {
            dialog.dialog!.PlayButton();
            dialog.dialog.Close();
        };
        return frame.Root;
    });
}
