namespace WordPuzzle.Core;

/// <summary>One of a month's chests: it opens once the month has <see cref="Days"/> days solved and pays <see cref="Coins"/>.</summary>
public readonly record struct DailyChest(int Days, int Coins);
