/*
 * Builds a temporary asset folder on disk and runs a ResourceStore against it, covering lookup by
 * name, JSON parsing, font reuse and the refusal of paths that lead out of the folder.
 */
using System.Text.Json.Serialization;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests;

public partial class ResourceStoreTests
{
    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Settings))]
    internal sealed partial class ResourceStoreJsonContext : JsonSerializerContext
    {
    }

    /// <summary>
    /// Keeps its data in public fields, which System.Text.Json skips by default; IncludeFields on
    /// the context is what lets key and count be filled.
    /// </summary>
    public sealed class Settings
    {
        public string key = "";
        public int count;
    }

    [Fact]
    public void AssetsLoadByNameWithOrWithoutExtensionAndOnlyFromTheirFolder()
    {
        using var folder = new TempFolder();
        var assets = Path.Combine(folder.Path, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        File.WriteAllBytes(Path.Combine(assets, "normal_levels.bytes"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(assets, "settings.json"), """{ "key": "abc", "count": 4 }""");
        File.WriteAllText(Path.Combine(assets, "broken.json"), "{ nope");
        File.WriteAllBytes(Path.Combine(assets, "fonts", "Main.ttf"), [0]);
        // This file really exists one level above the store's root, so the null results for
        // "../secret" and for its absolute path show a refusal, not a plain miss.
        File.WriteAllText(Path.Combine(folder.Path, "secret.txt"), "outside");
        var store = new ResourceStore(assets);
        using var log = new LogCapture(assets);

        Assert.Equal([1, 2, 3], store.LoadBytes("normal_levels"));
        Assert.Equal([1, 2, 3], store.LoadBytes("normal_levels.bytes"));
        var settings = store.LoadJson("settings", ResourceStoreJsonContext.Default.Settings)!;
        Assert.Equal(("abc", 4), (settings.key, settings.count));
        Assert.Null(store.LoadJson("broken", ResourceStoreJsonContext.Default.Settings));
        Assert.Null(store.LoadText("missing"));
        Assert.Null(store.LoadText("../secret"));
        Assert.Null(store.LoadText(Path.Combine(folder.Path, "secret.txt")));

        var font = store.LoadFont("fonts/Main");
        Assert.Equal(Path.Combine(assets, "fonts", "Main.ttf"), font.FilePath);
        Assert.Same(font, store.LoadFont("fonts/Main"));
        Assert.Same(Font.Default, store.LoadFont("fonts/Missing"));
        // LogCapture keeps only messages containing the assets path, so this counts two such lines
        // across the four null results and the font fallback.
        Assert.Equal(2, log.Lines.Count);
    }
}
