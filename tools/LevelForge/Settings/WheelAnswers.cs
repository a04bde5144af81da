using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>The answer counts of a band's levels with one wheel size.</summary>
public sealed class WheelAnswers
{
    [JsonPropertyName("letters")]
    public int Letters { get; set; }

    [JsonPropertyName("minAnswers")]
    public int MinAnswers { get; set; }

    [JsonPropertyName("maxAnswers")]
    public int MaxAnswers { get; set; }
}
