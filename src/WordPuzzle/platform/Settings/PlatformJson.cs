using System.Text.Json.Serialization;

namespace WordPuzzle;

/// <summary>The JSON records of the platform layer, read and written by exact member name without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(PlatformSettings))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class PlatformJson : JsonSerializerContext;
