namespace WordPuzzle.Core;

/// <summary>The local wall clock the game's dates come from; replaceable so that a run can be set on any day.</summary>
public static class Calendar
{
    /// <summary>The running game's clock (its host's); the wall clock unless a run set another.</summary>
    public static Func<DateTime> Now
    {
        get => HostLocal<Clock>.Value.Now;
        set => HostLocal<Clock>.Value.Now = value;
    }

    private sealed class Clock
    {
        public Func<DateTime> Now = static () => DateTime.Now;
    }

    public static DateOnly Today => DateOnly.FromDateTime(Now());

    /// <summary>Whole seconds from now until the next local midnight.</summary>
    public static int SecondsToNextDay()
    {
        var now = Now();
        var midnight = now.Date.AddDays(1);
        return (int)Math.Ceiling((midnight - now).TotalSeconds);
    }
}
