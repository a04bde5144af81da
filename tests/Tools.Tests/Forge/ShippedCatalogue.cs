using System.Text;
using LevelCrypt.Cipher;
using LevelCrypt.CommandLine;
using LevelForge.Catalogue;
using LevelForge.Settings;
using LevelForge.Words;

namespace Tools.Tests.Forge;

/// <summary>The committed catalogue: the JSON source, the enciphered game resource, the key, the generator settings and word lists.</summary>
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
    }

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
