using System.Globalization;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The settings page: the music and sound volumes (heard as the sliders move, kept when let go or stepped by a key),
/// full screen, reduced motion, larger text and the colour-blind colours, each written when changed. A new colour
/// scheme is worn by the screen from when the page closes (the screen is built again).
/// </summary>
public sealed class SettingsPanel : BasePanel
{
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Label? musicValue;
    public Label? soundValue;
    public SettingSwitch? fullScreen;
    public SettingSwitch? reducedMotion;
    public SettingSwitch? largerText;
    public SettingSwitch? colourBlind;

    private ColourScheme _schemeShown;

    public override void OnInit()
    {
        base.OnInit();
        if (musicSlider != null)
        {
            musicSlider.ValueChanged += v => { MusicManager.instance?.SetVolume(v, keep: false); ShowVolumes(); };
            musicSlider.Committed += v => { MusicManager.instance?.SetVolume(v, keep: true); ShowVolumes(); };
        }

        if (soundSlider != null)
        {
            soundSlider.ValueChanged += v => { SoundManager.instance?.SetVolume(v, keep: false); ShowVolumes(); };
            soundSlider.Committed += v => { SoundManager.instance?.SetVolume(v, keep: true); ShowVolumes(); };
        }

        if (fullScreen != null)
        {
            fullScreen.Changed += on => GameSettings.SetFullScreen(Host, on);
        }

        if (reducedMotion != null)
        {
            reducedMotion.Changed += on => GameSettings.SetReducedMotion(Host, on);
        }

        if (largerText != null)
        {
            largerText.Changed += on => GameSettings.SetLargerText(Host, on);
        }

        if (colourBlind != null)
        {
            colourBlind.Changed += on => GameSettings.SetColourScheme(on ? ColourScheme.ColourBlind : ColourScheme.Standard);
        }
    }

    public override void Show()
    {
        Refresh();
        _schemeShown = Prefs.ColourScheme;
        base.Show();
    }

    /// <summary>Puts the stored settings on the page.</summary>
    public void Refresh()
    {
        if (musicSlider != null)
        {
            musicSlider.Value = Prefs.MusicVolume;
        }

        if (soundSlider != null)
        {
            soundSlider.Value = Prefs.SoundVolume;
        }

        ShowVolumes();
        if (fullScreen != null)
        {
            fullScreen.IsOn = Prefs.FullScreen;
        }

        if (reducedMotion != null)
        {
            reducedMotion.IsOn = Prefs.ReducedMotion;
        }

        if (largerText != null)
        {
            largerText.IsOn = Prefs.LargerText;
        }

        if (colourBlind != null)
        {
            colourBlind.IsOn = Prefs.ColourScheme == ColourScheme.ColourBlind;
        }
    }

    protected override void Update()
    {
        base.Update();
        // F11 works behind the page too: the switch follows it.
        if (fullScreen != null && fullScreen.IsOn != Prefs.FullScreen)
        {
            fullScreen.IsOn = Prefs.FullScreen;
        }
    }

    public override void OnDialogCompleteClosed()
    {
        base.OnDialogCompleteClosed();
        if (Prefs.ColourScheme != _schemeShown)
        {
            Utils.LoadScene(Host.Scenes.ActiveSceneIndex, true);
        }
    }

    /// <summary>The volume as the page shows it: "80 %".</summary>
    public static string PercentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    private void ShowVolumes()
    {
        if (musicValue != null && musicSlider != null)
        {
            musicValue.Text = PercentText(musicSlider.Value);
        }

        if (soundValue != null && soundSlider != null)
        {
            soundValue.Text = PercentText(soundSlider.Value);
        }
    }
}
