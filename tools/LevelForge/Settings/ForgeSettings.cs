using System.Text.Json;
using System.Text.Json.Serialization;
using LevelForge.Words;

namespace LevelForge.Settings;

/// <summary>Everything that shapes the catalogue; read from content/forge-settings.json.</summary>
public sealed class ForgeSettings
{
    [JsonPropertyName("version")]
    public string Version { get; set; } = "";

    [JsonPropertyName("seed")]
    public long Seed { get; set; }

    [JsonPropertyName("chapters")]
    public int Chapters { get; set; }

    [JsonPropertyName("subChaptersPerChapter")]
    public int SubChaptersPerChapter { get; set; } = 5;

    [JsonPropertyName("firstSubChapterLevels")]
    public int FirstSubChapterLevels { get; set; } = 12;

    [JsonPropertyName("subChapterLevels")]
    public int SubChapterLevels { get; set; } = 18;

    /// <summary>Word-list families whose words may be answers ("english", "american").</summary>
    [JsonPropertyName("answerLists")]
    public List<string> AnswerLists { get; set; } = [];

    /// <summary>Further families whose words are only accepted as extra words (other spellings).</summary>
    [JsonPropertyName("extraLists")]
    public List<string> ExtraLists { get; set; } = [];

    /// <summary>The list sizes to read, ascending; every family must have a file for each one up to <see cref="ValidMaxSize"/>.</summary>
    [JsonPropertyName("sizes")]
    public List<int> Sizes { get; set; } = [];

    [JsonPropertyName("answerMaxSize")]
    public int AnswerMaxSize { get; set; }

    [JsonPropertyName("validMaxSize")]
    public int ValidMaxSize { get; set; }

    /// <summary>
    /// A word found only in lists above this size (the rarest words) is accepted only when the dictionary of
    /// meanings explains it; every listed word up to <see cref="ValidMaxSize"/> when not set.
    /// </summary>
    [JsonPropertyName("unexplainedMaxSize")]
    public int UnexplainedMaxSize { get; set; } = int.MaxValue;

    [JsonPropertyName("minWordLength")]
    public int MinWordLength { get; set; } = 3;

    [JsonPropertyName("maxAnswers")]
    public int MaxAnswers { get; set; } = 12;

    /// <summary>Levels that must pass before an answer may come back (its next use is at least this many levels later).</summary>
    [JsonPropertyName("minReuseGap")]
    public int MinReuseGap { get; set; } = 150;

    /// <summary>Shorter gaps for more common words (the smallest gap whose score the word reaches applies).</summary>
    [JsonPropertyName("commonReuseGaps")]
    public List<CommonReuseGap> CommonReuseGaps { get; set; } = [];

    /// <summary>The levels that must pass before a word of commonness <paramref name="score"/> may be an answer again.</summary>
    public int ReuseGapFor(int score) =>
        CommonReuseGaps.Where(g => score >= g.MinScore).Select(g => g.Gap).DefaultIfEmpty(MinReuseGap).Min();

    /// <summary>Added to the commonness of a word of <see cref="LongLength"/> letters or more when its reuse gap is chosen, so long everyday words come back as soon as shorter, commoner ones.</summary>
    [JsonPropertyName("longWordGapBonus")]
    public int LongWordGapBonus { get; set; }

    /// <summary>The reuse gap of <paramref name="word"/>, whose commonness is <paramref name="score"/>.</summary>
    public int ReuseGapOf(string word, int score) => ReuseGapFor(word.Length >= LongLength ? score + LongWordGapBonus : score);

    /// <summary>The shortest reuse gap of any word.</summary>
    public int ShortestReuseGap => CommonReuseGaps.Select(g => g.Gap).DefaultIfEmpty(MinReuseGap).Min();

    /// <summary>Two levels at most this far apart share at most <see cref="NearMaxShared"/> answers.</summary>
    [JsonPropertyName("nearWindow")]
    public int NearWindow { get; set; } = 50;

    [JsonPropertyName("nearMaxShared")]
    public int NearMaxShared { get; set; } = 3;

    /// <summary>At most one inflection pair (use and used, walk and walking) among a level's answers.</summary>
    [JsonPropertyName("maxInflectionPairs")]
    public int MaxInflectionPairs { get; set; } = 1;

    /// <summary>At most this share of a level's answers are plurals (at least one is always allowed).</summary>
    [JsonPropertyName("maxPluralShare")]
    public double MaxPluralShare { get; set; } = 0.34;

    /// <summary>scowl lists of capitalised words and names (file names in the word folder).</summary>
    [JsonPropertyName("nameLists")]
    public List<string> NameLists { get; set; } = [];

    /// <summary>Share of a frequency count that counts for the word when the list spells it as a name.</summary>
    [JsonPropertyName("nameCountShare")]
    public double NameCountShare { get; set; } = 1.0;

    /// <summary>Commonness bonus, in hundredths, of the smallest answer list size that holds a word.</summary>
    [JsonPropertyName("sizeBonuses")]
    public List<SizeBonus> SizeBonuses { get; set; } = [];

    /// <summary>
    /// A word using every letter may be a plural only when its singular scores under this (0: the
    /// everyday line): a singular a player knows is the better board word.
    /// </summary>
    [JsonPropertyName("plainSingularScore")]
    public int PlainSingularScore { get; set; }

    /// <summary>Commonness score (hundredths) from which a word counts as everyday.</summary>
    [JsonPropertyName("everydayScore")]
    public int EverydayScore { get; set; }

    /// <summary>Lowest commonness score (hundredths) of an answer.</summary>
    [JsonPropertyName("answerMinScore")]
    public int AnswerMinScore { get; set; }

    /// <summary>Lowest commonness score (hundredths) of an answer that is a plural: rarer plurals (hays, ruffs) are odd on a board.</summary>
    [JsonPropertyName("pluralMinScore")]
    public int PluralMinScore { get; set; }

    /// <summary>Difficulty added per letter of the wheel, in hundredths.</summary>
    [JsonPropertyName("letterWeight")]
    public int LetterWeight { get; set; }

    /// <summary>How many buildable letter sets are compared for each level; the cheapest wins.</summary>
    [JsonPropertyName("lookahead")]
    public int Lookahead { get; set; } = 1;

    /// <summary>Most levels in the whole catalogue that one word outside the everyday set is an answer of.</summary>
    [JsonPropertyName("rareMaxUses")]
    public int RareMaxUses { get; set; } = int.MaxValue;

    /// <summary>Crossword filler: a word outside the everyday set of at most this many letters (err, ode, urn).</summary>
    [JsonPropertyName("fillerMaxLength")]
    public int FillerMaxLength { get; set; }

    /// <summary>Most levels in the whole catalogue that one filler word is an answer of.</summary>
    [JsonPropertyName("fillerMaxUses")]
    public int FillerMaxUses { get; set; } = int.MaxValue;

    /// <summary>Running number of the first level whose sub-chapter may use filler words.</summary>
    [JsonPropertyName("fillerFirstLevel")]
    public int FillerFirstLevel { get; set; } = 1;

    /// <summary>Commonness score (hundredths) of a very common word: the report counts the levels that leave one as an extra beside any much rarer answer.</summary>
    [JsonPropertyName("veryCommonScore")]
    public int VeryCommonScore { get; set; } = int.MaxValue;

    /// <summary>How much more common (hundredths of commonness) than the rarest answer a very common extra must be for the report to count it.</summary>
    [JsonPropertyName("commonExtraMargin")]
    public int CommonExtraMargin { get; set; }

    /// <summary>
    /// Commonness score (hundredths) of a common word that should stand on the board in place of a rarer answer
    /// no longer than it: the generator swaps it in where the level's rules allow, and a level that leaves one as an
    /// extra beside such an answer costs more.
    /// </summary>
    [JsonPropertyName("commonForRarerScore")]
    public int CommonForRarerScore { get; set; } = int.MaxValue;

    /// <summary>How much more common (hundredths of commonness) than an answer no longer than it such a common extra must be.</summary>
    [JsonPropertyName("commonForRarerMargin")]
    public int CommonForRarerMargin { get; set; }

    /// <summary>Largest share of the levels of a band of 500 that may leave such a common word as an extra beside a rarer answer.</summary>
    [JsonPropertyName("commonForRarerMaxShare")]
    public double CommonForRarerMaxShare { get; set; } = 1.0;

    /// <summary>
    /// Cost, in hundredths, of a common word left as an extra while a rarer one no longer than it is an answer; each
    /// further such word costs half as much again.
    /// </summary>
    [JsonPropertyName("commonExtraCost")]
    public int CommonExtraCost { get; set; } = 250;

    /// <summary>Cost, in hundredths, of each answer outside the everyday set.</summary>
    [JsonPropertyName("rareAnswerCost")]
    public int RareAnswerCost { get; set; } = 60;

    /// <summary>A long answer has at least this many letters; the curve's long targets count them.</summary>
    [JsonPropertyName("longLength")]
    public int LongLength { get; set; } = 6;

    /// <summary>From this running level number on, no sub-chapter's wheel is smaller than the one before it.</summary>
    [JsonPropertyName("risingWheelsFrom")]
    public int RisingWheelsFrom { get; set; }

    [JsonPropertyName("board")]
    public BoardArea Board { get; set; } = new();

    [JsonPropertyName("bands")]
    public List<CurveBand> Bands { get; set; } = [];

    public int SubChapterCount => Chapters * SubChaptersPerChapter;

    public int TotalLevels => SubChapterCount == 0 ? 0 : FirstSubChapterLevels + (SubChapterCount - 1) * SubChapterLevels;

    public int SubChapterSize(int index) => index == 0 ? FirstSubChapterLevels : SubChapterLevels;

    public IEnumerable<int> SizesUpTo(int maxSize) => Sizes.Where(s => s <= maxSize);

    public static ForgeSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"cannot read the settings \"{path}\": {ex.Message}");
        }

        ForgeSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<ForgeSettings>(text, new JsonSerializerOptions { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow });
        }
        catch (JsonException ex)
        {
            throw new ContentFileException($"the settings \"{path}\" are not valid: {ex.Message}");
        }

        if (settings is null)
        {
            throw new ContentFileException($"the settings \"{path}\" are empty");
        }

        settings.Validate(path);
        return settings;
    }

    /// <summary>The band of a running level number.</summary>
    public CurveBand BandOf(int levelNumber)
    {
        int previous = 0;
        foreach (CurveBand band in Bands)
        {
            if (band.Contains(levelNumber, previous))
            {
                return band;
            }

            previous = band.LastLevel;
        }

        throw new InvalidOperationException($"no band holds level {levelNumber}");
    }

    public int SizeBonusOf(int size)
    {
        foreach (SizeBonus bonus in SizeBonuses)
        {
            if (bonus.Size == size)
            {
                return bonus.Bonus;
            }
        }

        throw new InvalidOperationException($"no size bonus for size {size}");
    }

    /// <summary>The band and the sub-chapter's index within it, for sub-chapter <paramref name="subChapter"/>.</summary>
    public (CurveBand Band, int IndexInBand) BandOfSubChapter(int subChapter)
    {
        int first = SubChapterStart(subChapter) + 1;
        CurveBand band = BandOf(first);
        int index = 0;
        for (int s = subChapter - 1; s >= 0 && ReferenceEquals(BandOf(SubChapterStart(s) + 1), band); s--)
        {
            index++;
        }

        return (band, index);
    }

    /// <summary>The wheel size of every level of sub-chapter <paramref name="subChapter"/>.</summary>
    public int WheelOfSubChapter(int subChapter)
    {
        (CurveBand band, int index) = BandOfSubChapter(subChapter);
        return band.WheelOf(index);
    }

    /// <summary>Zero-based index of the first level of sub-chapter <paramref name="subChapter"/>.</summary>
    public int SubChapterStart(int subChapter) => subChapter == 0 ? 0 : FirstSubChapterLevels + (subChapter - 1) * SubChapterLevels;

    /// <summary>The sub-chapter holding the zero-based level index.</summary>
    public int SubChapterOf(int levelIndex) =>
        levelIndex < FirstSubChapterLevels ? 0 : 1 + (levelIndex - FirstSubChapterLevels) / SubChapterLevels;

    public void Validate(string source)
    {
        var problems = new List<string>();
        if (Chapters < 1 || SubChaptersPerChapter < 1 || FirstSubChapterLevels < 1 || SubChapterLevels < 1)
        {
            problems.Add("chapters, subChaptersPerChapter, firstSubChapterLevels and subChapterLevels must be at least 1");
        }

        if (AnswerLists.Count == 0)
        {
            problems.Add("answerLists must name at least one word-list family");
        }

        if (Sizes.Count == 0 || Sizes.Zip(Sizes.Skip(1)).Any(p => p.First >= p.Second))
        {
            problems.Add("sizes must be a non-empty ascending list");
        }

        if (!Sizes.Contains(AnswerMaxSize) || !Sizes.Contains(ValidMaxSize) || AnswerMaxSize > ValidMaxSize)
        {
            problems.Add("answerMaxSize and validMaxSize must be listed sizes, answerMaxSize not above validMaxSize");
        }

        foreach (int size in SizesUpTo(AnswerMaxSize))
        {
            if (!SizeBonuses.Exists(w => w.Size == size))
            {
                problems.Add($"sizeBonuses has no bonus for size {size}");
            }
        }

        if (MinWordLength < 1 || MaxAnswers < 1 || Lookahead < 1 || LetterWeight < 0 || MinReuseGap < 1 || NearWindow < 0
            || NearMaxShared < 0 || MaxInflectionPairs < 0 || MaxPluralShare is < 0 or > 1)
        {
            problems.Add("minWordLength, maxAnswers, lookahead and minReuseGap must be at least 1; nearWindow, nearMaxShared, maxInflectionPairs and letterWeight not negative; maxPluralShare in [0, 1]");
        }

        if (CommonReuseGaps.Exists(g => g.Gap < 1 || g.Gap > MinReuseGap))
        {
            problems.Add("every commonReuseGaps gap must be at least 1 and not above minReuseGap");
        }

        if (RareMaxUses < 1 || FillerMaxUses < 1 || FillerMaxLength < 0 || FillerFirstLevel < 1 || LongLength < 1 || CommonExtraMargin < 0
            || CommonForRarerMargin < 0 || CommonForRarerMaxShare is < 0 or > 1)
        {
            problems.Add("rareMaxUses, fillerMaxUses, fillerFirstLevel and longLength must be at least 1; fillerMaxLength, commonExtraMargin and commonForRarerMargin not negative; commonForRarerMaxShare in [0, 1]");
        }

        if (NameCountShare is < 0 or > 1)
        {
            problems.Add("nameCountShare must be in [0, 1]");
        }

        if (Board.Width <= 0 || Board.Height <= 0 || Board.MinCellSize <= 0)
        {
            problems.Add("board width, height and minCellSize must be positive");
        }

        if (Bands.Count == 0 || Bands[^1].LastLevel != 0)
        {
            problems.Add("bands must end with a band whose lastLevel is 0 (to the end)");
        }

        int previous = 0;
        for (int i = 0; i < Bands.Count; i++)
        {
            CurveBand band = Bands[i];
            if (i < Bands.Count - 1 && band.LastLevel <= previous)
            {
                problems.Add($"band {i + 1}: lastLevel must rise");
            }

            if (band.Wheels.Length == 0 || band.Wheels.Any(c => c is < '1' or > '9'))
            {
                problems.Add($"band {i + 1}: wheels must be a non-empty list of digits");
            }
            else
            {
                foreach (int letters in band.WheelSizes)
                {
                    WheelAnswers? answers = band.Answers.Find(a => a.Letters == letters);
                    if (letters < MinWordLength)
                    {
                        problems.Add($"band {i + 1}: a wheel of {letters} letters is shorter than minWordLength");
                    }

                    if (answers is null)
                    {
                        problems.Add($"band {i + 1}: no answer counts for {letters} letters");
                    }
                    else if (answers.MinAnswers < 1 || answers.MaxAnswers < answers.MinAnswers || answers.MaxAnswers > MaxAnswers)
                    {
                        problems.Add($"band {i + 1}, {letters} letters: answers must satisfy 1 <= minAnswers <= maxAnswers <= {MaxAnswers}");
                    }
                    else if (answers.TargetFrom is < 0 || answers.TargetTo is < 0
                        || (answers.TargetFrom ?? answers.MinAnswers) is var from && (from < answers.MinAnswers || from > answers.MaxAnswers)
                        || (answers.TargetTo ?? answers.MaxAnswers) is var to && (to < answers.MinAnswers || to > answers.MaxAnswers))
                    {
                        problems.Add($"band {i + 1}, {letters} letters: targetFrom and targetTo must lie within minAnswers and maxAnswers");
                    }
                }
            }

            if (band.LastLevel != 0 && SubChapterCount > 0 && !Enumerable.Range(0, SubChapterCount).Any(s => SubChapterStart(s + 1) == band.LastLevel))
            {
                problems.Add($"band {i + 1}: lastLevel {band.LastLevel} is not the last level of a sub-chapter");
            }

            previous = band.LastLevel;
        }

        if (problems.Count == 0 && RisingWheelsFrom > 0)
        {
            for (int sub = 1; sub < SubChapterCount; sub++)
            {
                if (SubChapterStart(sub) + 1 > RisingWheelsFrom && WheelOfSubChapter(sub) < WheelOfSubChapter(sub - 1))
                {
                    problems.Add($"sub-chapter {sub + 1} has a smaller wheel than the one before it, after level {RisingWheelsFrom}");
                    break;
                }
            }
        }

        if (problems.Count > 0)
        {
            throw new ContentFileException($"the settings \"{source}\" are not usable:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems));
        }
    }
}
