using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Switches the sound effects on and off; the click is played before the setting changes.</summary>
public sealed class WordPuzzle_SoundToggle : TButton
{
    protected override void Start()
    {
        base.Start();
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
