using System.Text.Json;
using LevelForge.Catalogue;
using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;
using DailyPool = WordPuzzle.Core.DailyPool;

namespace LevelForge.Daily;

/// <summary>
/// Builds the daily pool, one level a day in date order, with the catalogue's rules for every level (family-safe
/// answers and first wheel, base forms first, inflections, plurals, a readable board) and the pool's own: the
/// wheel size of the day of the week, its answer counts, no letter set of another day and, unless no other set can
/// be built that day, of no catalogue level, the reuse rules of <see cref="DailyReuse"/>, and no crossword filler (a daily is offered before the catalogue
/// allows filler); a word outside the everyday set counts its catalogue uses toward its budget. For each day the
/// letter sets are read easiest first and the cheapest of the next buildable ones wins, as in the catalogue.
/// </summary>
public sealed class DailyGenerator
{
    /// <summary>Sets tried for one day before the generator gives up on it.</summary>
    private const int MaxTries = 6000;

    private readonly ForgeSettings _rules;
    private readonly DailySettings _daily;
    private readonly Vocabulary _vocabulary;
    private readonly CatalogueGenerator _sets;
    private readonly AnswerPicker _picker;
    private readonly DailyReuse _reuse;
    private readonly FamiliarityBudget _budget;
    private readonly HashSet<string> _catalogueSets;

    /// <param name="settings">The catalogue's settings; the pool applies them with filler kept off every board.</param>
    public DailyGenerator(ForgeSettings settings, DailySettings daily, Vocabulary vocabulary, ShownWheel shownWheel, LevelData catalogue)
    {
        _rules = PoolRules(settings);
        _daily = daily;
        _vocabulary = vocabulary;
        _sets = new CatalogueGenerator(_rules, vocabulary, shownWheel);
        _picker = new AnswerPicker(_rules, vocabulary, _sets.Rater, shownWheel);
        _reuse = new DailyReuse(_rules, daily, vocabulary.Score);
        _reuse.AddCatalogue(catalogue.levels.Select(l => l.answers));
        _budget = new FamiliarityBudget(_rules, vocabulary);
        foreach (Level level in catalogue.levels)
        {
            _budget.Add(level.answers);
        }

        _catalogueSets = catalogue.levels.Select(l => LetterSet.Signature(l.letters)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>A copy of the catalogue's rules as the pool applies them: filler never allowed (its first level is never reached).</summary>
    public static ForgeSettings PoolRules(ForgeSettings settings)
    {
        ForgeSettings rules = JsonSerializer.Deserialize<ForgeSettings>(JsonSerializer.Serialize(settings))!;
        rules.FillerFirstLevel = int.MaxValue;
        return rules;
    }

    public LevelData Generate()
    {
        var levels = new Level[_daily.Days];
        for (int day = 0; day < _daily.Days; day++)
        {
            int letters = _daily.WheelOf(day);
            WheelAnswers counts = _daily.AnswersFor(letters);
            double progress = _daily.Days > 1 ? day / (double)(_daily.Days - 1) : 1.0;
            (GeneratedLevel level, Candidate candidate, string stored) = Pick(letters, counts, progress, day)
                ?? throw new GenerationException($"day {day + 1} ({DailySettings.DateOf(day):yyyy-MM-dd}, {letters} letters, {counts.MinAnswers}-{counts.MaxAnswers} answers): no letter set left");
            candidate.Used = true;
            _reuse.Add(day, level.Answers);
            _budget.Add(level.Answers);
            levels[day] = new Level
            {
                letters = stored,
                id = DailyPool.FirstId + day,
                answers = level.Answers,
                validWords = level.ValidWords,
                star = DailyStar.Of(level.Answers, letters, _vocabulary.Score),
            };
        }

        return new LevelData
        {
            version = _daily.Version,
            total_levels = levels.Length,
            all_words_amount = levels.Sum(l => l.answers.Length + l.validWords.Length),
            parts = [new SubChapter { name = "daily", id = 1, num_levels = levels.Length }],
            levels = levels,
        };
    }

    /// <summary>The day's level of a set no catalogue level has, or else of one a catalogue level has (still sharing at most half its answers with it).</summary>
    private (GeneratedLevel, Candidate, string)? Pick(int letters, WheelAnswers counts, double progress, int day) =>
        Pick(letters, counts, progress, day, catalogueSets: false) ?? Pick(letters, counts, progress, day, catalogueSets: true);

    /// <summary>
    /// Of the next buildable sets, up to the look-ahead count, the cheapest, with the letters to store for it; only
    /// sets of no catalogue level, unless <paramref name="catalogueSets"/> (then only those).
    /// </summary>
    private (GeneratedLevel, Candidate, string)? Pick(int letters, WheelAnswers counts, double progress, int day, bool catalogueSets)
    {
        int target = counts.TargetAt(progress);
        int longTarget = counts.LongTargetAt(progress);
        int shortLimit = counts.ShortLimitAt(progress);
        (GeneratedLevel Level, Candidate Candidate, string Stored)? best = null;
        int seen = 0;
        int tries = 0;
        List<Candidate> pool = _sets.PoolOf(letters);
        for (int i = 0; i < pool.Count && seen < _daily.Lookahead && tries < MaxTries; i++)
        {
            Candidate candidate = pool[i];
            if (candidate.Used || _catalogueSets.Contains(candidate.Signature) != catalogueSets)
            {
                continue;
            }

            tries++;
            GeneratedLevel? level = _picker.Build(candidate, target, longTarget, shortLimit, counts.MinAnswers, counts.MaxAnswers, _reuse, _budget, day, day, counts.LongMayBeRare);
            if (level is null)
            {
                continue;
            }

            var words = new HashSet<string>(level.Answers.Concat(level.ValidWords), StringComparer.Ordinal);
            string? stored = ShownWheel.StoredFor(level.Ring, DailyPool.WheelSeed, words);
            if (stored is null)
            {
                continue;
            }

            seen++;
            if (best is null || level.Cost < best.Value.Level.Cost)
            {
                best = (level, candidate, stored);
            }
        }

        return best;
    }
}
