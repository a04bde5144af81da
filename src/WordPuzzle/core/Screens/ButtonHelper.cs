using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>Base of the button components: before its first frame it connects the button on its object to <see cref="OnButtonClick"/>, which clicks.</summary>
public class ButtonHelper : Component
{
    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button != null)
        {
            button.Clicked += OnButtonClick;
        }
    }

    public virtual void OnButtonClick()
    {
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayButton();
        }
    }
}
