using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>How much an answer first listed at a word-list size adds to a level's difficulty, per letter, in hundredths.</summary>
public sealed class RarityWeight
{
    [JsonPropertyName("size")]
    public int Size { get; set; }

    [JsonPropertyName("weight")]
    public int Weight { get; set; }
}
