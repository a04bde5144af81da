using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

/// <summary>One level of the catalogue file.</summary>
public sealed class Level
{
    [JsonPropertyName("letters")]
    public string letters { get; set; } = "";

    [JsonPropertyName("id")]
    public int id { get; set; }

    [JsonPropertyName("answers")]
    public string[] answers { get; set; } = [];

    [JsonPropertyName("validWords")]
    public string[] validWords { get; set; } = [];

    /// <summary>A daily level's star word, one of its answers; left out of the file for a catalogue level.</summary>
    [JsonPropertyName("star")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? star { get; set; }
}
