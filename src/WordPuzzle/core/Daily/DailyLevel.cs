namespace WordPuzzle.Core;

/// <summary>
/// The daily puzzle of one date: its level of the pool (an id of its own, <see cref="DailyPool.FirstId"/> and on)
/// and the answer that is the day's star word, upper-case as the board shows it.
/// </summary>
public sealed record DailyLevel(DateOnly Date, Level Level, string StarWord);
