using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// A catalogue <c>scale</c> times the shipped one, in the form the tools write: every sub-chapter line and every
/// level line repeated, running numbers renumbered in file order, enciphered with the shipped key into an assets
/// folder of its own.
/// </summary>
internal static partial class ScaledCatalogue
{
    /// <summary>Writes the scaled catalogue and the key object into a fresh folder and returns it.</summary>
    public static string Write(int scale)
    {
        string shipped = CatalogueBaseline.FindAssets();
        var password = JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(shipped, AESEncryptTool.PasswordFileName)), GameJsonContext.Default.AEDEncryptPassword)!;
        var tool = AESEncryptTool.Detached(password)!;
        string text = Encoding.UTF8.GetString(tool.Decipher(File.ReadAllBytes(Path.Combine(shipped, Global.LevelFileName))));

        var lines = text.Split('\n');
        var parts = lines.Where(l => l.TrimStart().StartsWith("{\"name\"", StringComparison.Ordinal)).Select(l => l.TrimEnd(',', '\r')).ToList();
        var levels = lines.Where(l => l.TrimStart().StartsWith("{\"letters\"", StringComparison.Ordinal)).Select(l => l.TrimEnd(',', '\r')).ToList();
        var sb = new StringBuilder(text.Length * scale + 1024);
        sb.Append("{\n  \"version\": \"scaled\",\n  \"total_levels\": ").Append(levels.Count * scale).Append(",\n  \"all_words_amount\": 0,\n  \"parts\": [\n");
        int id = 0;
        for (int copy = 0; copy < scale; copy++)
        {
            foreach (var part in parts)
            {
                sb.Append(Id().Replace(part, $"\"id\":{++id}", 1)).Append(copy == scale - 1 && part == parts[^1] ? "\n" : ",\n");
            }
        }

        sb.Append("  ],\n  \"levels\": [\n");
        id = 0;
        for (int copy = 0; copy < scale; copy++)
        {
            foreach (var level in levels)
            {
                sb.Append(Id().Replace(level, $"\"id\":{++id}", 1)).Append(copy == scale - 1 && level == levels[^1] ? "\n" : ",\n");
            }
        }

        sb.Append("  ]\n}\n");
        string folder = Directory.CreateTempSubdirectory($"wordpuzzle-catalogue-x{scale}-").FullName;
        File.Copy(Path.Combine(shipped, AESEncryptTool.PasswordFileName), Path.Combine(folder, AESEncryptTool.PasswordFileName));
        File.WriteAllBytes(Path.Combine(folder, Global.LevelFileName), tool.Encrypt(Encoding.UTF8.GetBytes(sb.ToString())));
        return folder;
    }

    [GeneratedRegex("\"id\":\\d+")]
    private static partial Regex Id();
}
