/*
 * Runs the level file through start-up in sound, broken and odd forms, and checks what the game
 * holds, shows and stores afterwards. Typically a test writes assets into a GameFixture, StartGame
 * or a GameDriver runs the game, and the outcome is read from Global, Utils and
 * LevelFileErrorScreen. The assets have to be in place before that run, or before
 * LevelFilePreload.Start where the file is read ahead. BadFiles pairs a fault's name with its
 * error kind and PrepareBadFile turns the same name into files, so a new fault needs an entry in
 * both.
 */
using System.Text;
using Engine.Core;

namespace WordPuzzle.Tests.Core;

public class LevelFileTests
{
    /// <summary>
    /// One sub-chapter with one level, so (0, 0, 0) is its sole position. Utils.Load joins the
    /// answers with a bar after each, which gives the "CAT|ACT|" the tests expect.
    /// </summary>
    private const string GoodJson = """
        {"version":"1","total_levels":1,"all_words_amount":2,
         "parts":[{"name":"A","id":1,"num_levels":1}],
         "levels":[{"letters":"CAT","id":1,"answers":["CAT","ACT"],"validWords":[]}]}
        """;

    /// <summary>
    /// The catalogue is loaded, or the error set, by the time the one step is over, so the tests
    /// read the results straight after this call.
    /// </summary>
    private static GameObject StartGame(GameFixture game)
    {
        var go = new GameObject("WordPuzzle_GameMaster");
        go.AddComponent(new WordPuzzle_GameMaster());
        game.Host.Step();
        return go;
    }

    [Fact]
    public void StartUpLoadsTheCatalogueKeepsItselfAndReadsTheStoredDate()
    {
        using var game = new GameFixture();
        game.WriteLevelFile(GoodJson);
        var today = DateTime.Now;
        Prefs.SetInt(PrefKeys.CURRENT_YEAR, today.Year);
        Prefs.SetInt(PrefKeys.CURRENT_MONTH, today.Month);

        var go = StartGame(game);

        // A part of the date not stored reads as today's and is stored: no bonus on the day it was read.
        var master = go.GetComponent<WordPuzzle_GameMaster>()!;
        Assert.Equal((today.Year, today.Month, today.Day), (master.m_CurrentYear, master.m_CurrentMonth, master.m_CurrentDay));
        Assert.Equal(today.Day, Prefs.GetInt(PrefKeys.CURRENT_DAY));
        Assert.Equal(100, MoneyManager.GetBalance());
        Assert.True(go.IsPersistent);
        Assert.Same(go.GetComponent<ConfigManager>(), ConfigManager.instance);
        Assert.Null(Global.LevelLoadError);
        Assert.Equal("CAT|ACT|", Utils.Load(0, 0, 0).answers);
        Assert.False(LevelFileErrorScreen.Current.Alive());
    }

    /// <summary>
    /// The kinds follow the stage that fails: no file, a key that does not open it, bytes changed
    /// after enciphering, text that does not parse, and a catalogue that parses but cannot be
    /// played.
    /// </summary>
    public static TheoryData<string, LevelFileErrorKind> BadFiles => new()
    {
        { "missing file", LevelFileErrorKind.Missing },
        { "missing key object", LevelFileErrorKind.CannotDecipher },
        { "wrong key", LevelFileErrorKind.CannotDecipher },
        { "one bit flipped in the middle", LevelFileErrorKind.Damaged },
        { "one bit flipped in the last block", LevelFileErrorKind.Damaged },
        { "cut short", LevelFileErrorKind.Damaged },
        { "short key", LevelFileErrorKind.CannotDecipher },
        { "not json", LevelFileErrorKind.NotJson },
        { "json null", LevelFileErrorKind.NotJson },
        { "an escape that is half a character", LevelFileErrorKind.NotJson },
        { "no sub-chapters", LevelFileErrorKind.Unusable },
        { "first sub-chapter without levels", LevelFileErrorKind.Unusable },
        { "level with only empty answers", LevelFileErrorKind.Unusable },
        { "level without answers", LevelFileErrorKind.Unusable },
        { "answer not spellable", LevelFileErrorKind.Unusable },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadLevelFileShowsTheMessageScreenAndTouchesNoSavedValue(string fault, LevelFileErrorKind kind)
    {
        using var game = new GameFixture();
        PrepareBadFile(game, fault);
        // These values differ from a fresh store's, so a reset or a correction during the failed
        // start would show in the snapshot.
        Prefs.UnlockedChapter = 3;
        Prefs.SetString(PrefKeys.LEVEL_PROGRESS, "101|11");
        Prefs.Coins = 450;
        var before = SavedValues();

        StartGame(game);

        Assert.Equal(kind, Global.LevelLoadError?.Kind);
        Assert.Null(Global.Leveldata);
        Assert.Empty(Global.Chapters!);
        Assert.Equal(before, SavedValues());

        var screen = LevelFileErrorScreen.Current;
        Assert.True(screen.Alive());
        Assert.True(game.Host.Recorder.IsTextVisible(Global.LevelLoadError!.Title));
        Assert.True(game.Host.Recorder.IsTextVisible(LevelFileErrorScreen.QuitText));
        // The label holds the full reason, while a long text is drawn in several lines. The check
        // on the recorder is therefore that some visible text is the beginning of the label, not
        // the whole of it.
        Assert.Contains(Global.LevelLoadError.Reason, screen!.reasonLabel!.Text, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(game.Host.Recorder.VisibleTexts(), t => screen.reasonLabel.Text.StartsWith(t.Text!, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadLevelFileReadAheadIsReportedAsIfReadAtStartUp(string fault, LevelFileErrorKind kind)
    {
        using var game = new GameFixture();
        PrepareBadFile(game, fault);
        LevelFilePreload.Start(game.Host.Resources);

        StartGame(game);

        Assert.Equal(kind, Global.LevelLoadError?.Kind);
        Assert.Null(Global.Leveldata);
        Assert.Null(LevelFilePreload.Take(game.Host.Resources));
    }

    [Fact]
    public void AGoodLevelFileReadAheadIsHandedOverOnceAndOnlyForItsOwnAssets()
    {
        using var game = new GameFixture();
        game.WriteLevelFile(GoodJson);
        LevelFilePreload.Start(game.Host.Resources);
        // A store for another folder gets nothing and must not use up the result. That StartGame
        // still receives it shows below, where AESEncryptTool.instance is null: no cipher object
        // was needed at start-up.
        Assert.Null(LevelFilePreload.Take(new Engine.Storage.ResourceStore(Path.GetTempPath())));

        StartGame(game);

        Assert.Null(Global.LevelLoadError);
        Assert.Equal("CAT|ACT|", Utils.Load(0, 0, 0).answers);
        // Read off the main thread, with no cipher object in the scene.
        Assert.Null(AESEncryptTool.instance);
        Assert.Null(LevelFilePreload.Take(game.Host.Resources));
    }

    private static void PrepareBadFile(GameFixture game, string fault)
    {
        switch (fault)
        {
            case "missing file":
                game.WriteKeyObject();
                break;
            case "missing key object":
                game.WriteAsset("normal_levels.bytes", GameFixture.Encipher(GoodJson));
                break;
            case "wrong key":
                game.WriteKeyObject();
                // The other IV and key have 16 and 32 characters, lengths AES accepts, so their
                // values are what is wrong here; the "short key" case covers the length.
                game.WriteAsset("normal_levels.bytes", GameFixture.Encipher(GoodJson, "another-iv-00002", "another-key-0123456789abcdefghij"));
                break;
            case "short key":
                game.WriteKeyObject(key: "too-short");
                game.WriteAsset("normal_levels.bytes", GameFixture.Encipher(GoodJson));
                break;
            case "one bit flipped in the middle":
            case "one bit flipped in the last block":
                var flipped = GameFixture.Encipher(GoodJson);
                // XOR with 0x10 turns over a single bit. With 16-byte blocks, Length - 3 falls in
                // the last one and Length / 2 in an earlier one.
                flipped[fault.EndsWith("middle", StringComparison.Ordinal) ? flipped.Length / 2 : flipped.Length - 3] ^= 0x10;
                game.WriteKeyObject();
                game.WriteAsset("normal_levels.bytes", flipped);
                break;
            case "cut short":
                game.WriteKeyObject();
                game.WriteAsset("normal_levels.bytes", GameFixture.Encipher(GoodJson)[..^5]);
                break;
            case "not json":
                game.WriteLevelFile("levels: CAT, ACT");
                break;
            case "json null":
                game.WriteLevelFile("null");
                break;
            case "an escape that is half a character":
                game.WriteLevelFile("""{"parts":[{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":["CAT"],"validWords":["\uD800"]}]}""");
                break;
            case "no sub-chapters":
                game.WriteLevelFile("""{"parts":[],"levels":[{"letters":"CAT","id":1,"answers":["CAT"],"validWords":[]}]}""");
                break;
            case "first sub-chapter without levels":
                // The second sub-chapter has the level, but the game's first position (0, 0, 0)
                // would be empty. PlayableOddities shows that an empty one further on is accepted.
                game.WriteLevelFile("""{"parts":[{"num_levels":0},{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":["CAT"],"validWords":[]}]}""");
                break;
            case "level with only empty answers":
                game.WriteLevelFile("""{"parts":[{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":["",""],"validWords":["CAT"]}]}""");
                break;
            case "level without answers":
                game.WriteLevelFile("""{"parts":[{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":[],"validWords":["CAT"]}]}""");
                break;
            case "answer not spellable":
                // TACT needs two Ts and the letters have one, so a letter counts as often as it
                // occurs; checking for mere presence would let this through.
                game.WriteLevelFile("""{"parts":[{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":["CAT","TACT"],"validWords":[]}]}""");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fault));
        }
    }

    /// <summary>
    /// num_levels hands out the level list in order until it runs out. With 1 and 3 over two levels
    /// the first sub-chapter takes L1 and the second gets L2 alone, so [1, 1]; with 2 and 3 the
    /// first takes both and the second stays empty, so [2, 0].
    /// </summary>
    public static TheoryData<string, string, int[], string> PlayableOddities => new()
    {
        // parts' num_levels, then the levels each sub-chapter ends up holding and the first level's answers
        { "a run past the end of the level list", """{"parts":[{"num_levels":1},{"num_levels":3}],"levels":[L1,L2]}""", [1, 1], "CAT|ACT|" },
        { "a sub-chapter past the end", """{"parts":[{"num_levels":2},{"num_levels":3}],"levels":[L1,L2]}""", [2, 0], "CAT|ACT|" },
        { "an empty sub-chapter in the middle", """{"parts":[{"num_levels":1},{"num_levels":0},{"num_levels":1}],"levels":[L1,L2]}""", [1, 0, 1], "CAT|ACT|" },
        { "an empty valid word", """{"parts":[{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":["CAT"],"validWords":["","TA"]}]}""", [1], "CAT|" },
        { "an empty answer among others", """{"parts":[{"num_levels":1}],"levels":[{"letters":"CAT","id":1,"answers":["CAT",""],"validWords":[]}]}""", [1], "CAT||" },
    };

    [Theory]
    [MemberData(nameof(PlayableOddities))]
    public void ACatalogueTheGameCanPlayIsAcceptedAsItReadsIt(string oddity, string json, int[] levelsPerSubChapter, string firstAnswers)
    {
        using var game = new GameFixture();
        game.WriteLevelFile(json
            .Replace("L1", """{"letters":"CAT","id":1,"answers":["CAT","ACT"],"validWords":[]}""", StringComparison.Ordinal)
            .Replace("L2", """{"letters":"DOG","id":2,"answers":["DOG","GOD"],"validWords":[]}""", StringComparison.Ordinal));

        StartGame(game);

        Assert.True(Global.LevelLoadError == null, oddity);
        Assert.False(LevelFileErrorScreen.Current.Alive());
        Assert.Equal(levelsPerSubChapter, Global.Chapters!.SelectMany(c => c.parts).Select(p => p.levels.Count));
        Assert.Equal(firstAnswers, Utils.Load(0, 0, 0).answers);
        // The last sub-chapter holds one level at most in these rows, so index 5 is past its end.
        // Such a position loads as level number 0 and does not throw.
        Assert.Equal(0, Utils.Load(0, levelsPerSubChapter.Length - 1, 5).level);
    }

    /// <summary>Every stored key and value, leaving out the keys that start with <paramref name="except"/>.</summary>
    private static string SavedValues(string? except = null)
    {
        var store = Engine.Core.GameHost.Current.Prefs;
        var sb = new StringBuilder();
        foreach (var key in store.Keys.Where(k => except == null || !k.StartsWith(except, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            // The key alone does not tell whether it holds a number or a text, so both readings go
            // in; the sorted keys make two snapshots comparable as plain texts.
            sb.Append(key).Append('=').Append(store.GetInt(key)).Append('/').Append(store.GetString(key)).Append(';');
        }

        return sb.ToString();
    }

    /// <summary>
    /// The stray .bak is an enciphered catalogue without sub-chapters and the .0 file is not
    /// enciphered, so loading either would set LevelLoadError.
    /// </summary>
    [Fact]
    public void OnlyTheShippedFileNameIsLoadedNotAStrayFileBesideIt()
    {
        using var game = new GameFixture();
        game.WriteLevelFile(GoodJson);
        // Sorted before "normal_levels.bytes": a lookup by the bare name would take these first.
        game.WriteAsset("normal_levels.bak", GameFixture.Encipher("""{"parts":[],"levels":[]}"""));
        game.WriteAsset("normal_levels.0", "stray");
        game.WriteAsset("AESEncryptPassword.bak", "{}");

        StartGame(game);

        Assert.Null(Global.LevelLoadError);
        Assert.Equal("CAT|ACT|", Utils.Load(0, 0, 0).answers);
    }

    [Theory]
    [InlineData("wrong key")]
    [InlineData("answer not spellable")]
    public void ABadLevelFileLeavesTheStoreFileAsItWasThroughTheWholeRun(string fault)
    {
        using var game = new GameFixture();
        using var file = new TempStoreFile();
        file.OpenOn(game.Host);
        PrepareBadFile(game, fault);
        Prefs.UnlockedSubChapter = 1;
        Prefs.Coins = 450;
        Prefs.Save();
        var before = File.ReadAllBytes(file.Path);

        _ = new GameDriver(game.Host);
        game.Host.Advance(1f);
        // The desktop host saves once more at exit.
        Prefs.Save();

        Assert.True(LevelFileErrorScreen.Current.Alive());
        Assert.Equal(before, File.ReadAllBytes(file.Path));
        Assert.False(File.Exists(file.Path + ".bak"));
    }

    [Theory]
    [InlineData("answer not spellable")]
    public void TheGameOpenedWithoutAPlayableLevelWritesNoSavedValue(string fault)
    {
        using var game = new GameFixture();
        PrepareBadFile(game, fault);

        // Position (0, 1, 2) does not exist in the one-level catalogue, and values are stored for
        // it. A start that corrected the position or cleared its values would change the snapshot.
        Prefs.UnlockedSubChapter = 1;
        Prefs.UnlockedLevel = 2;
        Prefs.SetPanWordIndexes(0, 1, 2, [2, 0, 1]);
        Prefs.SetString(PrefKeys.LEVEL_PROGRESS, "101|11");
        Prefs.SetExtraWords(0, 1, 2, ["TA"]);
        // -1 marks the kept position as not read yet, so the run below fetches it from the store
        // as a new launch does.
        GameState.unlockedWorld = GameState.unlockedSubWord = GameState.unlockedLevel = -1;
        var before = SavedValues();

        _ = new GameDriver(game.Host);
        game.Host.Advance(1f);

        Assert.True(LevelFileErrorScreen.Current.Alive());
        // Entering a scene is counted under keys with this prefix, so these may appear and are
        // left out.
        Assert.Equal(before, SavedValues(except: PrefKeys.NUMOF_ENTER_SCENE_PREFIX));
    }

    [Fact]
    public void TheMessageScreenStaysAcrossSceneLoads()
    {
        using var game = new GameFixture();
        game.Host.Scenes.Register(1, "Home", () => new GameObject("HomeRoot"));
        StartGame(game);
        game.Host.Scenes.LoadSceneNow(1);
        game.Host.Step();
        Assert.True(LevelFileErrorScreen.Current.Alive());
        Assert.True(game.Host.Recorder.IsTextVisible(new LevelFileError(LevelFileErrorKind.Missing, "").Title));
    }

    [Fact]
    public void TheCipherToolIsASceneObjectRecreatedAfterASceneLoad()
    {
        using var game = new GameFixture();
        game.WriteKeyObject();
        game.Host.Scenes.Register(1, "Home", () => { });
        var first = AESEncryptTool.Instance;
        Assert.Equal("AESEncryptTool", first.GameObject.Name);
        Assert.Same(first, AESEncryptTool.Instance);

        var text = Encoding.UTF8.GetBytes(GoodJson);
        // The fixture and the tool have to encipher alike, or the files the other tests write
        // would not be what the game reads.
        Assert.Equal(GameFixture.Encipher(GoodJson), first.Encrypt(text));
        Assert.Equal(text, first.Decipher(first.Encrypt(text)));

        game.Host.Scenes.LoadSceneNow(1);
        // A scene load destroys the tool, unlike the game master and the message screen, so a
        // reference kept across it is dead; asking Instance again builds a new object with its key
        // loaded.
        Assert.False(first.Alive());
        var second = AESEncryptTool.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.HasKey);
    }

    [Fact]
    public void TheShippedLevelFileLoadsAndMatchesTheRunningNumbers()
    {
        using var game = new GameFixture(shippedAssets: true);
        Global.Leveldata = Global.LoadLevelData();
        Global.LevelDataSplit();

        Assert.Null(Global.LevelLoadError);
        var data = Global.Leveldata!;
        Assert.True(data.levels.Length >= 4494);
        Assert.Equal(Enumerable.Range(1, data.levels.Length), data.levels.Select(l => l.id));
        for (int w = 0; w < Global.Chapters!.Count; w++)
        {
            for (int s = 0; s < Global.Chapters[w].parts.Count; s++)
            {
                for (int l = 0; l < Global.Chapters[w].parts[s].levels.Count; l++)
                {
                    // SetPlayed fixes the position that GetLevel numbers. The result must equal
                    // the number stored with the level at every position, so a wrong count at a
                    // sub-chapter border would show from there on.
                    Global.SetPlayed(new LevelPosition(w, s, l));
                    Assert.Equal(Utils.Load(w, s, l).level, Utils.GetLevel());
                }
            }
        }
    }
}
