using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>One stretch of the difficulty curve: the letter and answer counts of its levels.</summary>
public sealed class CurveBand
{
    /// <summary>Running number of the band's last level; 0 for the band that runs to the end.</summary>
    [JsonPropertyName("lastLevel")]
    public int LastLevel { get; set; }

    [JsonPropertyName("minLetters")]
    public int MinLetters { get; set; }

    [JsonPropertyName("maxLetters")]
    public int MaxLetters { get; set; }

    [JsonPropertyName("minAnswers")]
    public int MinAnswers { get; set; }

    [JsonPropertyName("maxAnswers")]
    public int MaxAnswers { get; set; }

    /// <summary>Share of the band's candidates, easiest first, that the levels are spread over (0 to 1].</summary>
    [JsonPropertyName("poolFraction")]
    public double PoolFraction { get; set; } = 1.0;

    public bool Contains(int levelNumber, int previousLast) =>
        levelNumber > previousLast && (LastLevel == 0 || levelNumber <= LastLevel);
}
