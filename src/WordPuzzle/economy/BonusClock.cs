using Engine.Core;
using Engine.UI;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>
/// The time left until the next daily bonus, as hours, minutes and seconds on three labels. It follows the
/// wall clock every frame and writes a label only when its figure changes, from a fixed table of two-digit
/// texts, so a ticking clock makes no new strings.
/// </summary>
public sealed class BonusClock : Component
{
    private static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(static i => i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public Label? hours, minutes, seconds;

    private int _shown = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int left = Math.Clamp(NewDayBonus.SecondsToNextDay(), 0, 24 * 3600 - 1);
        if (left == _shown)
        {
            return;
        }

        _shown = left;
        hours.SetText(TwoDigits[left / 3600]);
        minutes.SetText(TwoDigits[left / 60 % 60]);
        seconds.SetText(TwoDigits[left % 60]);
    }

    /// <summary>The clock's text, as shown: "HH:MM:SS".</summary>
    public string Text => $"{hours?.Text}:{minutes?.Text}:{seconds?.Text}";
}
