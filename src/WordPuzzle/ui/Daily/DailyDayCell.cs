using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>One day of the month calendar: its number on a face coloured by its mark; a playable day is a button.</summary>
public sealed class DailyDayCell : Component
{
    public Image? face;
    public Image? ring;
    public Label? dayText;
    public Image? check;
    /// <summary>The mark of a day solved on its date, and of a missed day solved later (told apart by more than colour).</summary>
    public Engine.Rendering.Texture? solvedIcon, lateIcon;
    public Button? button;

    /// <summary>The day this cell shows; null for a blank before the first or after the last day.</summary>
    public DateOnly? day;
    public DailyDayMark mark;
    public bool playable;

    /// <summary>Raised with the cell's day when a playable day is pressed.</summary>
    public event Action<DateOnly>? pressed;

    protected override void Awake()
    {
        if (button != null)
        {
            button.Clicked += OnClicked;
        }
    }

    /// <summary>Shows <paramref name="shown"/> marked <paramref name="dayMark"/>, pressable when <paramref name="canPlay"/>; null hides the cell.</summary>
    public void Show(DateOnly? shown, DailyDayMark dayMark, bool canPlay)
    {
        day = shown;
        mark = dayMark;
        playable = canPlay && shown != null;
        GameObject.SetActive(shown != null);
        if (shown is not { } date)
        {
            return;
        }

        if (dayText != null)
        {
            dayText.Text = date.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
            dayText.Color = dayMark is DailyDayMark.ToCome ? Theme.CalendarToComeText : dayMark is DailyDayMark.Today ? Theme.TextDark : Theme.TextLight;
            // Dark text on today's gold needs no shadow.
            dayText.ShadowColor = dayMark is DailyDayMark.Today or DailyDayMark.ToCome ? Engine.Mathematics.Color.Clear : Theme.TextShadow;
        }

        if (face != null)
        {
            (face.Color, face.GradientBottom) = dayMark switch
            {
                DailyDayMark.Solved => (Theme.CalendarSolved, Theme.CalendarSolvedBottom),
                DailyDayMark.SolvedLate => (Theme.CalendarSolvedLate, (Engine.Mathematics.Color?)Theme.CalendarSolvedLateBottom),
                DailyDayMark.Today => (Theme.CalendarToday, Theme.CalendarTodayBottom),
                DailyDayMark.Missed => (Theme.CalendarMissed, null),
                _ => (Theme.CalendarToCome, null),
            };
        }

        // A missed day that can still be played wears a ring; a solved day a check.
        ring?.GameObject.SetActive(dayMark == DailyDayMark.Missed && playable);
        check?.GameObject.SetActive(dayMark is DailyDayMark.Solved or DailyDayMark.SolvedLate);
        if (check != null && (dayMark == DailyDayMark.SolvedLate ? lateIcon : solvedIcon) is { } icon)
        {
            check.Texture = icon;
        }

        if (button != null)
        {
            button.Interactable = playable;
        }
    }

    private void OnClicked()
    {
        if (playable && day is { } date)
        {
            pressed?.Invoke(date);
        }
    }
}
