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

    [JsonPropertyName("minWordLength")]
    public int MinWordLength { get; set; } = 3;

    [JsonPropertyName("maxAnswers")]
    public int MaxAnswers { get; set; } = 12;

    [JsonPropertyName("maxLevelsPerAnswer")]
    public int MaxLevelsPerAnswer { get; set; } = 8;

    /// <summary>Difficulty added per letter of the wheel, in hundredths.</summary>
    [JsonPropertyName("letterWeight")]
    public int LetterWeight { get; set; }

    /// <summary>How many buildable letter sets are compared for each level; the one with the most common answers wins.</summary>
    [JsonPropertyName("lookahead")]
    public int Lookahead { get; set; } = 1;

    /// <summary>When comparing sets for a level, the cost added per earlier level that already used one of its answers, in hundredths.</summary>
    [JsonPropertyName("reuseWeight")]
    public int ReuseWeight { get; set; }

    [JsonPropertyName("rarityWeights")]
    public List<RarityWeight> RarityWeights { get; set; } = [];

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

    public int RarityWeightOf(int size)
    {
        foreach (RarityWeight weight in RarityWeights)
        {
            if (weight.Size == size)
            {
                return weight.Weight;
            }
        }

        throw new InvalidOperationException($"no rarity weight for size {size}");
    }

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
            if (!RarityWeights.Exists(w => w.Size == size))
            {
                problems.Add($"rarityWeights has no weight for size {size}");
            }
        }

        if (MinWordLength < 1 || MaxAnswers < 1 || MaxLevelsPerAnswer < 1 || Lookahead < 1 || ReuseWeight < 0 || LetterWeight < 0)
        {
            problems.Add("minWordLength, maxAnswers, maxLevelsPerAnswer and lookahead must be at least 1, reuseWeight and letterWeight not negative");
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

            if (band.MinLetters < MinWordLength || band.MaxLetters < band.MinLetters)
            {
                problems.Add($"band {i + 1}: letters must satisfy minWordLength <= minLetters <= maxLetters");
            }

            if (band.MinAnswers < 1 || band.MaxAnswers < band.MinAnswers || band.MaxAnswers > MaxAnswers)
            {
                problems.Add($"band {i + 1}: answers must satisfy 1 <= minAnswers <= maxAnswers <= {MaxAnswers}");
            }

            if (band.PoolFraction is <= 0 or > 1)
            {
                problems.Add($"band {i + 1}: poolFraction must be in (0, 1]");
            }

            previous = band.LastLevel;
        }

        if (problems.Count > 0)
        {
            throw new ContentFileException($"the settings \"{source}\" are not usable:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems));
        }
    }
}
