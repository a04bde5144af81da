/*
 * Builds the pause menu on a shared frame: a row of audio toggles with the settings button beside
 * them, then a column of five large buttons. The buttons are handed to a WordPuzzle_PauseDialog
 * component, and the corner close button is wired here to do the same as continuing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Focus;
using WordPuzzle.Core;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The pause dialog: the music and sound toggles and the settings, then continue, how to play, statistics, chapters and quit.</summary>
internal static class PauseDialogTemplate
{
    public static Prefab Create() => new("Dialog_Pause", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Pause", "Paused", 1020, closeButton: true);
        AudioToggles.Build(frame.Card, 300, -180f);
        // The height of 300 matches the one passed to the toggles, so a change to one needs the
        // other.
        var settings = AudioToggles.Companion("Settings", frame.Card, new Vector2(180, 300), "Settings", Icons.Gear);
        var size = new Vector2(400, Theme.DialogButtonHeight);
        // The five buttons share one size and stand 120 apart, from 90 down to -390; a further
        // button needs another 120 of card height.
        var resume = TextButton("Continue", frame.Card, new Vector2(0, 90), size, "Continue", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom, Icons.Play);
        resume.GameObject.AddComponent<FocusStart>();
        var howto = TextButton("HowtoPlay", frame.Card, new Vector2(0, -30), size, "How to Play", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom, Icons.Question);
        var statistics = TextButton("Statistics", frame.Card, new Vector2(0, -150), size, "Statistics", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom, Icons.Chart);
        var chapters = TextButton("Chapters", frame.Card, new Vector2(0, -270), size, "Chapters", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom, Icons.Grid);
        var quit = TextButton("Quit", frame.Card, new Vector2(0, -390), size, "Quit", Theme.ButtonDanger, Theme.ButtonDangerBottom, Icons.Power);
        var dialog = frame.Root.AddComponent(new WordPuzzle_PauseDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Pause,
            HowtoPlayButton = howto,
            Statistics = statistics,
            Settings = settings,
            Continue = resume,
            Chapter = chapters,
            Quit = quit,
        });
        // The panel is looked up now, while building, so it must already be set once AddComponent
        // returns. If it is missing or of another type, the corner button gets no handler here.
        if (frame.Close != null && dialog.dialog is PausePanel panel)
        {
            frame.Close.Clicked += panel.OnContinueClick;
        }

        return frame.Root;
    });
}
