/*
 * Builds small enciphered pools in a temporary assets folder and loads them through DailyPool and
 * a ResourceStore, to pin down which level a date gets and which faults make loading return null.
 * WriteKey and Write put the key object and the pool file in place, and have to run before the
 * load. The last test reads the shipped assets instead of the temporary folder.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace WordPuzzle.Tests.Core;

/// <summary>The daily pool: the level of each date, the shipped pool file, and a missing or damaged file hiding the daily puzzle with one log line.</summary>
public sealed class DailyPoolTests : IDisposable
{
    /// <summary>
    /// The fault cases edit this text by exact replacement, so a change to the star of the second
    /// level or the answers of the third has to be carried over there. Words are lower case here,
    /// while StarWord comes out in upper case.
    /// </summary>
    private const string GoodJson = """
        {"version":"d","total_levels":3,"all_words_amount":9,
         "parts":[{"name":"daily","id":1,"num_levels":3}],
         "levels":[{"letters":"tacs","id":100001,"answers":["act","cat","cats"],"validWords":["sac"],"star":"cat"},
                   {"letters":"godl","id":100002,"answers":["dog","god","log"],"validWords":[],"star":"log"},
                   {"letters":"nur","id":100003,"answers":["run","urn"],"validWords":[],"star":"urn"}]}
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder. The unique path also serves as the log filter: lines that do not mention it come
    /// from elsewhere and are ignored.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("wordpuzzle-daily-").FullName;
    private readonly List<string> _lines = [];

    public DailyPoolTests() => TestLog.Add(OnLog);

    public void Dispose()
    {
        TestLog.Remove(OnLog);
        Directory.Delete(_assets, recursive: true);
    }

    private void OnLog(LogLevel level, string line)
    {
        if (line.Contains(_assets, StringComparison.Ordinal))
        {
            lock (_lines)
            {
                _lines.Add($"{level}: {line}");
            }
        }
    }

    private void Write(string name, byte[] content) => File.WriteAllBytes(Path.Combine(_assets, name), content);

    private void WriteKey(string iv = GameFixture.FixtureIV, string key = GameFixture.FixtureKey) =>
        File.WriteAllText(Path.Combine(_assets, AESEncryptTool.PasswordFileName), $$"""{"CryptIV":"{{iv}}","CryptKey":"{{key}}"}""");

    private void WritePool(string json)
    {
        WriteKey();
        Write(DailyPool.FileName, GameFixture.Encipher(json));
    }

    /// <summary>
    /// The index is the day count from 2027-01-01 modulo 3, wrapped so that it is never negative:
    /// 2026-12-31 is day -1 and gets index 2, and 2026-12-29 is day -3 and gets 0. 2028-02-29 is
    /// day 424, which leaves 1.
    /// </summary>
    public static TheoryData<string, int, string> Dates => new()
    {
        // the date, the pool index of its level (pool of 3), its star word
        { "2027-01-01", 0, "CAT" },
        { "2027-01-02", 1, "LOG" },
        { "2027-01-03", 2, "URN" },
        { "2027-01-04", 0, "CAT" },
        { "2026-12-31", 2, "URN" },
        { "2026-12-29", 0, "CAT" },
        { "2020-02-29", 1, "LOG" },
        { "2028-02-29", 1, "LOG" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void EachDateGetsTheLevelOfItsDayCountRoundThePool(string date, int index, string star)
    {
        WritePool(GoodJson);
        var pool = DailyPool.Load(new ResourceStore(_assets))!;
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);

        var daily = pool.For(day);

        Assert.Equal(3, pool.Count);
        Assert.Equal((day, DailyPool.FirstId + index, star), (daily.Date, daily.Level.id, daily.StarWord));
    }

    [Fact]
    public void ThePoolIsReadOnFirstUseOnlyAndOncePerAssetsFolder()
    {
        WritePool(GoodJson);
        var resources = new ResourceStore(_assets);
        var pool = DailyPool.Of(resources);

        // With the file gone, only a kept pool can answer. The pool is kept for the ResourceStore
        // object and not for the path, so a second store on the same folder reads again and gets
        // null.
        File.Delete(Path.Combine(_assets, DailyPool.FileName));

        Assert.Same(pool, DailyPool.Of(resources));
        Assert.Null(DailyPool.Of(new ResourceStore(_assets)));
    }

    public static TheoryData<string> Faults => new()
    {
        "missing file", "a folder in its place", "missing key object", "another key", "one bit flipped", "cut short",
        "not json", "no levels", "a level without a star", "a star that is no answer", "an answer not spellable",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMissingOrDamagedFileGivesNoPoolAndOneLogLine(string fault)
    {
        byte[] good = GameFixture.Encipher(GoodJson);
        WriteKey();
        switch (fault)
        {
            case "missing file":
                break;
            case "a folder in its place":
                Directory.CreateDirectory(Path.Combine(_assets, DailyPool.FileName));
                break;
            case "missing key object":
                // The key object was written before the switch, so it is removed again here; the
                // pool file itself is intact.
                File.Delete(Path.Combine(_assets, AESEncryptTool.PasswordFileName));
                Write(DailyPool.FileName, good);
                break;
            case "another key":
                Write(DailyPool.FileName, GameFixture.Encipher(GoodJson, "another-iv-00002", "another-key-0123456789abcdefghij"));
                break;
            case "one bit flipped":
                good[good.Length / 2] ^= 0x10;
                Write(DailyPool.FileName, good);
                break;
            case "cut short":
                Write(DailyPool.FileName, good[..^5]);
                break;
            case "not json":
                // The text is enciphered with the right key, so this case gets past deciphering
                // and fails on the content, as do the cases below.
                WritePool("daily: CAT");
                break;
            case "no levels":
                WritePool("""{"parts":[{"num_levels":1}],"levels":[]}""");
                break;
            case "a level without a star":
                // A raw string literal cannot end in a quote directly before its closing quotes,
                // hence the extra space that TrimEnd takes off again.
                WritePool(GoodJson.Replace(""","star":"log" """.TrimEnd(), "", StringComparison.Ordinal));
                break;
            case "a star that is no answer":
                // The letters "godl" do spell "gold", so only the rule that the star must be one
                // of the answers can reject this level.
                WritePool(GoodJson.Replace("\"star\":\"log\"", "\"star\":\"gold\"", StringComparison.Ordinal));
                break;
            case "an answer not spellable":
                // "rune" needs an E, which the letters "nur" do not have.
                WritePool(GoodJson.Replace("\"urn\"],", "\"urn\",\"rune\"],", StringComparison.Ordinal));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fault));
        }

        Assert.Null(DailyPool.Load(new ResourceStore(_assets)));
        // Exactly one line may mention the folder, so a second message about the same fault would
        // fail here. The reason after the fixed opening is left open, as it differs by fault.
        var line = Assert.Single(_lines);
        Assert.StartsWith("Error: daily puzzle: daily_levels.bytes in " + _assets + " cannot be used, so the daily puzzle is hidden: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedPoolGivesEveryDayALevelOfItsOwnWithItsStarWord()
    {
        var pool = DailyPool.Load(ResourceStore.Default())!;
        // One full round of the pool starting at FirstDay, so the ids must come out consecutive,
        // without gaps or repeats.
        var levels = Enumerable.Range(0, pool.Count).Select(n => pool.For(DailyPool.FirstDay.AddDays(n))).ToArray();

        Assert.Equal(Enumerable.Range(DailyPool.FirstId, pool.Count), levels.Select(d => d.Level.id));
        Assert.All(levels, d => Assert.Contains(d.StarWord, d.Level.answers.Select(a => a.ToUpperInvariant())));
        Assert.All(levels, d => Assert.InRange(d.Level.letters.Length, 6, 7));
        Assert.All(levels, d => Assert.InRange(d.Level.answers.Length, 6, 10));
    }
}
