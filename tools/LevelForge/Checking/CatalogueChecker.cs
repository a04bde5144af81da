/*
 * Tests a finished catalogue against the settings and the vocabulary, and reports broken rules as
 * lines of text instead of throwing. The main check looks at the overall layout first, then walks
 * the levels once, gathering letter signatures and difficulties, and last runs the passes that
 * compare levels with one another. The passes append to one shared list, so their order is the
 * order of the report, and an empty list means that no broken rule was found. The rules of a
 * single level take their answer counts and wheel seed as arguments, so they do not depend on the
 * level's place in a catalogue.
 */
using LevelForge.Catalogue;
using LevelForge.Generation;
using LevelForge.Layout;
using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Checking;

/// <summary>Checks a catalogue against every rule the generator promises; lists each broken rule.</summary>
public sealed class CatalogueChecker(ForgeSettings settings, Vocabulary vocabulary, ShownWheel shownWheel)
{
    /// <summary>
    /// Caps the returned list and stops the walk over the levels. A single pass may still push the
    /// list beyond 50, which is why Check trims it at the end.
    /// </summary>
    private const int MaxProblems = 50;

    /// <summary>Levels per band for the share of levels that leave a common word beside a rarer answer.</summary>
    public const int CommonWordsBandSize = 500;

    public List<string> Check(LevelData data)
    {
        var problems = new List<string>();
        CheckLayout(data, problems);
        var rater = new DifficultyRater(settings, vocabulary);
        var signatures = new Dictionary<string, int>(StringComparer.Ordinal);
        // If the cap ends the loop early, the remaining entries stay 0. Whatever CheckBreathers
        // then derives from them lands after the first 50 problems and is cut off by Take.
        var difficulty = new int[data.levels.Length];
        for (int i = 0; i < data.levels.Length && problems.Count < MaxProblems; i++)
        {
            Level level = data.levels[i];
            string where = $"level {i + 1}";
            // Ids must run 1, 2, 3 in file order: the level at index 0 has id 1. Messages use the
            // same one-based numbers.
            if (level.id != i + 1)
            {
                problems.Add($"{where}: id is {level.id}");
            }

            CheckLevel(level, i, where, problems);
            string signature = LetterSet.Signature(level.letters);
            // The first level with a signature keeps the entry, so if levels 3, 8 and 12 share
            // one, both 8 and 12 are reported against level 3.
            if (signatures.TryGetValue(signature, out int first))
            {
                problems.Add($"{where}: same letter set as level {first}");
            }
            else
            {
                signatures[signature] = i + 1;
            }

            difficulty[i] = rater.Rate(level.letters.Length, level.answers);
        }

        // These passes run even when the loop stopped at the cap. CheckBreathers has to come after
        // the loop because it reads the difficulties filled there.
        CheckReuse(data, problems);
        CheckBudget(data, problems);
        CheckCommonWords(data.levels, problems);
        CheckBreathers(data, difficulty, problems);
        return problems.Take(MaxProblems).ToList();
    }

    private void CheckLayout(LevelData data, List<string> problems)
    {
        // Three numbers must agree: the total written in the file, the real number of levels and
        // the total in the settings.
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

        // Words are counted per level, not as distinct words: a level with 6 answers and 10 valid
        // words adds 16, and a word found in two levels counts twice.
        int words = data.levels.Sum(l => l.answers.Length + l.validWords.Length);
        if (data.all_words_amount != words)
        {
            problems.Add($"all_words_amount is {data.all_words_amount}, the levels hold {words} words");
        }
    }

    private void CheckLevel(Level level, int index, string where, List<string> problems)
    {
        string letters = level.letters;
        int subChapter = settings.SubChapterOf(index);
        // An index past the last sub-chapter gets wheel 0, so a level there with any letters is
        // reported below and never reaches the band lookup.
        int wheel = subChapter < settings.SubChapterCount ? settings.WheelOfSubChapter(subChapter) : 0;
        if (!LetterSet.IsLowerAsciiWord(letters) || letters.Length != wheel)
        {
            problems.Add($"{where}: letters \"{letters}\" are not the {wheel} lower-case letters of its sub-chapter's wheel");
            // The remaining rules presuppose lower-case letters of the right number, so they are
            // skipped for this level.
            return;
        }

        WheelAnswers counts = settings.BandOfSubChapter(subChapter).Band.AnswersFor(wheel);
        // The seed is the level's position inside its sub-chapter, counted from 0: index 23 in a
        // sub-chapter starting at 20 gives 3. It must match the seed used to show the wheel, or a
        // different ring is tested.
        CheckLevelRules(level, counts, index - settings.SubChapterStart(subChapter), where, problems);
    }

    /// <summary>
    /// The rules of one level of lower-case letters, its answer counts given: answers in board order, one using every
    /// letter, the wheel first shown (the seeded order of <paramref name="wheelSeed"/>) clean, every answer allowed,
    /// base forms first, inflections and plurals held, the board readable, the valid words every other accepted word.
    /// </summary>
    public void CheckLevelRules(Level level, WheelAnswers counts, int wheelSeed, string where, List<string> problems)
    {
        string letters = level.letters;
        string[] answers = level.answers;
        // Both upper bounds apply and the tighter one wins: with counts of 5-12 and a settings
        // maximum of 10, 11 answers are reported.
        if (answers.Length < counts.MinAnswers || answers.Length > counts.MaxAnswers || answers.Length > settings.MaxAnswers)
        {
            problems.Add($"{where}: {answers.Length} answers, expected {counts.MinAnswers}-{counts.MaxAnswers}");
        }

        if (!IsBoardOrdered(answers))
        {
            problems.Add($"{where}: answers are not shortest first, then alphabetical, without repeats");
            // Later rules count on a list without repeats; a plural listed twice, for instance,
            // would count twice towards the plural limit.
            return;
        }

        if (answers.Contains(letters) || level.validWords.Contains(letters))
        {
            problems.Add($"{where}: the wheel's letters \"{letters}\" spell one of the level's words");
        }

        string ring = ShownWheel.FirstRing(letters, wheelSeed);
        // The level's own answers and valid words are handed over along with the ring; a null
        // result means that no word shows.
        string? shown = shownWheel.Shown(ring, answers.Concat(level.validWords).ToHashSet(StringComparer.Ordinal));
        if (shown is not null)
        {
            problems.Add($"{where}: the wheel as first shown, \"{ring}\", spells \"{shown}\" round the ring");
        }

        string[] full = answers.Where(a => a.Length == letters.Length).ToArray();
        // One full-length answer that is not the plural of an everyday word is enough. Length
        // alone stands for using every letter, because the loop below separately reports answers
        // the letters cannot spell.
        if (full.Length == 0 || full.All(vocabulary.IsPluralOfEveryday))
        {
            problems.Add($"{where}: no answer uses all the letters \"{letters}\" without being the plural of an everyday word");
        }

        // Holds every possible answer the letters spell, chosen or not, so an inflected answer is
        // reported even when its base form is merely available and not on the board.
        var spelled = vocabulary.Lexicon.FormableWords(LetterSet.Signature(letters), settings.MinWordLength)
            .Where(vocabulary.MayBeAnswer).ToHashSet(StringComparer.Ordinal);
        foreach (string answer in answers)
        {
            if (!LetterSet.CanSpell(letters, answer))
            {
                problems.Add($"{where}: answer \"{answer}\" cannot be spelled from \"{letters}\"");
            }

            if (!vocabulary.MayBeAnswer(answer))
            {
                problems.Add($"{where}: \"{answer}\" may not be an answer (not common enough, blocked or excluded)");
            }

            // Answers as long as the wheel are exempt, since the level needs one that uses all the
            // letters: on a wheel of 7, only answers of other lengths are tested for a base form.
            if (answer.Length != letters.Length && AnswerPicker.BaseOnOffer(answer, spelled) is string baseWord)
            {
                problems.Add($"{where}: answer \"{answer}\" is a form of \"{baseWord}\", which the letters spell and may be an answer");
            }

            // Repeats were ruled out above, so the inequality skips just the answer itself.
            if (answers.Any(other => other != answer && Inflections.ArePair(answer, other, InflectionKind.Plural)))
            {
                problems.Add($"{where}: answer \"{answer}\" is the -s form of another answer");
            }
        }

        if (AnswerPicker.InflectionPairs(answers) > settings.MaxInflectionPairs)
        {
            problems.Add($"{where}: more than {settings.MaxInflectionPairs} inflection pairs among the answers");
        }

        if (answers.Count(vocabulary.IsPlural) > AnswerPicker.MaxPlurals(settings, answers.Length))
        {
            problems.Add($"{where}: too many plurals among the answers");
        }

        BoardLayout board = BoardLayout.Of(answers, settings.Board);
        // A cell exactly at the minimum size passes; a board that does not fit is reported
        // whatever its cell size.
        if (!board.Fits || board.CellSize < settings.Board.MinCellSize)
        {
            problems.Add($"{where}: the board does not fit with cells of at least {settings.Board.MinCellSize} (cell {board.CellSize:0.0})");
        }

        var answerSet = new HashSet<string>(answers, StringComparer.Ordinal);
        string[] expectedValid = vocabulary.Lexicon.FormableWords(LetterSet.Signature(letters), settings.MinWordLength)
            .Where(w => !answerSet.Contains(w) && vocabulary.IsAccepted(w)).ToArray();
        // The order must match too, namely the order in which the lexicon yields the words. If
        // only the order differs, or a word is repeated, both lists in the message come out empty.
        if (!expectedValid.SequenceEqual(level.validWords, StringComparer.Ordinal))
        {
            string[] missing = expectedValid.Except(level.validWords, StringComparer.Ordinal).Take(5).ToArray();
            string[] extra = level.validWords.Except(expectedValid, StringComparer.Ordinal).Take(5).ToArray();
            problems.Add($"{where}: valid words differ from every other accepted spelled word (missing: {string.Join(",", missing)}; unexpected: {string.Join(",", extra)})");
        }
    }

    /// <summary>The reuse gap between two uses of an answer, and the sharing limits between levels.</summary>
    private void CheckReuse(LevelData data, List<string> problems)
    {
        // Maps each answer to the indexes of the levels using it. Levels are visited in order, so
        // each list is ascending and comparing neighbours finds the smallest gaps.
        var uses = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < data.levels.Length; i++)
        {
            foreach (string answer in data.levels[i].answers)
            {
                if (!uses.TryGetValue(answer, out List<int>? list))
                {
                    list = [];
                    uses[answer] = list;
                }

                list.Add(i);
            }
        }

        // Sorting by word gives the report a fixed order that does not rest on the dictionary's
        // enumeration.
        foreach ((string word, List<int> levels) in uses.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            int gap = settings.ReuseGapOf(word, vocabulary.Score(word));
            for (int k = 1; k < levels.Count; k++)
            {
                // With a gap of 30, uses at indexes 10 and 35 are 25 apart and reported; 10 and 40
                // are exactly 30 apart and pass.
                if (levels[k] - levels[k - 1] < gap)
                {
                    problems.Add($"answer \"{word}\" comes back at level {levels[k] + 1}, {levels[k] - levels[k - 1]} levels after level {levels[k - 1] + 1} (at least {gap})");
                }
            }
        }

        foreach ((int a, int b, int shared) in SharedAnswers(data.levels))
        {
            int smaller = Math.Min(data.levels[a].answers.Length, data.levels[b].answers.Length);
            // Exactly half is allowed: levels of 6 and 9 answers may share 3 (6 is not above 6)
            // but not 4. The stricter limit for nearby levels is tried only when this one holds,
            // so a pair gives at most one problem.
            if (shared * 2 > smaller)
            {
                problems.Add($"levels {a + 1} and {b + 1} share {shared} answers, more than half of {smaller}");
            }
            else if (b - a <= settings.NearWindow && shared > settings.NearMaxShared)
            {
                problems.Add($"levels {a + 1} and {b + 1}, {b - a} apart, share {shared} answers (at most {settings.NearMaxShared})");
            }
        }
    }

    /// <summary>Words outside the everyday set: at most their allowed uses, filler never before its first level.</summary>
    /// <summary>
    /// In every band of <see cref="CommonWordsBandSize"/> levels, at most the allowed share of levels leaves a common word
    /// as an extra beside a rarer answer no longer than it.
    /// </summary>
    public void CheckCommonWords(Level[] levels, List<string> problems)
    {
        for (int start = 0; start < levels.Length; start += CommonWordsBandSize)
        {
            Level[] band = levels.Skip(start).Take(CommonWordsBandSize).ToArray();
            int left = band.Count(l => AnswerPicker.LeavesCommonForRarer(settings, vocabulary, l.answers, l.validWords));
            // The limit scales with the real band length, since the last band may be short: a
            // share of 0.1 would allow 50 levels in a band of 500 and 20 in one of 200.
            if (left > settings.CommonForRarerMaxShare * band.Length)
            {
                problems.Add($"levels {start + 1}-{start + band.Length}: {left} leave a common word as an extra beside a rarer answer no longer than it (at most {settings.CommonForRarerMaxShare:0.##} of them may)");
            }
        }
    }

    /// <summary>
    /// Replays the levels in order against a fresh budget, so each answer is judged by the uses in
    /// earlier levels only.
    /// </summary>
    private void CheckBudget(LevelData data, List<string> problems)
    {
        var budget = new FamiliarityBudget(settings, vocabulary);
        for (int i = 0; i < data.levels.Length; i++)
        {
            // The budget is asked with the zero-based start of the sub-chapter, not the level's
            // own index, so all levels of a sub-chapter are judged from the same point. The choice
            // of message below uses that start too.
            int first = settings.SubChapterStart(settings.SubChapterOf(i));
            foreach (string answer in data.levels[i].answers)
            {
                if (!budget.MayUse(answer, first))
                {
                    problems.Add(budget.IsFiller(answer) && first + 1 < settings.FillerFirstLevel
                        ? $"level {i + 1}: filler answer \"{answer}\" before level {settings.FillerFirstLevel}"
                        : $"level {i + 1}: answer \"{answer}\" is used more than {budget.MaxUses(answer)} times");
                }
            }

            // Added only after the whole level was checked; adding first would count the level's
            // own answers against themselves.
            budget.Add(data.levels[i].answers);
        }
    }

    /// <summary>Every pair of levels with a shared answer, earlier level first, and how many they share.</summary>
    public static IEnumerable<(int A, int B, int Shared)> SharedAnswers(Level[] levels)
    {
        // Lists, per answer, the levels already seen with it, so only pairs that really share
        // something are visited. For {cat, dog}, {dog}, {cat, dog} the results are (0, 1, 1), (0,
        // 2, 2) and (1, 2, 1).
        var levelsUsing = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < levels.Length; i++)
        {
            // Sorted by the earlier level, which keeps the order of the pairs fixed.
            var shared = new SortedDictionary<int, int>();
            foreach (string answer in levels[i].answers)
            {
                if (levelsUsing.TryGetValue(answer, out List<int>? earlier))
                {
                    foreach (int e in earlier)
                    {
                        shared[e] = shared.GetValueOrDefault(e) + 1;
                    }
                }
                else
                {
                    levelsUsing[answer] = [];
                }

                // Added after the lookup so that a level does not meet itself. This relies on a
                // level not repeating an answer.
                levelsUsing[answer].Add(i);
            }

            foreach ((int e, int count) in shared)
            {
                yield return (e, i, count);
            }
        }
    }

    /// <summary>Every sub-chapter long enough for a sawtooth (five levels) has a level in its middle easier than its neighbours.</summary>
    private static void CheckBreathers(LevelData data, int[] difficulty, List<string> problems)
    {
        int start = 0;
        for (int p = 0; p < data.parts.Length && start < difficulty.Length; p++)
        {
            // Bounds come from the sizes written in the catalogue, cut at the last level in case
            // those sizes add up to more.
            int end = Math.Min(difficulty.Length, start + data.parts[p].num_levels);
            bool found = false;
            for (int i = start + 1; i < end - 1 && !found; i++)
            {
                // The level may be no harder than either neighbour and must be easier than at
                // least one: the middle of 4, 3, 3 counts, the middle of 3, 3, 3 does not. The
                // first and last levels of a sub-chapter are not candidates.
                found = difficulty[i] <= difficulty[i - 1] && difficulty[i] <= difficulty[i + 1]
                    && (difficulty[i] < difficulty[i - 1] || difficulty[i] < difficulty[i + 1]);
            }

            if (!found && end - start >= 5)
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
            // Zero is refused along with positive results, so a repeated word fails as well as a
            // wrong order. Lists of no words or one word pass.
            if (WordOrder.Board(words[i - 1], words[i]) >= 0)
            {
                return false;
            }
        }

        return true;
    }
}
