namespace WordPuzzle.Core;

/// <summary>The local wall clock the game's dates come from; replaceable so that a run can be set on any day.</summary>
public static class Calendar
{
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public static DateOnly Today => DateOnly.FromDateTime(Now());

    /// <summary>Whole seconds from now until the next local midnight.</summary>
    public static int SecondsToNextDay()
    {
        var now = Now();
        var midnight = now.Date.AddDays(1);
        return (int)Math.Ceiling((midnight - now).TotalSeconds);
    }
}
