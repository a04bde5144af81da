using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>
/// An on/off switch: a click flips it, with the button sound. On shows the knob on the right over a filled track with
/// "On" beside it; off, the knob on the left over a pale track with "Off", so the state reads without its colour.
/// </summary>
public sealed class SettingSwitch : Component
{
    public Button? button;
    public Image? track;
    public RectTransform? knob;
    public Label? stateText;
    /// <summary>Where the knob's centre sits, off and on, along the track.</summary>
    public float knobTravel = 26f;

    private bool _on;

    /// <summary>The player flipped the switch.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _on;
        set
        {
            _on = value;
            Show();
        }
    }

    protected override void Awake()
    {
        if (button != null)
        {
            button.Clicked += Flip;
        }
    }

    /// <summary>Flips the switch as a click does.</summary>
    public void Flip()
    {
        Host.Services.Get<SoundManager>()?.PlayButton();
        IsOn = !_on;
        Changed?.Invoke(_on);
    }

    private void Show()
    {
        if (track != null)
        {
            track.Color = _on ? Theme.SwitchOn : Theme.SwitchOff;
            track.GradientBottom = _on ? Theme.SwitchOnBottom : Theme.SwitchOffBottom;
        }

        if (knob != null)
        {
            knob.AnchoredPosition = new Vector2(_on ? knobTravel : -knobTravel, knob.AnchoredPosition.Y);
        }

        if (stateText != null)
        {
            stateText.Text = _on ? "On" : "Off";
            stateText.Color = _on ? Theme.SwitchOnText : Theme.DialogSubtleText;
        }
    }
}
