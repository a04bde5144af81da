/*
 * Works out again, from a finished pool, what each day should hold, and returns one message for
 * each difference found; an empty list means the pool passed. Check looks at the totals first,
 * then at each day by itself, then at what days share with each other and with the catalogue, and
 * last at the word budget. The steps append to one shared list, which is cut to its limit only at
 * the end. Reuse and budget are counted afresh from the levels instead of being taken from the
 * generator, while the settings come from the generator's own PoolRules, so both sides apply the
 * same rules.
 */
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;
using DailyPool = WordPuzzle.Core.DailyPool;

namespace LevelForge.Daily;

/// <summary>Checks a daily pool against every rule its generator promises, beside the catalogue; lists each broken rule.</summary>
public sealed class DailyChecker(ForgeSettings settings, DailySettings daily, Vocabulary vocabulary, ShownWheel shownWheel)
{
    /// <summary>
    /// Ends the day loop early and trims the returned list. The reuse and budget checks do not look
    /// at it, so the list may grow past it before the final Take.
    /// </summary>
    private const int MaxProblems = 50;

    private readonly ForgeSettings _rules = DailyGenerator.PoolRules(settings);

    public List<string> Check(LevelData pool, LevelData catalogue)
    {
        var problems = new List<string>();
        CheckLayout(pool, problems);
        var levelRules = new CatalogueChecker(_rules, vocabulary, shownWheel);
        var poolSets = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int day = 0; day < pool.levels.Length && problems.Count < MaxProblems; day++)
        {
            Level level = pool.levels[day];
            string where = $"day {day + 1} ({DailySettings.DateOf(day):yyyy-MM-dd})";
            int wheel = daily.WheelOf(day);
            if (level.id != DailyPool.FirstId + day)
            {
                problems.Add($"{where}: id is {level.id}, expected {DailyPool.FirstId + day}");
            }

            // The later checks of a day build on its letters and wheel size, so a day that fails
            // here is skipped: its star is not compared and its letter set is not recorded for the
            // duplicate test.
            if (!LetterSet.IsLowerAsciiWord(level.letters) || level.letters.Length != wheel)
            {
                problems.Add($"{where}: letters \"{level.letters}\" are not the {wheel} lower-case letters of its day of the week");
                continue;
            }

            levelRules.CheckLevelRules(level, daily.AnswersFor(wheel), DailyPool.WheelSeed, where, problems);
            string expectedStar = DailyStar.Of(level.answers, wheel, vocabulary.Score);
            if (level.star != expectedStar)
            {
                problems.Add($"{where}: the star word is \"{level.star}\", the rule picks \"{expectedStar}\"");
            }

            string signature = LetterSet.Signature(level.letters);
            // TryAdd keeps the first day that had the set, stored counting from 1 for the message.
            // If days 4, 90 and 200 have the same letters, both later ones are reported against
            // day 4.
            if (!poolSets.TryAdd(signature, day + 1))
            {
                problems.Add($"{where}: same letter set as day {poolSets[signature]}");
            }
        }

        CheckReuse(pool, catalogue, problems);
        CheckBudget(pool, catalogue, problems);
        return problems.Take(MaxProblems).ToList();
    }

    private void CheckLayout(LevelData pool, List<string> problems)
    {
        if (pool.total_levels != pool.levels.Length || pool.levels.Length != daily.Days)
        {
            problems.Add($"total_levels {pool.total_levels}, {pool.levels.Length} levels, expected {daily.Days}");
        }

        if (pool.parts.Length != 1 || pool.parts[0].num_levels != pool.levels.Length)
        {
            problems.Add("the pool is not one sub-chapter holding every level");
        }

        // Counts places, not distinct words: a word found on two days adds two.
        int words = pool.levels.Sum(l => l.answers.Length + l.validWords.Length);
        if (pool.all_words_amount != words)
        {
            problems.Add($"all_words_amount is {pool.all_words_amount}, the levels hold {words} words");
        }
    }

    /// <summary>The gap between two days using an answer, and the sharing limits, round the pool and with the catalogue.</summary>
    private void CheckReuse(LevelData pool, LevelData catalogue, List<string> problems)
    {
        Level[] days = pool.levels;
        // Days are scanned in ascending order, so each word's list is sorted. The gap test below
        // relies on that to compare neighbouring uses only.
        var uses = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int day = 0; day < days.Length; day++)
        {
            foreach (string answer in days[day].answers)
            {
                if (!uses.TryGetValue(answer, out List<int>? list))
                {
                    list = [];
                    uses[answer] = list;
                }

                list.Add(day);
            }
        }

        // Sorted by word so that the messages come in the same order on each run.
        foreach ((string word, List<int> used) in uses.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            int gap = _rules.ReuseGapOf(word, vocabulary.Score(word));
            for (int k = 0; k < used.Count; k++)
            {
                // The modulo pairs the last use with the first, because the pool is treated as a
                // circle. Uses at 3, 400 and 900 give the pairs 3-400, 400-900 and 900-3. A word
                // used once would be paired with itself, hence the count test below.
                int next = used[(k + 1) % used.Count];
                if (used.Count > 1 && daily.Distance(used[k], next) < gap)
                {
                    problems.Add($"answer \"{word}\" is used on days {used[k] + 1} and {next + 1}, {daily.Distance(used[k], next)} days apart (at least {gap})");
                }
            }
        }

        foreach ((int a, int b, int shared) in CatalogueChecker.SharedAnswers(days))
        {
            int distance = daily.Distance(a, b);
            int smaller = Math.Min(days[a].answers.Length, days[b].answers.Length);
            // Doubling the shared count avoids rounding a half: with 7 answers on the smaller day,
            // 3 shared pass (6 is not above 7) and 4 fail. A pair that breaks this limit is not
            // tested against the near limit too, so it gives one message.
            if (distance <= daily.SharingWindow && shared * 2 > smaller)
            {
                problems.Add($"days {a + 1} and {b + 1}, {distance} days apart, share {shared} answers, more than half of {smaller}");
            }
            else if (distance <= _rules.NearWindow && shared > _rules.NearMaxShared)
            {
                problems.Add($"days {a + 1} and {b + 1}, {distance} days apart, share {shared} answers (at most {_rules.NearMaxShared})");
            }
        }

        // The catalogue goes first, so an index below its length is a catalogue level and a higher
        // one is a day. With 1000 catalogue levels, index 1004 is reported as day 5.
        Level[] both = [.. catalogue.levels, .. days];
        foreach ((int a, int b, int shared) in CatalogueChecker.SharedAnswers(both))
        {
            if (a < catalogue.levels.Length && b >= catalogue.levels.Length)
            {
                // Here the half is measured on the day's own answers, whatever the size of the
                // catalogue level.
                if (shared * 2 > both[b].answers.Length)
                {
                    problems.Add($"day {b - catalogue.levels.Length + 1} shares {shared} answers with catalogue level {a + 1}, more than half of its {both[b].answers.Length}");
                }
            }
        }
    }

    /// <summary>No crossword filler on a daily board; a word outside the everyday set within its budget, the catalogue's uses counted.</summary>
    private void CheckBudget(LevelData pool, LevelData catalogue, List<string> problems)
    {
        // The budget is filled with the whole catalogue before the first day, then day by day, so
        // each question is answered from the uses that come before that day.
        var budget = new FamiliarityBudget(_rules, vocabulary);
        foreach (Level level in catalogue.levels)
        {
            budget.Add(level.answers);
        }

        for (int day = 0; day < pool.levels.Length; day++)
        {
            foreach (string answer in pool.levels[day].answers)
            {
                if (budget.IsFiller(answer))
                {
                    problems.Add($"day {day + 1}: filler answer \"{answer}\"");
                }
                else if (!budget.MayUse(answer, day))
                {
                    problems.Add($"day {day + 1}: answer \"{answer}\" is used more than {budget.MaxUses(answer)} times, the catalogue's uses counted");
                }
            }

            // Added only after the day's answers were tested; adding them earlier would count a
            // word's use today against itself.
            budget.Add(pool.levels[day].answers);
        }
    }
}
