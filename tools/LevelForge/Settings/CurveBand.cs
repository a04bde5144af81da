using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>
/// One stretch of the difficulty curve, whole sub-chapters: the wheel size of each of its sub-chapters
/// (the pattern's digits, repeated) and the answer counts for each wheel size. The answer target rises
/// from the minimum to the maximum through the band.
/// </summary>
public sealed class CurveBand
{
    /// <summary>Running number of the band's last level (the end of a sub-chapter); 0 for the band that runs to the end.</summary>
    [JsonPropertyName("lastLevel")]
    public int LastLevel { get; set; }

    /// <summary>Wheel sizes of the band's sub-chapters in turn, one digit each ("565" gives 5, 6, 5, 5, 6, ...).</summary>
    [JsonPropertyName("wheels")]
    public string Wheels { get; set; } = "";

    [JsonPropertyName("answers")]
    public List<WheelAnswers> Answers { get; set; } = [];

    public bool Contains(int levelNumber, int previousLast) =>
        levelNumber > previousLast && (LastLevel == 0 || levelNumber <= LastLevel);

    /// <summary>The wheel size of the band's sub-chapter at <paramref name="indexInBand"/> (0 for its first).</summary>
    public int WheelOf(int indexInBand) => Wheels[indexInBand % Wheels.Length] - '0';

    public WheelAnswers AnswersFor(int letters) =>
        Answers.Find(a => a.Letters == letters) ?? throw new InvalidOperationException($"no answer counts for {letters} letters");

    public IEnumerable<int> WheelSizes => Wheels.Select(c => c - '0').Distinct().Order();
}
