/*
 * Connects the Button on the same object to the offer wall: a press is passed to the registered
 * OfferWallManager, and does nothing when there is none alive.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Platform;

/// <summary>Put on a button: a press opens the offer wall.</summary>
public sealed class OfferWallButton : Component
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

    public void OnButtonClick()
    {
        if (OfferWallManager.Instance.Alive())
        {
            OfferWallManager.Instance!.ShowContent();
        }
    }
}
