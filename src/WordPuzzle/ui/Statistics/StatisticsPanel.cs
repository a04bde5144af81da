using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>The statistics page: the counted figures, read each time it shows, and since when they count.</summary>
public sealed class StatisticsPanel : BasePanel
{
    /// <summary>The figure labels, in the order of <see cref="StatisticsFigures.Captions"/>.</summary>
    public Label[] valueLabels = [];
    public Label? sinceLabel;

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    /// <summary>Puts the current figures on the page.</summary>
    public void Refresh()
    {
        var values = StatisticsFigures.Values(Host);
        for (int i = 0; i < valueLabels.Length && i < values.Length; i++)
        {
            valueLabels[i].Text = values[i];
        }

        if (sinceLabel != null)
        {
            sinceLabel.Text = StatisticsFigures.SinceText(Prefs.StatisticsSince);
        }
    }
}
