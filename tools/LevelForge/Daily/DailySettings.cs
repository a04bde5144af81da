using System.Text.Json;
using System.Text.Json.Serialization;
using LevelForge.Settings;
using LevelForge.Words;
using DailyPool = WordPuzzle.Core.DailyPool;

namespace LevelForge.Daily;

/// <summary>
/// The daily pool's own settings (content/daily-settings.json): how many days, the wheel size of each day of the
/// week, the answer counts of each wheel size, how far apart two days must be to share more than half of their
/// answers, and the look-ahead. Every other rule is the catalogue's (content/forge-settings.json).
/// </summary>
public sealed class DailySettings
{
    [JsonPropertyName("version")]
    public string Version { get; set; } = "";

    /// <summary>Levels of the pool, one a day from <see cref="DailyPool.FirstDay"/>.</summary>
    [JsonPropertyName("days")]
    public int Days { get; set; }

    /// <summary>The wheel size of each day of the week, Monday first, one digit each ("6666677": seven letters at the weekend).</summary>
    [JsonPropertyName("wheels")]
    public string Wheels { get; set; } = "";

    [JsonPropertyName("answers")]
    public List<WheelAnswers> Answers { get; set; } = [];

    /// <summary>Two days at most this many days apart (round the pool) share at most half of their answers.</summary>
    [JsonPropertyName("sharingWindow")]
    public int SharingWindow { get; set; }

    /// <summary>Of the next buildable letter sets, how many are compared for each day.</summary>
    [JsonPropertyName("lookahead")]
    public int Lookahead { get; set; } = 1;

    /// <summary>The date of pool day <paramref name="day"/>.</summary>
    public static DateOnly DateOf(int day) => DailyPool.FirstDay.AddDays(day);

    /// <summary>The wheel size of pool day <paramref name="day"/>, by its day of the week.</summary>
    public int WheelOf(int day) => Wheels[((int)DateOf(day).DayOfWeek + 6) % 7] - '0';

    public WheelAnswers AnswersFor(int letters) =>
        Answers.Find(a => a.Letters == letters) ?? throw new InvalidOperationException($"no answer counts for {letters} letters");

    /// <summary>How many days apart two pool days are, the shorter way round the pool.</summary>
    public int Distance(int a, int b)
    {
        int d = Math.Abs(a - b) % Days;
        return Math.Min(d, Days - d);
    }

    public static DailySettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"cannot read the daily settings \"{path}\": {ex.Message}");
        }

        DailySettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<DailySettings>(text, new JsonSerializerOptions { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow });
        }
        catch (JsonException ex)
        {
            throw new ContentFileException($"the daily settings \"{path}\" are not valid: {ex.Message}");
        }

        if (settings is null)
        {
            throw new ContentFileException($"the daily settings \"{path}\" are empty");
        }

        settings.Validate(path);
        return settings;
    }

    public void Validate(string source)
    {
        var problems = new List<string>();
        if (Days < 1 || Lookahead < 1 || SharingWindow < 0)
        {
            problems.Add("days and lookahead must be at least 1, sharingWindow not negative");
        }

        if (Wheels.Length != 7 || Wheels.Any(c => c is < '3' or > '9'))
        {
            problems.Add("wheels must give seven wheel sizes (3 to 9), Monday first");
        }

        foreach (int letters in Wheels.Where(char.IsAsciiDigit).Select(c => c - '0').Distinct())
        {
            WheelAnswers? counts = Answers.Find(a => a.Letters == letters);
            if (counts is null)
            {
                problems.Add($"answers has no counts for {letters} letters");
            }
            else if (counts.MinAnswers < 1 || counts.MinAnswers > counts.MaxAnswers)
            {
                problems.Add($"the answer counts for {letters} letters need 1 <= minAnswers <= maxAnswers");
            }
        }

        if (problems.Count > 0)
        {
            throw new ContentFileException($"the daily settings \"{source}\" are not valid: {string.Join("; ", problems)}");
        }
    }
}
