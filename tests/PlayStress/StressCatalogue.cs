using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using WordPuzzle;

namespace PlayStress;

/// <summary>
/// The small catalogue the child plays: chapters of five sub-chapters of a few levels, cycling through three
/// small boards, so that a level is won every few actions, and a daily pool of the same boards. Levels with an odd number are played with hints only, the others with answers only, so that the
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

    /// <summary>The clock of every run: the last of the daily puzzles' dates.</summary>
    public static readonly DateTime Clock = new(2025, 6, 7, 12, 0, 0);

    /// <summary>The daily puzzles the child plays, oldest first: six missed days of the month, then today, so the seven open the first chest.</summary>
    public static readonly DateOnly[] DailyDates = Enumerable.Range(1, 7).Select(d => new DateOnly(2025, 6, d)).ToArray();

    /// <summary>The daily pool: the same three boards, each answer list's last word the star word.</summary>
    public static LevelData BuildDailyPool()
    {
        int count = 5;
        return new LevelData
        {
            version = "stress-daily",
            total_levels = count,
            parts = [new SubChapter { name = "daily", id = 1, num_levels = count }],
            levels = Enumerable.Range(0, count).Select(i => new Level
            {
                id = DailyPool.FirstId + i,
                letters = Boards[i % Boards.Length].Letters,
                answers = Boards[i % Boards.Length].Answers,
                validWords = Boards[i % Boards.Length].Valid,
                star = Boards[i % Boards.Length].Answers[^1],
            }).ToArray(),
        };
    }

    /// <summary>The daily level of <paramref name="date"/>.</summary>
    public static Level DailyAt(DateOnly date) => new DailyPool(BuildDailyPool().levels).For(date).Level;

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
        var daily = JsonSerializer.Serialize(BuildDailyPool(), GameJsonContext.Default.LevelData);
        File.WriteAllBytes(Path.Combine(assetsDir, DailyPool.FileName), aes.EncryptCbc(Encoding.UTF8.GetBytes(daily), Encoding.UTF8.GetBytes(IV)));
    }
}
