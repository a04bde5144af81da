using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The yardstick for the catalogue load: read the key object and the level file, decipher it and parse it
/// into a <see cref="JsonDocument"/>, nothing more (no records, no checks, no chapters).
/// </summary>
internal static class CatalogueBaseline
{
    public static int DecipherAndParse(string assets)
    {
        using var key = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(assets, "AESEncryptPassword.json")));
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key.RootElement.GetProperty("CryptKey").GetString()!);
        var iv = Encoding.UTF8.GetBytes(key.RootElement.GetProperty("CryptIV").GetString()!);
        var plain = aes.DecryptCbc(File.ReadAllBytes(Path.Combine(assets, "normal_levels.bytes")), iv, PaddingMode.PKCS7);
        using var doc = JsonDocument.Parse(plain);
        return doc.RootElement.GetProperty("levels").GetArrayLength();
    }

    /// <summary>The game's assets folder: next to the program, or the source folder found upward from it.</summary>
    public static string FindAssets()
    {
        var local = Path.Combine(AppContext.BaseDirectory, "assets");
        if (File.Exists(Path.Combine(local, "normal_levels.bytes")))
        {
            return local;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "WordPuzzle", "assets");
            if (File.Exists(Path.Combine(candidate, "normal_levels.bytes")))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("the shipped level file normal_levels.bytes was not found");
    }
}
