/*
 * Hooks the reward button's click in Start; a click plays the button sound when a live
 * SoundManager exists, then asks the PanelManager, if there is one, for the exchange dialog.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>A button that opens the exchange dialog over whatever is open.</summary>
public sealed class WordPuzzle_OpenCash : Component
{
    public Button? reward;

    protected override void Start()
    {
        if (reward != null)
        {
            reward.Clicked += Open;
        }
    }

    private static void Open()
    {
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayButton();
        }

        PanelManager.instance?.ShowDialog(DialogType.Exchange, DialogShow.OVER_CURRENT);
    }
}
