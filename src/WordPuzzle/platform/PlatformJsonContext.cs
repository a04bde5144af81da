using System.Text.Json.Serialization;

namespace WordPuzzle.Platform;

/// <summary>
/// The generated JSON readers and writers of the platform's records (remote configuration, settings, offer-wall
/// balance), members matched by their exact names, fields included.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlatformSettings))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(OfferWallBalance))]
internal sealed partial class PlatformJsonContext : JsonSerializerContext
{
}
