using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The statistics dialog's description: its panel is a <see cref="StatisticsPanel"/>; the close button closes it.</summary>
public sealed class WordPuzzle_StatisticsDialog : WordPuzzle_BaseDialog
{
    public Label[] valueLabels = [];
    public Label? sinceLabel;
    public Button? closeButton;

    protected override void Awake()
    {
        var panel = CreatePanel(new StatisticsPanel { valueLabels = valueLabels, sinceLabel = sinceLabel });
        if (closeButton != null)
        {
            closeButton.Clicked += () =>
            {
                panel.PlayButton();
                panel.Close();
            };
        }
    }
}
