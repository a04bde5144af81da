using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>
/// The time left until the next daily bonus, as hours, minutes and seconds, each digit on a label of its own
/// (tens, then ones), so that every digit keeps its place as the clock ticks. It follows the wall clock every
/// frame and writes a label only when its figure changes, from a fixed table of digits, so a ticking clock
/// makes no new strings.
/// </summary>
public sealed class BonusClock : Component
{
    private static readonly string[] Digits = Enumerable.Range(0, 10).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The six digit labels: hours, minutes and seconds, tens before ones.</summary>
    public Label?[] digits = new Label?[6];

    private int _shown = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int left = Math.Clamp(Calendar.SecondsToNextDay(), 0, 24 * 3600 - 1);
        if (left == _shown)
        {
            return;
        }

        _shown = left;
        Show(0, left / 3600);
        Show(2, left / 60 % 60);
        Show(4, left % 60);
    }

    private void Show(int first, int figure)
    {
        digits[first].SetText(Digits[figure / 10]);
        digits[first + 1].SetText(Digits[figure % 10]);
    }

    /// <summary>The clock's text, as shown: "HH:MM:SS".</summary>
    public string Text => $"{digits[0]?.Text}{digits[1]?.Text}:{digits[2]?.Text}{digits[3]?.Text}:{digits[4]?.Text}{digits[5]?.Text}";
}
