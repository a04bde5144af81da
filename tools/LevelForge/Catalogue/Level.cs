/*
 * Carries one level to and from JSON under the attribute names; a property absent from the JSON
 * keeps its empty default.
 */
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
}
