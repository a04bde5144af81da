/*
 * Builds a two-button question as a prefab whose builder lays out the frame, puts both buttons on
 * its card and hands them, with the "Yes" action, to one dialog component on the root.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Focus;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>A question with "Yes" and "No"; <paramref name="yes"/> is what "Yes" does (none: it only closes).</summary>
internal static class YesNoDialogTemplate
{
    /// <summary>
    /// The builder captures these arguments, so instances of one prefab share the same yes
    /// delegate.
    /// </summary>
    public static Prefab Create(DialogType type, string title, string message, Action? yes) => new("Dialog_" + type, _ =>
    {
        var frame = DialogFrame.Build("Dialog_" + type, title, 410, message, messageHeight: 120);
        float y = DialogFrame.RowY(frame, 90);
        // Centres at -130 and 130 with width 230 span -245 to -15 and 15 to 245, leaving a gap of
        // 30.
        var no = TextButton("No", frame.Card, new Vector2(-130, y), new Vector2(230, Theme.DialogButtonHeight), "No", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom);
        // Keyboard focus starts on the declining button, not on "Yes".
        no.GameObject.AddComponent<FocusStart>();
        var yesButton = TextButton("Yes", frame.Card, new Vector2(130, y), new Vector2(230, Theme.DialogButtonHeight), "Yes", Theme.ButtonDanger, Theme.ButtonDangerBottom);
        frame.Root.AddComponent(new WordPuzzle_YesNoDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            message = frame.Message,
            dialogType = type,
            yesButton = yesButton,
            noButton = no,
            yesFunc = yes,
        });
        return frame.Root;
    });
}
