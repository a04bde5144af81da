using System.Text.Json.Serialization;

namespace WordPuzzle.Core;

/// <summary>
/// The generated JSON readers and writers of the catalogue's records and the stored game configuration, members matched by their exact
/// names, fields included. The native build has no reflection-based serializer, so every record goes
/// through a generated context (the platform's records through <c>PlatformJsonContext</c>).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AEDEncryptPassword))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
}
