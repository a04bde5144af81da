using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// Builds the levels in play order, one sub-chapter at a time. Every level of a sub-chapter has the
/// wheel size its band gives that sub-chapter; the answer target rises through the band. For each
/// level the pool of letter sets of that size is read easiest first and the cheapest of the next
/// buildable sets wins (answers common and free under the reuse gap, near the target count). A
/// sub-chapter's levels are then ordered as a sawtooth: the easiest first, the hardest last, the
/// second easiest as a breather in the middle, the rest rising. Letter sets are never repeated.
/// </summary>
public sealed class CatalogueGenerator
{
    /// <summary>Sets tried for one level before the generator gives up on it.</summary>
    private const int MaxTries = 6000;

    private readonly ForgeSettings _settings;
    private readonly Vocabulary _vocabulary;
    private readonly AnswerPicker _picker;
    private readonly ReuseTracker _reuse;
    private readonly FamiliarityBudget _budget;
    private readonly Dictionary<int, List<Candidate>> _pools = new();

    public CatalogueGenerator(ForgeSettings settings, Vocabulary vocabulary, ShownWheel shownWheel)
    {
        _settings = settings;
        _vocabulary = vocabulary;
        Rater = new DifficultyRater(settings, vocabulary);
        _picker = new AnswerPicker(settings, vocabulary, Rater, shownWheel);
        _reuse = new ReuseTracker(settings, vocabulary.Score);
        _budget = new FamiliarityBudget(settings, vocabulary);
    }

    public DifficultyRater Rater { get; }

    /// <summary>The slot of the breather in a sub-chapter of <paramref name="size"/> levels: its middle.</summary>
    public static int BreatherSlot(int size) => size / 2;

    public List<GeneratedLevel> Generate()
    {
        var levels = new List<GeneratedLevel>(_settings.TotalLevels);
        for (int s = 0; s < _settings.SubChapterCount; s++)
        {
            levels.AddRange(BuildSubChapter(s));
        }

        return levels;
    }

    private List<GeneratedLevel> BuildSubChapter(int subChapter)
    {
        int first = _settings.SubChapterStart(subChapter);
        int size = _settings.SubChapterSize(subChapter);
        int last = first + size - 1;
        (CurveBand band, _) = _settings.BandOfSubChapter(subChapter);
        int letters = _settings.WheelOfSubChapter(subChapter);
        WheelAnswers counts = band.AnswersFor(letters);
        (int bandFirst, int bandLast) = BandRange(band);
        List<Candidate> pool = PoolOf(letters);

        var picks = new List<GeneratedLevel>(size);
        for (int k = 0; k < size; k++)
        {
            double progress = bandLast > bandFirst ? (first + k - bandFirst) / (double)(bandLast - bandFirst) : 1.0;
            int target = counts.TargetAt(progress);
            int longTarget = counts.LongTargetAt(progress);
            int shortLimit = counts.ShortLimitAt(progress);
            (GeneratedLevel level, Candidate candidate) = Pick(pool, target, longTarget, shortLimit, counts, first, last)
                ?? throw new GenerationException(
                    $"sub-chapter {subChapter + 1} (levels {first + 1}-{last + 1}, {letters} letters, {counts.MinAnswers}-{counts.MaxAnswers} answers): no letter set left for its level {k + 1} among {pool.Count}");
            candidate.Used = true;
            _reuse.Add(first + k, level.Answers);
            _budget.Add(level.Answers);
            picks.Add(level);
        }

        List<GeneratedLevel> ordered = Sawtooth(picks);
        for (int k = 0; k < size; k++)
        {
            _reuse.Remove(first + k);
        }

        for (int k = 0; k < size; k++)
        {
            _reuse.Add(first + k, ordered[k].Answers);
            GeneratedLevel level = ordered[k];
            var words = new HashSet<string>(level.Answers.Concat(level.ValidWords), StringComparer.Ordinal);
            level.Letters = ShownWheel.StoredFor(level.Ring, k, words)
                ?? throw new GenerationException($"level {first + k + 1}: every turn of the wheel \"{level.Ring}\" is stored as one of its words");
        }

        return ordered;
    }

    /// <summary>Of the next buildable sets of the pool, up to the look-ahead count, the cheapest.</summary>
    private (GeneratedLevel, Candidate)? Pick(List<Candidate> pool, int target, int longTarget, int shortLimit, WheelAnswers counts, int first, int last)
    {
        GeneratedLevel? best = null;
        Candidate? bestCandidate = null;
        int seen = 0;
        int tries = 0;
        for (int i = 0; i < pool.Count && seen < _settings.Lookahead && tries < MaxTries; i++)
        {
            Candidate candidate = pool[i];
            if (candidate.Used)
            {
                continue;
            }

            tries++;
            GeneratedLevel? level = _picker.Build(candidate, target, longTarget, shortLimit, counts.MinAnswers, counts.MaxAnswers, _reuse, _budget, first, last, counts.LongMayBeRare);
            if (level is null)
            {
                continue;
            }

            seen++;
            if (best is null || level.Cost < best.Cost)
            {
                best = level;
                bestCandidate = candidate;
            }
        }

        return best is null ? null : (best, bestCandidate!);
    }

    /// <summary>Easiest first, hardest last, the second easiest in the middle as a breather, the rest rising.</summary>
    private List<GeneratedLevel> Sawtooth(List<GeneratedLevel> picks)
    {
        List<GeneratedLevel> byDifficulty = picks
            .OrderBy(l => l.Difficulty)
            .ThenBy(l => SeededRandom.Hash(_settings.Seed, l.Signature))
            .ThenBy(l => l.Signature, StringComparer.Ordinal)
            .ToList();
        if (byDifficulty.Count < 3)
        {
            return byDifficulty;
        }

        GeneratedLevel breather = byDifficulty[1];
        breather.IsBreather = true;
        byDifficulty.RemoveAt(1);
        byDifficulty.Insert(BreatherSlot(picks.Count), breather);
        return byDifficulty;
    }

    private (int First, int Last) BandRange(CurveBand band)
    {
        int previous = 0;
        foreach (CurveBand b in _settings.Bands)
        {
            if (ReferenceEquals(b, band))
            {
                int end = b.LastLevel == 0 ? _settings.TotalLevels : Math.Min(b.LastLevel, _settings.TotalLevels);
                return (previous, end - 1);
            }

            previous = b.LastLevel;
        }

        throw new InvalidOperationException("the band is not in the settings");
    }

    /// <summary>The letter sets of <paramref name="letters"/> letters that spell a word using every letter, easiest first.</summary>
    public List<Candidate> PoolOf(int letters)
    {
        if (_pools.TryGetValue(letters, out List<Candidate>? pool))
        {
            return pool;
        }

        pool = [];
        foreach (string signature in _vocabulary.Lexicon.AnswerSignatures(letters))
        {
            List<string> formable = _vocabulary.Lexicon.FormableWords(signature, _settings.MinWordLength);
            string[] answerWords = formable.Where(_vocabulary.MayBeAnswer)
                .OrderByDescending(_vocabulary.Score).ThenBy(w => w, StringComparer.Ordinal).ToArray();
            string[] full = answerWords.Where(w => w.Length == letters && !_vocabulary.IsPluralOfEveryday(w)).ToArray();
            if (full.Length == 0)
            {
                continue;
            }

            // Ranked by its best word using every letter and its six most common other words.
            int fullCost = Rater.RarityCost(full[0]);
            int[] others = answerWords.Where(w => w != full[0]).Take(6).Select(Rater.RarityCost).ToArray();
            int otherCost = others.Length == 0 ? DifficultyRater.CommonCeiling : (int)others.Average();
            var candidate = new Candidate(signature, answerWords, formable.ToArray(), SeededRandom.Hash(_settings.Seed, signature))
            {
                StaticDifficulty = 2 * fullCost + otherCost + 100 * Math.Max(0, 6 - others.Length),
            };
            pool.Add(candidate);
        }

        pool.Sort((x, y) =>
        {
            int c = x.StaticDifficulty.CompareTo(y.StaticDifficulty);
            if (c == 0)
            {
                c = x.TieBreak.CompareTo(y.TieBreak);
            }

            return c != 0 ? c : string.CompareOrdinal(x.Signature, y.Signature);
        });
        _pools[letters] = pool;
        return pool;
    }
}
