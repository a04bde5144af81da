using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge.Generation;

/// <summary>
/// Builds the levels in play order. Each band of the curve takes letter sets of its lengths, easiest
/// first (by difficulty with the most common answers), spread over the easier part of the pool, with
/// the answer count rising through the band. Within a band the levels are ordered by difficulty and
/// the easiest ones go to one breather slot in every sub-chapter. Letter sets are never repeated and
/// no word is an answer of more levels than the settings allow.
/// </summary>
public sealed class CatalogueGenerator
{
    private readonly ForgeSettings _settings;
    private readonly Lexicon _lexicon;
    private readonly Blocklist _blocklist;
    private readonly IReadOnlySet<string> _notAnswers;
    private readonly AnswerPicker _picker;
    private readonly Dictionary<string, int> _uses = new(StringComparer.Ordinal);
    private readonly HashSet<string> _usedSignatures = new(StringComparer.Ordinal);

    public CatalogueGenerator(ForgeSettings settings, Lexicon lexicon, Blocklist blocklist, IReadOnlySet<string> notAnswers)
    {
        _settings = settings;
        _lexicon = lexicon;
        _blocklist = blocklist;
        _notAnswers = notAnswers;
        Rater = new DifficultyRater(settings, lexicon);
        _picker = new AnswerPicker(settings, lexicon, blocklist, Rater);
    }

    public DifficultyRater Rater { get; }

    /// <summary>True when the word may be an answer: listed by an answer family within the answer size, not blocked, not excluded.</summary>
    public static bool MayBeAnswer(string word, ForgeSettings settings, Lexicon lexicon, Blocklist blocklist, IReadOnlySet<string> notAnswers) =>
        lexicon.AnswerSize(word) <= settings.AnswerMaxSize && !blocklist.BlocksAnswer(word) && !notAnswers.Contains(word);

    /// <summary>The breather slots: one running index per sub-chapter, in its later two thirds.</summary>
    public static bool[] BreatherSlots(ForgeSettings settings)
    {
        var slots = new bool[settings.TotalLevels];
        SeededRandom random = SeededRandom.For(settings.Seed, -1);
        int start = 0;
        for (int s = 0; s < settings.SubChapterCount; s++)
        {
            int size = settings.SubChapterSize(s);
            int low = Math.Min(size - 1, size / 3);
            int high = Math.Max(low + 1, size - 1);
            slots[start + random.Next(low, high)] = true;
            start += size;
        }

        return slots;
    }

    public List<GeneratedLevel> Generate()
    {
        int total = _settings.TotalLevels;
        bool[] breather = BreatherSlots(_settings);
        var levels = new GeneratedLevel[total];
        int bandStart = 0;
        for (int b = 0; b < _settings.Bands.Count && bandStart < total; b++)
        {
            CurveBand band = _settings.Bands[b];
            int bandEnd = band.LastLevel == 0 ? total : Math.Min(total, band.LastLevel);
            var regularSlots = new List<int>();
            var breatherSlots = new List<int>();
            for (int i = bandStart; i < bandEnd; i++)
            {
                (breather[i] ? breatherSlots : regularSlots).Add(i);
            }

            List<GeneratedLevel> picks = PickBand(b, band, bandEnd - bandStart);
            picks.Sort((x, y) =>
            {
                int c = x.Difficulty.CompareTo(y.Difficulty);
                if (c == 0)
                {
                    c = SeededRandom.Hash(_settings.Seed, x.Signature).CompareTo(SeededRandom.Hash(_settings.Seed, y.Signature));
                }

                return c != 0 ? c : string.CompareOrdinal(x.Signature, y.Signature);
            });
            for (int k = 0; k < breatherSlots.Count; k++)
            {
                picks[k].IsBreather = true;
                levels[breatherSlots[k]] = picks[k];
            }

            for (int k = 0; k < regularSlots.Count; k++)
            {
                levels[regularSlots[k]] = picks[breatherSlots.Count + k];
            }

            bandStart = bandEnd;
        }

        for (int i = 0; i < total; i++)
        {
            levels[i].Letters = Shuffle(levels[i], i + 1);
        }

        return levels.ToList();
    }

    private List<GeneratedLevel> PickBand(int bandIndex, CurveBand band, int need)
    {
        List<Candidate> pool = BuildPool(band);
        int window = Math.Min(pool.Count, Math.Max(need, (int)Math.Ceiling(pool.Count * band.PoolFraction)));
        double stride = window / (double)need;
        var done = new bool[pool.Count];
        var picks = new List<GeneratedLevel>(need);
        int next = 0;
        for (int k = 0; k < need; k++)
        {
            int target = band.MinAnswers + (int)Math.Round((band.MaxAnswers - band.MinAnswers) * (k / (double)Math.Max(1, need - 1)), MidpointRounding.AwayFromZero);
            int start = Math.Max(next, (int)Math.Floor(k * stride));
            GeneratedLevel? level = TakeFirst(pool, done, start, pool.Count, target, band, out int taken)
                ?? TakeFirst(pool, done, 0, start, target, band, out taken);
            if (level is null)
            {
                throw new GenerationException(
                    $"band {bandIndex + 1} ({band.MinLetters}-{band.MaxLetters} letters, {band.MinAnswers}-{band.MaxAnswers} answers): only {k} of {need} levels could be built from {pool.Count} letter sets");
            }

            next = Math.Max(next, taken + 1);
            picks.Add(level);
        }

        return picks;
    }

    /// <summary>
    /// Of the next buildable sets from <paramref name="from"/>, up to the look-ahead count, takes the one
    /// whose answers are on average the most common now (earlier levels may have used up its best words)
    /// and the least used by earlier levels.
    /// </summary>
    private GeneratedLevel? TakeFirst(List<Candidate> pool, bool[] done, int from, int to, int target, CurveBand band, out int taken)
    {
        GeneratedLevel? best = null;
        long bestCost = long.MaxValue;
        int bestIndex = -1;
        int seen = 0;
        for (int i = from; i < to && seen < _settings.Lookahead; i++)
        {
            if (done[i])
            {
                continue;
            }

            GeneratedLevel? level = _picker.Build(pool[i], target, band.MinAnswers, band.MaxAnswers, _uses);
            if (level is null)
            {
                // A set that cannot be built now never can: reuse counts only grow.
                done[i] = true;
                continue;
            }

            seen++;
            long reuse = level.Answers.Sum(a => (long)_uses.GetValueOrDefault(a)) * _settings.ReuseWeight;
            long cost = (level.Difficulty - _settings.LetterWeight * pool[i].Length + reuse) * 1000 / level.Answers.Length;
            if (cost < bestCost)
            {
                best = level;
                bestCost = cost;
                bestIndex = i;
            }
        }

        taken = bestIndex;
        if (best is null)
        {
            return null;
        }

        done[bestIndex] = true;
        foreach (string answer in best.Answers)
        {
            _uses[answer] = _uses.GetValueOrDefault(answer) + 1;
        }

        _usedSignatures.Add(best.Signature);
        return best;
    }

    private List<Candidate> BuildPool(CurveBand band)
    {
        var pool = new List<Candidate>();
        var noUses = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int length = band.MinLetters; length <= band.MaxLetters; length++)
        {
            foreach (string signature in _lexicon.AnswerSignatures(length))
            {
                if (_usedSignatures.Contains(signature))
                {
                    continue;
                }

                List<string> formable = _lexicon.FormableWords(signature, _settings.MinWordLength);
                string[] answerWords = formable.Where(w => MayBeAnswer(w, _settings, _lexicon, _blocklist, _notAnswers)).ToArray();
                if (!answerWords.Any(w => w.Length == length))
                {
                    continue;
                }

                var candidate = new Candidate(signature, answerWords, formable.ToArray(), SeededRandom.Hash(_settings.Seed, signature));
                GeneratedLevel? easiest = _picker.Build(candidate, band.MaxAnswers, band.MinAnswers, band.MaxAnswers, noUses);
                if (easiest is null)
                {
                    continue;
                }

                // Rated as if it had the band's most answers of the same commonness and length, so
                // a set is ranked by how easy its words are, not by how few it spells.
                int letterPart = _settings.LetterWeight * length;
                candidate.StaticDifficulty = letterPart
                    + (easiest.Difficulty - letterPart) * band.MaxAnswers / easiest.Answers.Length;
                pool.Add(candidate);
            }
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
        return pool;
    }

    /// <summary>The wheel's letters: the set in a seeded order that spells none of the answers.</summary>
    private string Shuffle(GeneratedLevel level, int levelNumber)
    {
        SeededRandom random = SeededRandom.For(_settings.Seed, levelNumber);
        char[] letters = level.Signature.ToCharArray();
        string result = level.Signature;
        for (int attempt = 0; attempt < 20; attempt++)
        {
            for (int k = letters.Length; k > 1; k--)
            {
                int r = random.Next(0, k);
                (letters[r], letters[k - 1]) = (letters[k - 1], letters[r]);
            }

            result = new string(letters);
            if (Array.IndexOf(level.Answers, result) < 0)
            {
                break;
            }
        }

        return result;
    }
}
