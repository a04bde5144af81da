using System.Text.Json.Serialization;

namespace WordPuzzle;

/// <summary>
/// The generated JSON readers and writers of every record the game reads or writes, members matched by
/// their exact names, fields included. The native build has no reflection-based serializer, so every
/// record goes through here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AEDEncryptPassword))]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(PlatformSettings))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(OfferWallBalance))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
}
