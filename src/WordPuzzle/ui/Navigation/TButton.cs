using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>A two-state button: a click flips <see cref="isOn"/> and the image on its object shows <see cref="on"/> or <see cref="off"/>.</summary>
public class TButton : ButtonHelper
{
    public bool isOn;
    public Texture? on;
    public Texture? off;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            UpdateButtons();
        }
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        isOn = !isOn;
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.Texture = isOn ? on : off;
        }
    }
}
