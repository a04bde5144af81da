using LevelForge.Layout;
using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// Chooses a level's answers from the words its letters spell: a word using every letter (never the
/// plural of an everyday singular), then the everyday words spread over the word lengths, then rarer
/// ones by commonness, up to the target count. No word using every letter is the plural of an
/// everyday word. Every answer must be free under the reuse gap; never a
/// plural or -s pair, at most the allowed inflection pairs and plurals; the board must fit with
/// readable cells. Every other accepted word the letters spell becomes a valid extra word.
/// </summary>
public sealed class AnswerPicker(ForgeSettings settings, Vocabulary vocabulary, DifficultyRater rater, ShownWheel shownWheel)
{
    private const InflectionKind BaseForms = InflectionKind.Plural | InflectionKind.Verb;

    /// <summary>Cost, in hundredths, of each long answer fewer or more than the long target.</summary>
    public const int OffLongTargetCost = 80;

    /// <summary>Cost, in hundredths, of an everyday word the letters spell that is left off the board for a rarer one.</summary>
    public const int HiddenEverydayCost = 150;

    /// <summary>Cost, in hundredths, of each answer fewer or more than the target.</summary>
    public const int OffTargetCost = 60;

    /// <summary>
    /// The level for <paramref name="candidate"/> placed from level index <paramref name="first"/> to
    /// <paramref name="last"/>, or null when its rules leave fewer than <paramref name="minAnswers"/> answers.
    /// </summary>
    public GeneratedLevel? Build(
        Candidate candidate, int target, int longTarget, int shortLimit, int minAnswers, int maxAnswers, IAnswerReuse reuse, FamiliarityBudget budget, int first, int last,
        bool longMayBeRare = false)
    {
        maxAnswers = Math.Min(maxAnswers, settings.MaxAnswers);
        target = Math.Clamp(target, minAnswers, maxAnswers);
        var free = new List<string>(candidate.AnswerWords.Length);
        foreach (string word in candidate.AnswerWords)
        {
            // Base forms first: an -s, -ed or -ing form whose base the letters spell leaves the board to
            // its base (the word using every letter keeps its own rules).
            if (reuse.MayUse(word, first) && budget.MayUse(word, first)
                && (word.Length > settings.MinWordLength || free.Count(w => w.Length == word.Length) < shortLimit)
                && (word.Length == candidate.Length || BaseOnOffer(word, candidate.AnswerSet) is null))
            {
                free.Add(word);
            }
        }

        // No word using every letter is the plural of an everyday word: the singular is the better
        // board word, and the plural stays an extra.
        free.RemoveAll(w => w.Length == candidate.Length && vocabulary.IsPluralOfEveryday(w));
        string? full = free.Find(w => w.Length == candidate.Length);
        if (full is null)
        {
            return null;
        }

        var chosen = new List<string> { full };
        int maxPlurals = MaxPlurals(settings, target);

        // Long everyday words up to the long target, most common first (then rarer long ones where the band allows).
        foreach (string word in free)
        {
            if (chosen.Count >= target || chosen.Count(w => w.Length >= settings.LongLength) >= longTarget)
            {
                break;
            }

            if (word != full && word.Length >= settings.LongLength && (vocabulary.IsEveryday(word) || longMayBeRare))
            {
                TryAdd(chosen, word, maxPlurals);
            }
        }

        // Everyday words first, one of each length in turn (shortest first), then the rest by commonness.
        List<Queue<string>> everyday = free
            .Where(w => !chosen.Contains(w) && vocabulary.IsEveryday(w))
            .GroupBy(w => w.Length)
            .OrderBy(g => g.Key)
            .Select(g => new Queue<string>(g))
            .ToList();
        bool took = true;
        while (took && chosen.Count < target)
        {
            took = false;
            foreach (Queue<string> queue in everyday)
            {
                while (chosen.Count < target && queue.Count > 0)
                {
                    if (TryAdd(chosen, queue.Dequeue(), maxPlurals))
                    {
                        took = true;
                        break;
                    }
                }
            }
        }

        // Rarer words last, by commonness; short ones (crossword filler) after the longer ones.
        foreach (string word in free.Where(w => !budget.IsFiller(w)).Concat(free.Where(budget.IsFiller)))
        {
            if (chosen.Count >= target)
            {
                break;
            }

            if (!chosen.Contains(word) && !vocabulary.IsEveryday(word))
            {
                TryAdd(chosen, word, maxPlurals);
            }
        }

        if (chosen.Count < minAnswers)
        {
            return null;
        }

        chosen.Sort(WordOrder.Board);
        if (chosen.Count > 10 && !Readable(chosen))
        {
            Compact(chosen, free, full, maxPlurals);
        }

        while (!Readable(chosen))
        {
            // Drop the rarest word (never the one using every letter) whose leaving lets the board fit,
            // else the rarest one, until it fits.
            List<string> rarestFirst = chosen.Where(w => w != full).OrderBy(vocabulary.Score).ThenBy(w => w, StringComparer.Ordinal).ToList();
            if (rarestFirst.Count == 0 || chosen.Count <= minAnswers)
            {
                return null;
            }

            string drop = rarestFirst.Find(w => Readable(chosen.Where(c => c != w).ToList())) ?? rarestFirst[0];
            chosen.Remove(drop);
        }

        if (chosen.Count(vocabulary.IsPlural) > MaxPlurals(settings, chosen.Count) || reuse.SharesTooMuch(chosen, first, last))
        {
            return null;
        }

        SwapInCommonWords(candidate, chosen, full, maxPlurals, reuse, first, last);

        var answerSet = new HashSet<string>(chosen, StringComparer.Ordinal);
        string[] valid = candidate.Formable.Where(w => !answerSet.Contains(w) && vocabulary.IsAccepted(w)).ToArray();
        var levelWords = new HashSet<string>(chosen.Concat(valid), StringComparer.Ordinal);
        string? ring = shownWheel.Choose(candidate.Signature, levelWords, SeededRandom.For(settings.Seed, (long)SeededRandom.Hash(settings.Seed, candidate.Signature)));
        if (ring is null)
        {
            return null;
        }

        var level = new GeneratedLevel(candidate.Signature, chosen.ToArray(), valid, rater.Rate(candidate.Length, chosen))
        {
            Cost = Cost(candidate, chosen, valid, target, longTarget),
            Ring = ring,
        };
        return level;
    }

    /// <summary>
    /// Puts very common words the letters spell on the board in place of much rarer answers no longer than them
    /// ("for" in place of "fro"), rarest first, where the reuse gap, the base-form, plural and inflection rules,
    /// the board's fit and the limits on answers shared with other levels all still hold.
    /// </summary>
    private void SwapInCommonWords(Candidate candidate, List<string> chosen, string full, int maxPlurals, IAnswerReuse reuse, int first, int last)
    {
        foreach (string extra in candidate.AnswerWords)
        {
            int score = vocabulary.Score(extra);
            if (score < settings.CommonForRarerScore)
            {
                break; // most common first: no later word is common enough either
            }

            if (chosen.Contains(extra) || !reuse.MayUse(extra, first) || (extra.Length != candidate.Length && BaseOnOffer(extra, candidate.AnswerSet) is not null)
                || BaseOnOffer(extra, chosen.ToHashSet(StringComparer.Ordinal)) is not null)
            {
                continue;
            }

            List<string> rarer = chosen
                .Where(a => a != full && a.Length <= extra.Length && score - vocabulary.Score(a) >= settings.CommonForRarerMargin)
                .OrderBy(a => a.Length == extra.Length ? 0 : 1).ThenBy(vocabulary.Score).ThenBy(a => a, StringComparer.Ordinal)
                .ToList();
            foreach (string answer in rarer)
            {
                var trial = chosen.Where(a => a != answer).ToList();
                if (!TryAdd(trial, extra, maxPlurals))
                {
                    continue;
                }

                trial.Sort(WordOrder.Board);
                if ((answer.Length == extra.Length || Readable(trial)) && !reuse.SharesTooMuch(trial, first, last))
                {
                    chosen.Clear();
                    chosen.AddRange(trial);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The base word that <paramref name="word"/> is the -s, -ed or -ing form of, when <paramref name="words"/>
    /// holds it (of three letters or more); otherwise null.
    /// </summary>
    public static string? BaseOnOffer(string word, IReadOnlySet<string> words) =>
        Inflections.Stems(word, BaseForms).Find(s => s.Length >= 3 && s != word && words.Contains(s));

    /// <summary>
    /// True when an extra word that could be on the board (not a form of an answer) is very common and much
    /// more common than the rarest answer ("for" left as an extra while "fro" is an answer).
    /// </summary>
    public static bool HasCommonExtra(ForgeSettings settings, Vocabulary vocabulary, IReadOnlyCollection<string> answers, IEnumerable<string> extras)
    {
        int rarest = answers.Min(vocabulary.Score);
        var answerSet = answers.ToHashSet(StringComparer.Ordinal);
        return extras.Any(w => vocabulary.Score(w) >= settings.VeryCommonScore && vocabulary.Score(w) - rarest >= settings.CommonExtraMargin
            && vocabulary.MayBeAnswer(w) && BaseOnOffer(w, answerSet) is null);
    }

    /// <summary>
    /// True when a very common extra word that could be on the board (no form of an answer) is left while an
    /// answer no longer than it is much rarer, so the common word could have stood in its place ("for" an extra
    /// while "fro" is an answer).
    /// </summary>
    public static bool LeavesCommonForRarer(ForgeSettings settings, Vocabulary vocabulary, IReadOnlyCollection<string> answers, IEnumerable<string> extras) =>
        CommonLeftForRarer(settings, vocabulary, answers, extras).Any();

    /// <summary>The very common extras of <see cref="LeavesCommonForRarer"/>, each with the rarest answer no longer than it that it outranks.</summary>
    public static IEnumerable<(string Extra, string Answer)> CommonLeftForRarer(
        ForgeSettings settings, Vocabulary vocabulary, IReadOnlyCollection<string> answers, IEnumerable<string> extras)
    {
        var answerSet = answers.ToHashSet(StringComparer.Ordinal);
        foreach (string extra in extras)
        {
            int score = vocabulary.Score(extra);
            if (score < settings.CommonForRarerScore || !vocabulary.MayBeAnswer(extra) || BaseOnOffer(extra, answerSet) is not null)
            {
                continue;
            }

            string? rarer = answers.Where(a => a.Length <= extra.Length && score - vocabulary.Score(a) >= settings.CommonForRarerMargin)
                .OrderBy(vocabulary.Score).ThenBy(a => a, StringComparer.Ordinal).FirstOrDefault();
            if (rarer is not null)
            {
                yield return (extra, rarer);
            }
        }
    }

    /// <summary>How many plurals a level of <paramref name="answers"/> answers may hold: the allowed share, at least one.</summary>
    public static int MaxPlurals(ForgeSettings settings, int answers) => Math.Max(1, (int)Math.Floor(settings.MaxPluralShare * answers));

    /// <summary>True when the answers' board fits the board area with cells no smaller than the minimum.</summary>
    public bool Readable(IReadOnlyList<string> boardOrdered)
    {
        BoardLayout layout = BoardLayout.Of(boardOrdered, settings.Board);
        return layout.Fits && layout.CellSize >= settings.Board.MinCellSize;
    }

    /// <summary>
    /// A three-column board fits when its first two columns end with words of the same length b: at
    /// most rows - 1 words shorter than b and at least 2 × rows no longer. Swaps the rarest words that
    /// break this for free words of length b, most common first, for b = 3 and then 4.
    /// </summary>
    private void Compact(List<string> chosen, List<string> free, string full, int maxPlurals)
    {
        int rows = (chosen.Count + 2) / 3;
        foreach (int b in new[] { 3, 4 })
        {
            var trial = new List<string>(chosen);
            for (int swaps = 0; swaps < chosen.Count; swaps++)
            {
                int shorter = trial.Count(w => w.Length < b);
                int upToB = trial.Count(w => w.Length <= b);
                if (shorter <= rows - 1 && upToB >= 2 * rows)
                {
                    break;
                }

                Func<string, bool> breaks = shorter > rows - 1 ? w => w.Length < b : w => w.Length > b && w != full;
                string? rare = trial.Where(breaks).OrderBy(vocabulary.Score).ThenBy(w => w, StringComparer.Ordinal).FirstOrDefault();
                if (rare is null)
                {
                    break;
                }

                trial.Remove(rare);
                string? word = free.Find(w => w.Length == b && !trial.Contains(w) && w != rare && TryAdd(trial, w, maxPlurals));
                if (word is null)
                {
                    break;
                }
            }

            trial.Sort(WordOrder.Board);
            if (trial.Count == chosen.Count && Readable(trial))
            {
                chosen.Clear();
                chosen.AddRange(trial);
                return;
            }
        }
    }

    private bool TryAdd(List<string> chosen, string word, int maxPlurals)
    {
        if (chosen.Exists(c => Inflections.ArePair(c, word, InflectionKind.Plural)))
        {
            return false;
        }

        if (vocabulary.IsPlural(word) && chosen.Count(vocabulary.IsPlural) >= maxPlurals)
        {
            return false;
        }

        chosen.Add(word);
        if (InflectionPairs(chosen) > settings.MaxInflectionPairs)
        {
            chosen.RemoveAt(chosen.Count - 1);
            return false;
        }

        return true;
    }

    /// <summary>How many pairs of the words are inflections of each other (use and used, walk and walking).</summary>
    public static int InflectionPairs(IReadOnlyList<string> words)
    {
        int pairs = 0;
        for (int i = 0; i < words.Count; i++)
        {
            for (int j = i + 1; j < words.Count; j++)
            {
                if (Inflections.ArePair(words[i], words[j]))
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Mean rarity of the answers, plus common words left as extras beside rarer answers no longer than them, everyday
    /// words left off for rarer ones and the distance from the target count.
    /// </summary>
    private long Cost(Candidate candidate, List<string> chosen, string[] valid, int target, int longTarget)
    {
        long cost = chosen.Sum(w => (long)rater.RarityCost(w)) * 100 / chosen.Count;
        int rarestChosen = chosen.Min(vocabulary.Score);
        cost += chosen.Count(w => !vocabulary.IsEveryday(w)) * settings.RareAnswerCost * 100;
        // The first common word left beside a rarer answer no longer than it costs the full amount, each further one half.
        int left = CommonLeftForRarer(settings, vocabulary, chosen, valid).Count();
        if (left > 0)
        {
            cost += (settings.CommonExtraCost * 100L) + ((left - 1) * settings.CommonExtraCost * 50L);
        }

        if (longTarget > 0)
        {
            cost += Math.Abs(chosen.Count(w => w.Length >= settings.LongLength) - longTarget) * OffLongTargetCost * 100;
        }

        foreach (string word in candidate.AnswerWords)
        {
            if (!chosen.Contains(word) && vocabulary.IsEveryday(word) && vocabulary.Score(word) > rarestChosen)
            {
                cost += HiddenEverydayCost * 100;
            }
        }

        return cost + Math.Abs(chosen.Count - target) * OffTargetCost * 100;
    }
}
