/*
 * Passes the scene-set controls to a settings panel on waking and ties both closing buttons to it;
 * the panel itself fills the controls and applies changes.
 */
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The settings dialog's description: its panel is a <see cref="SettingsPanel"/>; Done and the close button close it.</summary>
public sealed class WordPuzzle_SettingsDialog : WordPuzzle_BaseDialog
{
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Label? musicValue;
    public Label? soundValue;
    public SettingSwitch? fullScreen;
    public SettingSwitch? reducedMotion;
    public SettingSwitch? largerText;
    public SettingSwitch? colourBlind;
    public Button? doneButton;
    public Button? closeButton;

    protected override void Awake()
    {
        // The references are copied once, here, so a new control needs a line in this list too;
        // one left null is skipped by the panel.
        var panel = CreatePanel(new SettingsPanel
        {
            musicSlider = musicSlider,
            soundSlider = soundSlider,
            musicValue = musicValue,
            soundValue = soundValue,
            fullScreen = fullScreen,
            reducedMotion = reducedMotion,
            largerText = largerText,
            colourBlind = colourBlind,
        });
        // Both buttons share one handler: switches write their setting as they flip, so Done has
        // nothing left to save and the close button undoes nothing.
        foreach (var button in new[] { doneButton, closeButton })
        {
            if (button != null)
            {
                button.Clicked += () =>
                {
                    panel.PlayButton();
                    panel.Close();
                };
            }
        }
    }
}
