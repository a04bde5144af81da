/*
 * Builds a message dialog from its arguments, so one template serves several dialog types. The
 * type names the prefab and the frame and is also stored in the component. The large button is the
 * component's CloseButton, while the corner button, when the frame has one, gets its own handler
 * that leads to the same inner dialog.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Focus;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The plain dialog: a title, a message, an optional picture and one button that closes it.</summary>
internal static class MessageDialogTemplate
{
    public static Prefab Create(DialogType type, string title, string message, string button = "OK", Texture? picture = null) =>
        new("Dialog_" + type, _ =>
        {
            // A picture needs 140 more height; it is then placed through RowY, like the button.
            float height = picture == null ? 480 : 620;
            var frame = DialogFrame.Build("Dialog_" + type, title, height, message, messageHeight: 170, closeButton: true);
            if (picture != null)
            {
                Picture("Glow", frame.Card, Icons.Glow, Theme.Light, new Vector2(230, 230), new Vector2(0, DialogFrame.RowY(frame, 300)));
                // The coin is tinted white, which leaves its own colours as they are; any other
                // picture takes the icon colour.
                Picture("Picture", frame.Card, picture, picture == Icons.Coin ? Color.White : Theme.Icon, new Vector2(120, 120), new Vector2(0, DialogFrame.RowY(frame, 300)));
            }

            var ok = TextButton("OkButton", frame.Card, new Vector2(0, DialogFrame.RowY(frame, 90)), new Vector2(300, Theme.DialogButtonHeight), button, Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
            ok.GameObject.AddComponent<FocusStart>();
            var dialog = frame.Root.AddComponent(new WordPuzzle_Dialog
            {
                anim = frame.Anim,
                hidingAnimation = frame.Hide,
                title = frame.Title,
                message = frame.Message,
                dialogType = type,
                CloseButton = ok,
            });
            if (frame.Close != null)
            {
                // The inner dialog is looked up at the click, so it need not exist while the
                // prefab is being built.
                frame.Close.Clicked += () =>
                {
                    dialog.dialog!.PlayButton();
                    dialog.dialog.Close();
                };
            }

            return frame.Root;
        });
}
