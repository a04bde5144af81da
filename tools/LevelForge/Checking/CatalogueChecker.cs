using LevelForge.Catalogue;
using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Checking;

/// <summary>Checks a catalogue against every rule the generator promises; lists each broken rule.</summary>
public sealed class CatalogueChecker(ForgeSettings settings, Lexicon lexicon, Blocklist blocklist, IReadOnlySet<string> notAnswers)
{
    private const int MaxProblems = 50;

    public List<string> Check(LevelData data)
    {
        var problems = new List<string>();
        CheckLayout(data, problems);
        var rater = new DifficultyRater(settings, lexicon);
        var signatures = new Dictionary<string, int>(StringComparer.Ordinal);
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        var difficulty = new int[data.levels.Length];
        for (int i = 0; i < data.levels.Length && problems.Count < MaxProblems; i++)
        {
            Level level = data.levels[i];
            string where = $"level {i + 1}";
            if (level.id != i + 1)
            {
                problems.Add($"{where}: id is {level.id}");
            }

            CheckLevel(level, settings.BandOf(i + 1), where, problems);
            string signature = LetterSet.Signature(level.letters);
            if (signatures.TryGetValue(signature, out int first))
            {
                problems.Add($"{where}: same letter set as level {first}");
            }
            else
            {
                signatures[signature] = i + 1;
            }

            foreach (string answer in level.answers)
            {
                uses[answer] = uses.GetValueOrDefault(answer) + 1;
            }

            difficulty[i] = rater.Rate(level.letters.Length, level.answers.Where(a => lexicon.AnswerSize(a) != Lexicon.NotListed));
        }

        foreach ((string word, int count) in uses.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (count > settings.MaxLevelsPerAnswer)
            {
                problems.Add($"answer \"{word}\" is used by {count} levels (at most {settings.MaxLevelsPerAnswer})");
            }
        }

        CheckBreathers(data, difficulty, problems);
        return problems.Take(MaxProblems).ToList();
    }

    private void CheckLayout(LevelData data, List<string> problems)
    {
        if (data.total_levels != data.levels.Length || data.levels.Length != settings.TotalLevels)
        {
            problems.Add($"total_levels {data.total_levels}, {data.levels.Length} levels, expected {settings.TotalLevels}");
        }

        if (data.parts.Length != settings.SubChapterCount)
        {
            problems.Add($"{data.parts.Length} sub-chapters, expected {settings.SubChapterCount}");
        }

        for (int p = 0; p < data.parts.Length; p++)
        {
            if (data.parts[p].num_levels != settings.SubChapterSize(p) || data.parts[p].id != p + 1)
            {
                problems.Add($"sub-chapter {p + 1}: id {data.parts[p].id}, {data.parts[p].num_levels} levels, expected {settings.SubChapterSize(p)}");
            }
        }

        int words = data.levels.Sum(l => l.answers.Length + l.validWords.Length);
        if (data.all_words_amount != words)
        {
            problems.Add($"all_words_amount is {data.all_words_amount}, the levels hold {words} words");
        }
    }

    private void CheckLevel(Level level, CurveBand band, string where, List<string> problems)
    {
        string letters = level.letters;
        if (!LetterSet.IsLowerAsciiWord(letters) || letters.Length < band.MinLetters || letters.Length > band.MaxLetters)
        {
            problems.Add($"{where}: letters \"{letters}\" are not {band.MinLetters}-{band.MaxLetters} lower-case letters");
            return;
        }

        string[] answers = level.answers;
        if (answers.Length < band.MinAnswers || answers.Length > band.MaxAnswers || answers.Length > settings.MaxAnswers)
        {
            problems.Add($"{where}: {answers.Length} answers, expected {band.MinAnswers}-{band.MaxAnswers}");
        }

        if (!IsBoardOrdered(answers))
        {
            problems.Add($"{where}: answers are not shortest first, then alphabetical, without repeats");
        }

        if (!answers.Any(a => a.Length == letters.Length))
        {
            problems.Add($"{where}: no answer uses all the letters \"{letters}\"");
        }

        foreach (string answer in answers)
        {
            if (!LetterSet.CanSpell(letters, answer))
            {
                problems.Add($"{where}: answer \"{answer}\" cannot be spelled from \"{letters}\"");
            }

            if (!CatalogueGenerator.MayBeAnswer(answer, settings, lexicon, blocklist, notAnswers))
            {
                problems.Add($"{where}: \"{answer}\" may not be an answer (not common, blocked or excluded)");
            }

            if (answers.Any(other => Plurals.IsPlainPluralOf(answer, other)))
            {
                problems.Add($"{where}: answer \"{answer}\" is a plain plural of another answer");
            }
        }

        var answerSet = new HashSet<string>(answers, StringComparer.Ordinal);
        string[] expectedValid = lexicon.FormableWords(LetterSet.Signature(letters), settings.MinWordLength)
            .Where(w => !answerSet.Contains(w) && !blocklist.IsSlur(w)).ToArray();
        if (!expectedValid.SequenceEqual(level.validWords, StringComparer.Ordinal))
        {
            string[] missing = expectedValid.Except(level.validWords, StringComparer.Ordinal).Take(5).ToArray();
            string[] extra = level.validWords.Except(expectedValid, StringComparer.Ordinal).Take(5).ToArray();
            problems.Add($"{where}: valid words differ from every other spelled word (missing: {string.Join(",", missing)}; unexpected: {string.Join(",", extra)})");
        }
    }

    /// <summary>Every sub-chapter has a level easier than each neighbour in the same band.</summary>
    private void CheckBreathers(LevelData data, int[] difficulty, List<string> problems)
    {
        int start = 0;
        for (int p = 0; p < data.parts.Length && start < difficulty.Length; p++)
        {
            int end = Math.Min(difficulty.Length, start + data.parts[p].num_levels);
            bool found = false;
            for (int i = start; i < end && !found; i++)
            {
                CurveBand band = settings.BandOf(i + 1);
                bool hasNeighbour = false;
                bool easier = true;
                foreach (int n in new[] { i - 1, i + 1 })
                {
                    if (n < start || n >= end || !ReferenceEquals(settings.BandOf(n + 1), band))
                    {
                        continue;
                    }

                    hasNeighbour = true;
                    easier &= difficulty[i] < difficulty[n];
                }

                found = hasNeighbour && easier && i > start;
            }

            if (!found)
            {
                problems.Add($"sub-chapter {p + 1}: no breather level easier than its neighbours");
            }

            start = end;
        }
    }

    private static bool IsBoardOrdered(string[] words)
    {
        for (int i = 1; i < words.Length; i++)
        {
            if (WordOrder.Board(words[i - 1], words[i]) >= 0)
            {
                return false;
            }
        }

        return true;
    }
}
