using WordPuzzle.Core;

namespace WordPuzzle.Economy;

/// <summary>
/// The 2000-coin bonus of each new calendar day. Days are compared as whole local dates: a later day
/// pays once; a stored date after today (the clock was set forward and back) pays nothing and becomes
/// today, so the next day pays again.
/// </summary>
public static class NewDayBonus
{
    public const int Coins = 2000;
    public const string Message = "Congratulations on getting 2000 gold coins!";

    /// <summary>The local wall clock (<see cref="Calendar.Now"/>); replaceable so that a run can be set on any day.</summary>
    public static Func<DateTime> Now
    {
        get => Calendar.Now;
        set => Calendar.Now = value;
    }

    public static DateOnly Today => Calendar.Today;

    /// <summary>Whole seconds from now until the next local midnight, when the next bonus falls due.</summary>
    public static int SecondsToNextDay() => Calendar.SecondsToNextDay();

    /// <summary>The stored date of the last bonus, an absent part read as today's; null when it is no calendar date.</summary>
    public static DateOnly? StoredDate()
    {
        int y = Prefs.CurrentYear, m = Prefs.CurrentMonth, d = Prefs.CurrentDay;
        if (y < 1 || y > 9999 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
        {
            return null;
        }

        return new DateOnly(y, m, d);
    }

    /// <summary>Stores <paramref name="date"/> as the date of the last bonus (not flushed).</summary>
    public static void Store(DateOnly date)
    {
        Prefs.CurrentYear = date.Year;
        Prefs.CurrentMonth = date.Month;
        Prefs.CurrentDay = date.Day;
    }
}
