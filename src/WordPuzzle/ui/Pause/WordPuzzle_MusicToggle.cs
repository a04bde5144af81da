using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Switches the music on and off; it shows the stored setting whenever its screen starts.</summary>
public sealed class WordPuzzle_MusicToggle : TButton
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
        isOn = MusicManager.instance.Alive() ? MusicManager.instance!.IsEnabled() : true;
        UpdateButtons();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (MusicManager.instance.Alive())
        {
            MusicManager.instance!.SetEnabled(isOn, true);
        }
    }
}
