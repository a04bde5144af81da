using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>How much being listed at a word-list size adds to a word's commonness score, in hundredths.</summary>
public sealed class SizeBonus
{
    [JsonPropertyName("size")]
    public int Size { get; set; }

    [JsonPropertyName("bonus")]
    public int Bonus { get; set; }
}
