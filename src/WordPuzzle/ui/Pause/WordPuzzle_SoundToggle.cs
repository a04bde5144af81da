using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Switches the sound effects on and off; the click is played before the setting changes.</summary>
public sealed class WordPuzzle_SoundToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        ShowSetting();
    }

    /// <summary>Shown again, as under a page that closed (the settings' own toggle may have changed it).</summary>
    protected override void OnEnable() => ShowSetting();

    private void ShowSetting()
    {
        isOn = SoundManager.instance.Alive() ? SoundManager.instance!.IsEnabled() : true;
        UpdateButtons();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.SetEnabled(isOn);
        }
    }
}
