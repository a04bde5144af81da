using WordPuzzle.Play;

namespace LevelForge.Generation;

/// <summary>
/// The wheel the player first sees: the game lays the stored letters out in the seeded order of the
/// level's index in its sub-chapter, and the ring then reads, from any slot and either way round,
/// none of <see cref="Unwanted"/> (blocked and crude words) and no word of the level of five or more
/// letters. The generator picks the ring first and stores the letters that the seeded order turns into it.
/// </summary>
public sealed class ShownWheel(IReadOnlySet<string> unwanted)
{
    /// <summary>Random orders tried before a letter set counts as having no clean ring.</summary>
    public const int Tries = 400;

    public IReadOnlySet<string> Unwanted { get; } = unwanted;

    /// <summary>The words a ring must not show: every blocklist entry's word and the marked not-answers.</summary>
    public static HashSet<string> WordsOf(IEnumerable<string> blocklistCores, IEnumerable<string> markedNotAnswers) =>
        blocklistCores.Concat(markedNotAnswers).ToHashSet(StringComparer.Ordinal);

    /// <summary>The first word the ring shows that it must not, or null.</summary>
    public string? Shown(string ring, IReadOnlySet<string> levelWords) =>
        WheelRing.FirstShown(ring, run => Unwanted.Contains(run) || (run.Length >= WheelRing.LongestHiddenAnswer && levelWords.Contains(run)));

    /// <summary>The ring as the game first shows a level stored as <paramref name="letters"/> at <paramref name="indexInSubChapter"/>.</summary>
    public static string FirstRing(string letters, int indexInSubChapter) =>
        WheelRing.InSlotOrder(letters, LetterShuffle.SeededOrder(letters.Length, indexInSubChapter));

    /// <summary>A ring of the signature's letters that shows nothing unwanted, drawn with <paramref name="random"/>; null when none is found.</summary>
    public string? Choose(string signature, IReadOnlySet<string> levelWords, SeededRandom random)
    {
        char[] letters = signature.ToCharArray();
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            for (int k = letters.Length; k > 1; k--)
            {
                int r = random.Next(0, k);
                (letters[r], letters[k - 1]) = (letters[k - 1], letters[r]);
            }

            string ring = new(letters);
            if (Shown(ring, levelWords) is null)
            {
                return ring;
            }
        }

        return null;
    }

    /// <summary>
    /// The letters to store so that the seeded order of <paramref name="indexInSubChapter"/> shows the
    /// ring (turned or read the other way round, which shows the same runs) and the stored order itself
    /// spells none of <paramref name="levelWords"/>; null when every turn does.
    /// </summary>
    public static string? StoredFor(string ring, int indexInSubChapter, IReadOnlySet<string> levelWords)
    {
        List<int> order = LetterShuffle.SeededOrder(ring.Length, indexInSubChapter);
        string reversed = new(ring.Reverse().ToArray());
        foreach (string way in new[] { ring, reversed })
        {
            for (int turn = 0; turn < ring.Length; turn++)
            {
                string stored = WheelRing.StoredFor(way[turn..] + way[..turn], order);
                if (!levelWords.Contains(stored))
                {
                    return stored;
                }
            }
        }

        return null;
    }
}
