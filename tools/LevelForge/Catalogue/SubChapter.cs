using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

/// <summary>One sub-chapter of the catalogue file: a name, a number and how many consecutive levels it takes.</summary>
public sealed class SubChapter
{
    [JsonPropertyName("name")]
    public string name { get; set; } = "";

    [JsonPropertyName("id")]
    public int id { get; set; }

    [JsonPropertyName("num_levels")]
    public int num_levels { get; set; }
}
