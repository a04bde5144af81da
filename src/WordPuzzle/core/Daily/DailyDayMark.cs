namespace WordPuzzle.Core;

/// <summary>How the calendar marks one day of the daily puzzle.</summary>
public enum DailyDayMark
{
    /// <summary>Later than today: not playable yet.</summary>
    ToCome,
    /// <summary>Today, not solved yet.</summary>
    Today,
    /// <summary>Solved on its own date (it counts toward the streak).</summary>
    Solved,
    /// <summary>Missed, then solved on a later date.</summary>
    SolvedLate,
    /// <summary>An earlier day not solved.</summary>
    Missed,
}
