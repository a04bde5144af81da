namespace LevelForge.Daily;

/// <summary>
/// The star word of a daily level: of the answers shorter than the wheel (the word using every letter is the one
/// every player looks for first), the longest; of those the most common, then the first alphabetically. A level
/// whose every answer uses all its letters stars the most common of them.
/// </summary>
public static class DailyStar
{
    public static string Of(IReadOnlyList<string> answers, int wheelLetters, Func<string, int> score)
    {
        List<string> shorter = answers.Where(a => a.Length < wheelLetters).ToList();
        List<string> from = shorter.Count > 0 ? shorter : answers.ToList();
        int longest = from.Max(a => a.Length);
        return from.Where(a => a.Length == longest)
            .OrderByDescending(score)
            .ThenBy(a => a, StringComparer.Ordinal)
            .First();
    }
}
