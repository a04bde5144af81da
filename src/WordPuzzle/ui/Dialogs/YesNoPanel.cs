/*
 * Start connects whichever of the two buttons are set, after the base panel's own start, and both
 * handlers call PlayButton before acting.
 */
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>A question: "Yes" runs <see cref="yesFunc"/> (or closes when there is none), "No" closes.</summary>
public sealed class YesNoPanel : BasePanel
{
    public Button? yesButton;
    public Button? noButton;
    public Action? yesFunc;

    protected override void Start()
    {
        base.Start();
        if (yesButton != null)
        {
            yesButton.Clicked += OnYesClick;
        }

        if (noButton != null)
        {
            noButton.Clicked += OnNoClick;
        }
    }

    public void OnYesClick()
    {
        PlayButton();
        // Close runs only without a yesFunc, so an action that should also dismiss the question
        // must close it itself.
        if (yesFunc != null)
        {
            yesFunc();
        }
        else
        {
            Close();
        }
    }

    public void OnNoClick()
    {
        PlayButton();
        Close();
    }
}
