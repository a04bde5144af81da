using System.Text.Json.Serialization;

namespace WordPuzzle;

/// <summary>Compiled JSON reading of the level catalogue (fields by exact member name).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext;
