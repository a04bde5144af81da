/*
 * Carries the whole catalogue to and from JSON; both totals are stored values, not computed from
 * the arrays, so changing the levels means updating them too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

/// <summary>The root of the catalogue file.</summary>
public sealed class LevelData
{
    [JsonPropertyName("version")]
    public string version { get; set; } = "";

    [JsonPropertyName("total_levels")]
    public int total_levels { get; set; }

    [JsonPropertyName("all_words_amount")]
    public int all_words_amount { get; set; }

    [JsonPropertyName("parts")]
    public SubChapter[] parts { get; set; } = [];

    [JsonPropertyName("levels")]
    public Level[] levels { get; set; } = [];

    /// <summary>
    /// The JSON text "null" deserializes to null, so it is made to fail as malformed JSON does.
    /// </summary>
    public static LevelData Parse(string json) =>
        JsonSerializer.Deserialize<LevelData>(json) ?? throw new JsonException("the catalogue JSON is null");
}
