using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>The game screen's board rectangle in design units, and the smallest cell a board may get in it.</summary>
public sealed class BoardArea
{
    [JsonPropertyName("width")]
    public float Width { get; set; }

    [JsonPropertyName("height")]
    public float Height { get; set; }

    [JsonPropertyName("minCellSize")]
    public float MinCellSize { get; set; }
}
