/*
 * Runs the catalogue generator on the small word lists of ForgeFixture and checks the levels that
 * come out. Tests of the rules go through Build, which also proves that the enciphered file
 * matches the JSON, and then look at the whole catalogue or pick one level by its letter set. The
 * fixture's words, counts and blocklist are chosen so that particular levels put a rule under
 * strain, so changing them can empty a test of its meaning. The closing tests take an input away
 * or ask for too much, and expect an exit code, a helpful error and no output folder.
 */
using System.Text;
using LevelCrypt.Cipher;
using LevelForge;
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.Generation;
using LevelForge.Words;

namespace Tools.Tests.Forge;

public sealed class GeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so files that a test deletes or rewrites in
    /// the temp folder are back for the next.
    /// </summary>
    private readonly ForgeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Deciphers the game resource and compares it with the JSON before parsing, so the callers'
    /// findings about the JSON hold for the enciphered file too.
    /// </summary>
    private LevelData Build()
    {
        Assert.True(_f.Run("out", "--report") == ForgeCommand.ExitDone, _f.Error);
        byte[] json = File.ReadAllBytes(_f.Combine("out", "levels.json"));
        var cipher = new AESEncryptTool(AEDEncryptPassword.Load(_f.Combine("key.json")));
        Assert.Equal(json, cipher.Decipher(File.ReadAllBytes(_f.Combine("out", "normal_levels.bytes"))));
        return LevelData.Parse(Encoding.UTF8.GetString(json));
    }

    /// <summary>
    /// Finds a level by its sorted letters, "adert" for "rated". Assert.Single fails when no level
    /// has the set and also when two do.
    /// </summary>
    private static Level LevelOf(LevelData data, string signature) => Assert.Single(data.levels, l => LetterSet.Signature(l.letters) == signature);

    [Fact]
    public void SameInputsGiveByteIdenticalOutputs()
    {
        Assert.True(_f.Run("first") == ForgeCommand.ExitDone, _f.Error);
        Assert.Equal(ForgeCommand.ExitDone, _f.Run("second"));

        // Bytes are compared instead of parsed levels, so a change in order or spacing counts as a
        // difference too.
        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "levels.json")), File.ReadAllBytes(_f.Combine("second", "levels.json")));
        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "normal_levels.bytes")), File.ReadAllBytes(_f.Combine("second", "normal_levels.bytes")));
    }

    [Fact]
    public void BlockedWordsAndTheirFormsAreNeitherAnswersNorValidWords()
    {
        LevelData data = Build();

        // One chapter of two sub-chapters with three levels each gives six levels, numbered on
        // across the sub-chapters.
        Assert.Equal([1, 2, 3, 4, 5, 6], data.levels.Select(l => l.id));
        Assert.Equal([3, 3], data.parts.Select(p => p.num_levels));
        string[] answers = data.levels.SelectMany(l => l.answers).ToArray();
        string[] valid = data.levels.SelectMany(l => l.validWords).ToArray();
        // The letters of "rated" spell the blocked "tar" and the slur "tare": neither is an answer or accepted.
        Level rated = LevelOf(data, "adert");
        Assert.DoesNotContain(rated.answers.Concat(rated.validWords), w => w is "tar" or "tare");
        // The blocklist names "hater" and "tare" but not "haters" or "tares", so those two must be
        // caught as forms. "acton" stands in the list only as "Acton", and a capitalised line must
        // not come in as a lower-case word.
        foreach (string blocked in new[] { "tar", "hater", "haters", "tare", "tares", "acton" })
        {
            Assert.DoesNotContain(blocked, answers.Concat(valid));
        }

        // Excluded words, the rarely heard form of one and other spellings stay accepted, off the board.
        Level lemon = LevelOf(data, "elmno");
        Assert.Contains("eon", lemon.validWords);
        Assert.Contains("mole", lemon.validWords);
        Assert.Contains("mel", lemon.validWords);
        // "eta" is in the size-35 list: over answerMaxSize 20, so never on the board, but within
        // validMaxSize 35, so still accepted.
        Assert.Contains("eta", LevelOf(data, "aet").validWords);
        foreach (string offBoard in new[] { "eon", "mole", "moles", "mel", "eta" })
        {
            Assert.DoesNotContain(offBoard, answers);
        }

        // These lines come from the --report that Build passes. The six words equal the number of
        // lines the fixture writes to familiar.txt.
        Assert.Contains("levels", _f.Output);
        Assert.Contains("smallest cell", _f.Output);
        Assert.Contains("second list: 6 words", _f.Output);
        Assert.Contains("shown wheel ok", _f.Output);
    }

    [Fact]
    public void APluralOfAnEverydayWordNeverUsesEveryLetter()
    {
        LevelData data = Build();

        Level stone = LevelOf(data, "enost");
        // "stone", "onset", "notes" and "tones" all use the five letters. Just one may be on the
        // board, and it must be neither a plural nor the rarely heard "onset".
        string full = Assert.Single(stone.answers, a => a.Length == 5);
        Assert.Equal("stone", full);
        Assert.DoesNotContain(stone.answers, a => a is "notes" or "tones");
        // "bones" is the only word in the fixture that uses all of these letters. As the plural of
        // "bone" it may not fill that place, so the set gives no level.
        Assert.DoesNotContain(data.levels, l => LetterSet.Signature(l.letters) == "benos");
        // The test b != a keeps a word from being paired with itself.
        Assert.All(data.levels, l => Assert.DoesNotContain(l.answers, a => l.answers.Any(b => b != a && Inflections.ArePair(a, b, InflectionKind.Plural))));
    }

    [Fact]
    public void ALevelHoldsAtMostOneInflectionPair()
    {
        LevelData data = Build();

        // The most heard words of "rated" are "rat" and "rate", each an inflection pair with "rated".
        Level rated = LevelOf(data, "adert");
        Assert.Contains("rated", rated.answers);
        // Both together with "rated" would make two pairs, over the maxInflectionPairs of 1.
        Assert.False(rated.answers.Contains("rat") && rated.answers.Contains("rate"), string.Join(",", rated.answers));
        // Leaving "rat" off the board must not lose it: a player who finds it still has it
        // accepted.
        Assert.Contains(rated.answers.Concat(rated.validWords), w => w is "rat");
        Assert.All(data.levels, l => Assert.True(AnswerPicker.InflectionPairs(l.answers) <= 1, string.Join(",", l.answers)));
    }

    [Fact]
    public void AnAnswerComesBackOnlyAfterTheGapAndLevelsShareLittle()
    {
        LevelData data = Build();

        // Holds the index of the latest level that used each answer, so a gap is measured from the
        // last use and not from the first.
        var lastUse = new Dictionary<string, int>();
        int reused = 0;
        for (int i = 0; i < data.levels.Length; i++)
        {
            foreach (string answer in data.levels[i].answers)
            {
                if (lastUse.TryGetValue(answer, out int last))
                {
                    // With minReuseGap 2 a word at index 0 may return at index 2 but not at 1. The
                    // message adds one because level numbers start at 1.
                    Assert.True(i - last >= 2, $"{answer} at levels {last + 1} and {i + 1}");
                    reused++;
                }

                lastUse[answer] = i;
            }
        }

        Assert.True(reused > 0, "the fixture reuses no answer, so the gap is not exercised");
        Assert.All(CatalogueChecker.SharedAnswers(data.levels), p =>
        {
            // The smaller board sets the limit: with three and four answers one may be shared (2
            // <= 3), two may not (4 > 3).
            Assert.True(p.Shared * 2 <= Math.Min(data.levels[p.A].answers.Length, data.levels[p.B].answers.Length), $"levels {p.A + 1} and {p.B + 1}");
            // Mirrors nearWindow 2 and nearMaxShared 1 of the fixture's settings; change them
            // there and this line has to follow.
            Assert.True(p.B - p.A > 2 || p.Shared <= 1, $"levels {p.A + 1} and {p.B + 1} are near and share {p.Shared}");
        });
    }

    [Fact]
    public void TheFirstWheelShowsNoListedWordAndNoLongWordOfItsLevel()
    {
        LevelData data = Build();

        // Repeats words from the fixture's blocklist and not-answers files by hand, so the test
        // judges the wheels without reading those files.
        var wheel = new ShownWheel(ShownWheel.WordsOf(["tar", "hater", "tare"], ["mole"]));
        for (int i = 0; i < data.levels.Length; i++)
        {
            Level level = data.levels[i];
            // The second argument is the level's place in its sub-chapter. Both hold three levels,
            // so index 4 is place 1.
            string ring = ShownWheel.FirstRing(level.letters, i % 3);
            Assert.Null(wheel.Shown(ring, level.answers.Concat(level.validWords).ToHashSet()));
        }

        // Blank lines in the game's word file must not turn into empty words.
        Assert.Equal(["heart"], WordPuzzle.Play.ShownWheelWords.Parse("heart\n\n").ToArray());
    }

    [Fact]
    public void RareWordsKeepToTheirBudgetAndFillerWaitsForItsFirstLevel()
    {
        // The quoted text must match the fixture's settings to the letter, since Replace leaves
        // the text unchanged when it finds nothing. It has to be written before Build, which reads
        // it.
        _f.Temp.Write("content/forge-settings.json", ForgeFixture.Settings.Replace("\"maxAnswers\": 4,", "\"maxAnswers\": 4, \"rareMaxUses\": 1, \"fillerMaxLength\": 3, \"fillerFirstLevel\": 4,"));

        LevelData data = Build();

        string[] answers = data.levels.SelectMany(l => l.answers).ToArray();
        // Counts under 100 pick out "moles", "onset", "read", "red" and "dare"; with rareMaxUses 1
        // each may be on one board at most.
        Assert.All(ForgeFixture.RareCounts.Where(p => p.Value < 100).Select(p => p.Key), w => Assert.True(answers.Count(a => a == w) <= 1, w));
        // "red" is short and rarely heard, and fillerFirstLevel 4 keeps such words off levels 1 to
        // 3, which are indexes 0 to 2.
        Assert.DoesNotContain(data.levels[..3], l => l.answers.Contains("red"));
    }

    [Fact]
    public void NoAnswerIsAFormWhoseBaseTheLettersSpell()
    {
        // Off-board words aside (mole, eon and other spellings), a form's base is on the board instead.
        LevelData data = Build();

        // Answers that use the whole wheel are exempt, since a level needs one: "rated" may stay
        // although its letters also spell "rate".
        Assert.All(data.levels, l => Assert.All(
            l.answers.Where(a => a.Length < l.letters.Length),
            a => Assert.Null(AnswerPicker.BaseOnOffer(a, l.answers.Concat(l.validWords).Except(["mole", "eon", "mel", "eta"]).ToHashSet()))));
    }

    [Theory]
    [InlineData("lists/english-words.20", "apt-get install scowl")]
    [InlineData("frequencies.json", "npm ci --prefix tools/LevelForge/inputs")]
    public void AMissingInputFailsLoudlyWithItsInstallCommandAndWritesNothing(string input, string hint)
    {
        File.Delete(_f.Combine(input.Split('/')));

        int code = _f.Run("out");

        // A missing input ends with ExitUsage, while inputs that are present but too poor for the
        // levels end with ExitFailed.
        Assert.Equal(ForgeCommand.ExitUsage, code);
        Assert.Contains(Path.GetFileName(input), _f.Error);
        Assert.Contains(hint, _f.Error);
        Assert.False(Directory.Exists(_f.Combine("out")));
    }

    [Fact]
    public void AMissingWordNetFailsLoudlyWithItsInstallCommandAndWritesNothing()
    {
        // The folder is named in the extra arguments and does not exist, so the run must stop on
        // it instead of going on without it.
        int code = _f.Run("out", "--wordnet", "no-wordnet-here");

        Assert.Equal(ForgeCommand.ExitUsage, code);
        Assert.Contains("no-wordnet-here", _f.Error);
        Assert.Contains("apt-get install wordnet-base", _f.Error);
        Assert.False(Directory.Exists(_f.Combine("out")));
    }

    [Fact]
    public void TooFewLetterSetsForTheLevelsFailsAndWritesNothing()
    {
        // Two chapters ask for twelve levels instead of six, more than the letter sets of the
        // fixture's words can supply.
        _f.Temp.Write("content/forge-settings.json", ForgeFixture.Settings.Replace("\"chapters\": 1", "\"chapters\": 2"));

        int code = _f.Run("out");

        Assert.Equal(ForgeCommand.ExitFailed, code);
        Assert.Contains("cannot build the catalogue", _f.Error);
        Assert.False(Directory.Exists(_f.Combine("out")));
    }
}
