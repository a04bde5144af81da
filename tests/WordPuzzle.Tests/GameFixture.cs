using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Tests;

/// <summary>
/// One game test's world: a headless host (which starts with the game's launch state) with an in-memory store, and an
/// assets folder of its own (empty, or the shipped assets when asked). <see cref="InstallCatalogue"/>
/// enciphers a catalogue with the fixture's own key pair and loads it as the start-up does.
/// Dispose drops what the thread kept without a host, restores the culture and deletes the folder.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const string FixtureIV = "fixture-iv-0001!";
    public const string FixtureKey = "fixture-key-for-tests-0123456789";

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public HeadlessHost Host { get; }
    /// <summary>The assets folder the host reads; null when the shipped assets are used.</summary>
    public string? AssetsDir { get; }
    /// <summary>The host's data folder, the test's own.</summary>
    public string DataDir { get; }

    /// <param name="shippedAssets">Read the game's shipped assets instead of an empty folder of the test's own.</param>
    public GameFixture(bool shippedAssets = false)
    {
        ResetStatics();
        Host = new HeadlessHost();
        DataDir = Directory.CreateTempSubdirectory("wordpuzzle-data-").FullName;
        Host.DataPath = DataDir;
        if (!shippedAssets)
        {
            AssetsDir = Directory.CreateTempSubdirectory("wordpuzzle-assets-").FullName;
            Host.Resources = new ResourceStore(AssetsDir);
        }
    }

    /// <summary>
    /// The game's state lives on its host (its services and <see cref="HostLocal{T}"/> values), so a new host starts
    /// from launch values; only what game code kept on this thread while no host ran is dropped here.
    /// </summary>
    public static void ResetStatics() => NoHostState.Forget();

    /// <summary>Writes a file into the fixture's assets folder.</summary>
    public void WriteAsset(string fileName, byte[] content)
    {
        if (AssetsDir == null)
        {
            throw new InvalidOperationException("this fixture reads the shipped assets");
        }

        File.WriteAllBytes(Path.Combine(AssetsDir, fileName), content);
    }

    public void WriteAsset(string fileName, string text) => WriteAsset(fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes the fixture's key object (or the given pair) as "AESEncryptPassword.json".</summary>
    public void WriteKeyObject(string iv = FixtureIV, string key = FixtureKey) =>
        WriteAsset("AESEncryptPassword.json", JsonSerializer.Serialize(new AEDEncryptPassword { CryptIV = iv, CryptKey = key }, GameJsonContext.Default.AEDEncryptPassword));

    /// <summary>The JSON text enciphered with a key pair (the fixture's by default).</summary>
    public static byte[] Encipher(string json, string iv = FixtureIV, string key = FixtureKey)
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes(iv));
    }

    /// <summary>Installs the key object and the enciphered JSON as "normal_levels.bytes" (nothing is loaded).</summary>
    public void WriteLevelFile(string json)
    {
        WriteKeyObject();
        WriteAsset("normal_levels.bytes", Encipher(json));
    }

    /// <summary>Installs <paramref name="data"/> as the level file and loads it as the start-up does.</summary>
    public void InstallCatalogue(LevelData data) => InstallCatalogueJson(JsonSerializer.Serialize(data, GameJsonContext.Default.LevelData));

    /// <summary>Installs a JSON catalogue as the level file and loads it as the start-up does.</summary>
    public void InstallCatalogueJson(string json)
    {
        WriteLevelFile(json);
        Global.Leveldata = Global.LoadLevelData();
        Global.LevelDataSplit();
    }

    /// <summary>
    /// A catalogue of <paramref name="numLevels"/>.Length sub-chapters holding that many levels each; level
    /// n (1-based, in file order) has letters "CAT", answers CAT and ACT and valid word TA.
    /// </summary>
    public static LevelData SampleCatalogue(params int[] numLevels)
    {
        int total = numLevels.Sum();
        return new LevelData
        {
            version = "test",
            total_levels = total,
            parts = numLevels.Select((n, i) => new SubChapter { name = $"Part {i + 1}", id = i + 1, num_levels = n }).ToArray(),
            levels = Enumerable.Range(1, total).Select(id => new Level
            {
                id = id,
                letters = "CAT",
                answers = ["CAT", "ACT"],
                validWords = ["TA"],
            }).ToArray(),
        };
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
        if (AssetsDir != null)
        {
            try { Directory.Delete(AssetsDir, recursive: true); } catch (IOException) { }
        }

        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
