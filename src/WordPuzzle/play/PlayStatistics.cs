using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The player's statistics, counted from a running level's events. Each event is raised inside the player
/// action that caused it, so a counter reaches the disk in that action's one write.
/// </summary>
public static class PlayStatistics
{
    /// <summary>Counts what happens in <paramref name="session"/> from now on.</summary>
    public static void Count(LevelSession session)
    {
        session.AnswerFound += (_, word) =>
        {
            Prefs.WordsFound = Prefs.CountOn(Prefs.WordsFound, 1);
            NoteWord(word);
        };
        session.ExtraWordFound += word =>
        {
            Prefs.ExtraWordsFound = Prefs.CountOn(Prefs.ExtraWordsFound, 1);
            NoteWord(word);
        };
        session.HintUsed += (_, paidBy) =>
        {
            if (paidBy == HintPayment.Video)
            {
                Prefs.HintsByVideo = Prefs.CountOn(Prefs.HintsByVideo, 1);
            }
            else
            {
                Prefs.HintsForCoins = Prefs.CountOn(Prefs.HintsForCoins, 1);
            }
        };
        session.Completed += () => Prefs.LevelsSolved = Prefs.CountOn(Prefs.LevelsSolved, 1);
    }

    /// <summary>Starts the count on a store that has none yet (a new player, or one from before the statistics).</summary>
    public static void BeginCounting(DateOnly today)
    {
        if (Prefs.StatisticsSince == null)
        {
            using var write = Prefs.BeginAction();
            Prefs.StatisticsSince = today;
        }
    }

    /// <summary>Keeps <paramref name="word"/> when it is longer than the longest found so far.</summary>
    private static void NoteWord(string word)
    {
        if (word.Length > Prefs.LongestWord.Length)
        {
            Prefs.LongestWord = word.ToUpperInvariant();
        }
    }
}
