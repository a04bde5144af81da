using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>A shorter reuse gap for words of at least <see cref="MinScore"/> commonness: everyday words may come back sooner than rare ones.</summary>
public sealed class CommonReuseGap
{
    [JsonPropertyName("minScore")]
    public int MinScore { get; set; }

    [JsonPropertyName("gap")]
    public int Gap { get; set; }
}
