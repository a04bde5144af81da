using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using WordPuzzle;

namespace PlayStress;

/// <summary>
/// The small catalogue the child plays: chapters of five sub-chapters of a few levels, cycling through three
/// small boards, so that a level is won every few actions. Levels with an odd number are played with hints only, the others with answers only, so that the
/// store alone tells which letters were bought.
/// </summary>
public static class StressCatalogue
{
    public const int Chapters = 2;
    public const int LevelsPerSubChapter = 4;
    public const string IV = "stress-iv-000001";
    public const string Key = "stress-key-for-the-crash-test-01";

    private static readonly (string Letters, string[] Answers, string[] Valid)[] Boards =
    [
        ("race", ["car", "race"], ["era", "acre", "arc"]),
        ("tale", ["tea", "late", "tale"], ["eta", "tael", "let"]),
        ("dog", ["dog", "god"], ["do", "go"]),
    ];

    public static int SubChapters => Chapters * 5;

    public static LevelData Build()
    {
        int total = SubChapters * LevelsPerSubChapter;
        return new LevelData
        {
            version = "stress",
            total_levels = total,
            parts = Enumerable.Range(0, SubChapters).Select(i => new SubChapter { name = $"Part {i + 1}", id = i + 1, num_levels = LevelsPerSubChapter }).ToArray(),
            levels = Enumerable.Range(0, total).Select(i => new Level
            {
                id = i + 1,
                letters = Boards[i % Boards.Length].Letters,
                answers = Boards[i % Boards.Length].Answers,
                validWords = Boards[i % Boards.Length].Valid,
            }).ToArray(),
        };
    }

    /// <summary>The level at a position, or null when the catalogue holds none there.</summary>
    public static Level? At(LevelData data, int world, int subWorld, int level)
    {
        if (world < 0 || subWorld < 0 || subWorld >= 5 || level < 0 || level >= LevelsPerSubChapter)
        {
            return null;
        }

        int index = ((world * 5) + subWorld) * LevelsPerSubChapter + level;
        return index < data.levels.Length ? data.levels[index] : null;
    }

    public static bool PlayedWithHints(Level level) => level.id % 2 == 1;

    /// <summary>Writes the key object and the enciphered catalogue into an assets folder.</summary>
    public static void WriteAssets(string assetsDir)
    {
        Directory.CreateDirectory(assetsDir);
        var key = new AEDEncryptPassword { CryptIV = IV, CryptKey = Key };
        File.WriteAllText(Path.Combine(assetsDir, AESEncryptTool.PasswordFileName), JsonSerializer.Serialize(key, GameJsonContext.Default.AEDEncryptPassword));
        var json = JsonSerializer.Serialize(Build(), GameJsonContext.Default.LevelData);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        File.WriteAllBytes(Path.Combine(assetsDir, Global.LevelFileName), aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes(IV)));
    }
}
