/*
 * Builds the settings page from two kinds of rows. VolumeRow makes a mute button with a slider and
 * returns the slider and its value label; SwitchRow makes a row that works as one button and
 * returns its SettingSwitch. Create collects what they return and passes it to a
 * WordPuzzle_SettingsDialog component with both closing buttons. The values set here are a
 * starting look, and no setting is read or saved while building.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The settings: the music and sound rows (the mute button, the caption, the volume slider and its per cent), then the
/// switches for full screen, reduced motion, larger text and the colour-blind colours, and Done.
/// </summary>
internal static class SettingsDialogTemplate
{
    public static Prefab Create() => new("Dialog_Settings", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Settings", "Settings", Theme.SettingsSize.Y, closeButton: true, width: Theme.SettingsSize.X);
        var card = frame.Card;
        var (musicSlider, musicValue) = VolumeRow<WordPuzzle_MusicToggle>(card, "Music", 330, Icons.MusicOn, Icons.MusicOff);
        var (soundSlider, soundValue) = VolumeRow<WordPuzzle_SoundToggle>(card, "Sound", 200, Icons.SoundOn, Icons.SoundOff);
        // The switch rows stand 100 apart, so SettingsRowHeight has to stay below that or they
        // touch.
        var fullScreen = SwitchRow(card, "FullScreen", "Full screen (F11)", 80);
        var reducedMotion = SwitchRow(card, "ReducedMotion", "Reduced motion", -20);
        var largerText = SwitchRow(card, "LargerText", "Larger text", -120);
        var colourBlind = SwitchRow(card, "ColourBlind", "Colour-blind colours", -220);
        var done = TextButton("Done", card, new Vector2(0, DialogFrame.RowY(frame, 110)), new Vector2(300, Theme.DialogButtonHeight), "Done", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        // Done and the corner button both go to the component, and neither gets a handler here.
        // The mute toggles are not passed on: each works as a component on its own button.
        frame.Root.AddComponent(new WordPuzzle_SettingsDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Settings,
            musicSlider = musicSlider,
            soundSlider = soundSlider,
            musicValue = musicValue,
            soundValue = soundValue,
            fullScreen = fullScreen,
            reducedMotion = reducedMotion,
            largerText = largerText,
            colourBlind = colourBlind,
            doneButton = done,
            closeButton = frame.Close,
        });
        return frame.Root;
    });

    /// <summary>The mute button on the left; its caption and per cent above the slider to its right.</summary>
    private static (Slider Slider, Label Value) VolumeRow<T>(Transform card, string caption, float y, Texture on, Texture off) where T : TButton, new()
    {
        // The left edge shared by the caption and the slider; the right edge follows from the
        // slider's width, so the value label stays in line with the slider's end.
        const float left = -160f;
        float right = left + Theme.SliderSize.X;
        var mute = Box(caption + "Toggle", card, new Vector2(-222, y - 2), new Vector2(Theme.SettingsMuteSize, Theme.SettingsMuteSize));
        // The picture is made a raycast target so that the button on the same object can be
        // pressed.
        AddPicture(mute, on, Color.White).RaycastTarget = true;
        mute.AddComponent<Button>();
        var toggle = mute.AddComponent<T>();
        toggle.on = on;
        toggle.off = off;
        toggle.isOn = true;

        // Boxes are placed by their centre, so half the width is added: 110 for a caption 220 wide
        // puts its left edge exactly on left. The value does the same from the right, with 70 for
        // a width of 140.
        AddText(Box("Caption", card, new Vector2(left + 110, y + 24), new Vector2(220, 44)), caption, Theme.SettingsCaptionSize, Theme.DialogText, TextAlignment.MiddleLeft);
        var value = AddText(Box("Value", card, new Vector2(right - 70, y + 24), new Vector2(140, 44)), "100 %", Theme.SettingsValueSize, Theme.DialogSubtleText, TextAlignment.MiddleRight);

        var go = Box(caption + "Slider", card, new Vector2(left + Theme.SliderSize.X / 2, y - 24), Theme.SliderSize);
        // A clear rectangle over the whole slider area takes the presses, so the player need not
        // hit the thin track itself.
        AddShape(go, ShapeKind.Rectangle, Color.Clear, hits: true);
        AddShape(Box("Track", go.Transform, Vector2.Zero, new Vector2(Theme.SliderSize.X, Theme.SliderTrackHeight)), ShapeKind.RoundedRectangle, Theme.SliderTrack, corner: Theme.SliderTrackHeight / 2);
        // Starts as a square as wide as the track is high, which the corner radius turns into a
        // dot. Anchor and pivot are on the left, so a wider fill grows to the right.
        var fill = Box("Fill", go.Transform, Vector2.Zero, new Vector2(Theme.SliderTrackHeight, Theme.SliderTrackHeight), new Vector2(0, 0.5f));
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        AddShape(fill, ShapeKind.RoundedRectangle, Theme.SliderFill, Theme.SliderFillBottom, Theme.SliderTrackHeight / 2);
        var handle = Box("Handle", go.Transform, Vector2.Zero, new Vector2(Theme.SliderHandleSize, Theme.SliderHandleSize));
        // The handle is built in three layers: a shadow a quarter larger and 5 lower, the ring at
        // full size, and a face 12 smaller, which leaves 6 of the ring showing all round.
        Picture("Shadow", handle.Transform, Icons.SoftDisc, Theme.ButtonShadow, new Vector2(Theme.SliderHandleSize * 1.25f, Theme.SliderHandleSize * 1.25f), new Vector2(0, -5));
        AddShape(Fill("Ring", handle.Transform), ShapeKind.Ellipse, Theme.SliderHandleRing);
        AddShape(Box("Face", handle.Transform, Vector2.Zero, new Vector2(Theme.SliderHandleSize - 12, Theme.SliderHandleSize - 12)), ShapeKind.Ellipse, Theme.SliderHandle);
        var slider = go.AddComponent<Slider>();
        slider.Fill = fill.RectTransform;
        slider.Handle = handle.RectTransform;
        // Full volume agrees with the "100 %" text and the toggle's on state above, so the row is
        // consistent before real values arrive.
        slider.Value = 100;
        return (slider, value);
    }

    /// <summary>A shaded row that is one button: the caption on the left, "On"/"Off" and the switch on the right.</summary>
    private static SettingSwitch SwitchRow(Transform card, string name, string caption, float y)
    {
        var row = Box(name, card, new Vector2(0, y), new Vector2(Theme.SettingsRowWidth, Theme.SettingsRowHeight));
        AddShape(row, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: Theme.SettingsRowCorner, hits: true);
        var button = row.AddComponent<Button>();
        // Scaling is felt more on a wide row: at 0.98 one that is 500 wide already shrinks by 10.
        button.PressedScale = 0.98f;
        AddText(Box("Caption", row.Transform, new Vector2(-70, 0), new Vector2(360, Theme.SettingsRowHeight)), caption, Theme.SettingsCaptionSize, Theme.DialogText, TextAlignment.MiddleLeft);
        var state = AddText(Box("State", row.Transform, new Vector2(96, 0), new Vector2(80, Theme.SettingsRowHeight)), "Off", Theme.SettingsValueSize, Theme.DialogSubtleText, TextAlignment.MiddleRight);
        // Puts the switch's right edge 24 in from the row's. For a row 560 wide and a switch 80
        // wide the centre is 280 - 24 - 40 = 216, and the edge 256.
        var track = AddShape(Box("Track", row.Transform, new Vector2(Theme.SettingsRowWidth / 2 - 24 - Theme.SwitchSize.X / 2, 0), Theme.SwitchSize), ShapeKind.RoundedRectangle, Theme.SwitchOff, Theme.SwitchOffBottom, Theme.SwitchSize.Y / 2);
        var knob = Box("Knob", track.Transform, Vector2.Zero, new Vector2(Theme.SwitchKnobSize, Theme.SwitchKnobSize));
        AddShape(knob, ShapeKind.Ellipse, Theme.SwitchKnob);
        // The travel counts from the track's centre, where the knob is built. It is half the free
        // width less 5, so the knob stops 5 short of the end: a switch of 80 and a knob of 40 give
        // 15, and the knob's edge then reaches 35 of 40.
        return row.AddComponent(new SettingSwitch
        {
            button = button,
            track = track,
            knob = knob.RectTransform,
            stateText = state,
            knobTravel = (Theme.SwitchSize.X - Theme.SwitchKnobSize) / 2 - 5,
        });
    }
}
