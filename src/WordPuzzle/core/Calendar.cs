namespace WordPuzzle.Core;

/// <summary>The local wall clock the game's dates come from; replaceable so that a run can be set on any day.</summary>
public static class Calendar
{
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public static DateOnly Today => DateOnly.FromDateTime(Now());
}
