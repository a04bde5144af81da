using System.Text;
using LevelCrypt.Cipher;
using LevelCrypt.CommandLine;
using LevelForge.Catalogue;
using LevelForge.Daily;
using LevelForge.Settings;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>The committed catalogue and daily pool: the JSON sources, the enciphered game resources, the key, the generator settings and word lists.</summary>
public sealed class ShippedCatalogue
{
    public ShippedCatalogue()
    {
        string root = RepositoryRoot.Find(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("the tests run outside the repository");
        Json = File.ReadAllBytes(Path.Combine(root, "content", "levels.json"));
        Enciphered = File.ReadAllBytes(Path.Combine(root, "src", "WordPuzzle", "assets", "normal_levels.bytes"));
        Cipher = new AESEncryptTool(AEDEncryptPassword.Load(Path.Combine(root, RepositoryRoot.KeyFileRelativePath)));
        Blocklist = Blocklist.Load(Path.Combine(root, "content", "blocklist.txt"));
        NotAnswers = WordSet.Load(Path.Combine(root, "content", "not-answers.txt"), out HashSet<string> offTheWheel);
        OffTheWheel = offTheWheel;
        WheelWords = File.ReadAllBytes(Path.Combine(root, "src", "WordPuzzle", "assets", "wheel_words.bytes"));
        Settings = ForgeSettings.Load(Path.Combine(root, "content", "forge-settings.json"));
        Data = LevelData.Parse(Encoding.UTF8.GetString(Json));
        PoolJson = File.ReadAllBytes(Path.Combine(root, "content", "daily_levels.json"));
        PoolEnciphered = File.ReadAllBytes(Path.Combine(root, "src", "WordPuzzle", "assets", "daily_levels.bytes"));
        DailySettings = DailySettings.Load(Path.Combine(root, "content", "daily-settings.json"));
        Pool = LevelData.Parse(Encoding.UTF8.GetString(PoolJson));
        Assets = Path.Combine(root, "src", "WordPuzzle", "assets");
    }

    /// <summary>The daily pool's JSON source, its enciphered game resource, its settings and its levels.</summary>
    public byte[] PoolJson { get; }

    public byte[] PoolEnciphered { get; }

    public DailySettings DailySettings { get; }

    public LevelData Pool { get; }

    /// <summary>The game's assets folder.</summary>
    public string Assets { get; }

    public byte[] Json { get; }

    public byte[] Enciphered { get; }

    public AESEncryptTool Cipher { get; }

    public Blocklist Blocklist { get; }

    public HashSet<string> NotAnswers { get; }

    /// <summary>The not-answers marked to stay off the wheel too.</summary>
    public HashSet<string> OffTheWheel { get; }

    /// <summary>The enciphered words the wheel never shows, as shipped.</summary>
    public byte[] WheelWords { get; }

    public ForgeSettings Settings { get; }

    public LevelData Data { get; }
}
