using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// Chooses a level's answers from the words its letters spell: always a word using every letter,
/// then the most common words first, spreading over word lengths and over the words used least,
/// never a plain plural of another answer. Every other spelled word becomes a valid extra word.
/// </summary>
public sealed class AnswerPicker(ForgeSettings settings, Lexicon lexicon, Blocklist blocklist, DifficultyRater rater)
{
    /// <summary>
    /// The level for <paramref name="candidate"/>, or null when fewer than <paramref name="minAnswers"/>
    /// answers are possible. Words of the most common list size are taken up to <paramref name="maxAnswers"/>
    /// (the board should hold the words every player finds); rarer ones only up to <paramref name="target"/>.
    /// </summary>
    public GeneratedLevel? Build(Candidate candidate, int target, int minAnswers, int maxAnswers, IReadOnlyDictionary<string, int> uses)
    {
        var available = new List<string>();
        foreach (string word in candidate.AnswerWords)
        {
            if (uses.GetValueOrDefault(word) < settings.MaxLevelsPerAnswer)
            {
                available.Add(word);
            }
        }

        Comparison<string> preference = (a, b) =>
        {
            int c = lexicon.AnswerSize(a).CompareTo(lexicon.AnswerSize(b));
            if (c == 0)
            {
                c = uses.GetValueOrDefault(a).CompareTo(uses.GetValueOrDefault(b));
            }

            return c != 0 ? c : string.CompareOrdinal(a, b);
        };

        List<string> full = available.Where(w => w.Length == candidate.Length).ToList();
        if (full.Count == 0)
        {
            return null;
        }

        full.Sort(preference);
        var chosen = new List<string> { full[0] };
        maxAnswers = Math.Min(maxAnswers, settings.MaxAnswers);
        target = Math.Min(target, maxAnswers);
        int commonest = settings.Sizes[0];

        // Tier by tier (list size), take the preferred word of each length in turn, shortest length first.
        foreach (int tier in available.Select(lexicon.AnswerSize).Distinct().Order())
        {
            List<Queue<string>> byLength = available
                .Where(w => lexicon.AnswerSize(w) == tier)
                .GroupBy(w => w.Length)
                .OrderBy(g => g.Key)
                .Select(g =>
                {
                    List<string> words = g.ToList();
                    words.Sort(preference);
                    return new Queue<string>(words);
                })
                .ToList();
            int limit = tier == commonest ? maxAnswers : target;
            bool took = true;
            while (chosen.Count < limit && took)
            {
                took = false;
                foreach (Queue<string> queue in byLength)
                {
                    if (chosen.Count >= limit)
                    {
                        break;
                    }

                    while (queue.Count > 0)
                    {
                        string word = queue.Dequeue();
                        if (chosen.Contains(word) || chosen.Exists(c => Plurals.ArePluralPair(c, word)))
                        {
                            continue;
                        }

                        chosen.Add(word);
                        took = true;
                        break;
                    }
                }
            }
        }

        if (chosen.Count < minAnswers)
        {
            return null;
        }

        chosen.Sort(WordOrder.Board);
        var answerSet = new HashSet<string>(chosen, StringComparer.Ordinal);
        string[] valid = candidate.Formable.Where(w => !answerSet.Contains(w) && !blocklist.IsSlur(w)).ToArray();
        return new GeneratedLevel(candidate.Signature, chosen.ToArray(), valid, rater.Rate(candidate.Length, chosen));
    }
}
