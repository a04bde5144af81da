/*
 * Plays scenes through GameDriver against a temporary store file, then looks at the number of
 * writes, at a second store opened on the file, and at the screen. Open sets up the common start,
 * Store gives the live store with its write count, and Reopen reads what is on disk. The order in
 * a write-counting test matters: the scene settles and Prefs.Save runs before the count is taken,
 * so changes left from the start are not charged to the action.
 */
using Engine.Storage;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Core;

/// <summary>
/// What reaches the store file: every player action in one write of all it changed (its statistics with it), a completed board never
/// as a full board, saved positions the catalogue does not hold, a level file that cannot be used, and save
/// failures on screen.
/// </summary>
public sealed class SavedProgressTests
{
    /// <summary>The game on the RACE level (0, 1, 0) with a store file, the catalogue installed and 1000 coins.</summary>
    private static (GameFixture Game, TempStoreFile File, GameDriver Scene) Open()
    {
        // The file is opened on the host before position and coins are set, so that they land in
        // it, and the scene is built last because it reads them at its start. The caller has to
        // dispose both the game and the file.
        var game = new GameFixture();
        var file = new TempStoreFile();
        file.OpenOn(game.Host);
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        Prefs.Coins = 1000;
        Prefs.Save();
        return (game, file, new GameDriver(game.Host));
    }

    private static PreferenceStore Store => PlayerPrefs.Store;

    /// <summary>The texts on screen as one text (a wrapped message is drawn line by line).</summary>
    private static string OnScreen(GameFixture game) => string.Join(" ", game.Host.Recorder.VisibleTexts().Select(t => t.Text));

    /// <summary>The store file as a fresh game would read it.</summary>
    private static PreferenceStore Reopen(TempStoreFile file) => file.ReadOnDisk();

    public static TheoryData<string> Actions => new() { "answer", "hint", "extra word", "shuffle", "winning answer", "winning hint", "coin credit" };

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryPlayerActionReachesTheDiskInOneWriteOfAllItChanged(string action)
    {
        var (game, file, scene) = Open();
        // _ and __ are real variables here, not discards: they dispose the file first and the game
        // after it when the test ends.
        using var _ = game;
        using var __ = file;
        if (action.StartsWith("winning", StringComparison.Ordinal))
        {
            // Four of the board's five answers, which leaves RACE as the last one open.
            foreach (var word in new[] { "ACE", "ARC", "CAR", "CARE" })
            {
                scene.Spell(word);
            }

            if (action == "winning hint")
            {
                // Every letter of RACE but the last, by hints; the last hint completes the board.
                for (int i = 0; i < 3; i++)
                {
                    scene.Click(scene.Hint);
                }
            }
        }
        scene.Host.Advance(0.5f);
        Prefs.Save();
        int writes = Store.Writes;
        var order = string.Join("|", scene.Pan.indexes);

        switch (action)
        {
            case "answer": scene.Spell("CAR"); break;
            case "hint": scene.Click(scene.Hint); break;
            case "extra word": scene.Spell("ERA"); break;
            case "shuffle": scene.Click(scene.Shuffle); break;
            case "winning answer": scene.Spell("RACE"); break;
            case "winning hint": scene.Click(scene.Hint); break;
            case "coin credit": MoneyManager.CreditBalance(50); break;
        }

        // Two writes would let a stop between them leave half an action on disk, and unsaved
        // changes would mean that part of it was left out.
        Assert.Equal(writes + 1, Store.Writes);
        Assert.False(Store.HasUnsavedChanges, "the action left changes for a later write");
        using var disk = Reopen(file);
        switch (action)
        {
            case "answer":
                // One group per answer and one digit per letter, in the order ACE, ARC, CAR, CARE,
                // RACE: the third group is full after CAR.
                Assert.Equal("000|000|111|0000|0000", disk.GetString(PrefKeys.LEVEL_PROGRESS));
                // The statistics ride in the same write.
                Assert.Equal(1, disk.GetInt(PrefKeys.STATS_WORDS_FOUND));
                Assert.Equal("CAR", disk.GetString(PrefKeys.STATS_LONGEST_WORD));
                break;
            case "hint":
                // A hint costs 100 of the 1000 coins and opens the first letter of the first
                // unfinished answer, hence "100|" below.
                Assert.Equal(900, disk.GetInt(PrefKeys.COINS));
                Assert.Equal(1, disk.GetInt(Prefs.NumHintKey(0, 1, 0)));
                Assert.StartsWith("100|", disk.GetString(PrefKeys.LEVEL_PROGRESS));
                Assert.Equal(1, disk.GetInt(PrefKeys.STATS_HINTS_FOR_COINS));
                Assert.Equal(100, disk.GetInt(PrefKeys.STATS_COINS_SPENT));
                break;
            case "extra word":
                // The absent list reads as one empty item and the word is added behind it, so the
                // text begins with a bar.
                Assert.Equal("|ERA", disk.GetString(Prefs.ExtraWordsKey(0, 1, 0)));
                Assert.Equal(1, disk.GetInt(PrefKeys.EXTRA_PROGRESS));
                Assert.Equal(1, disk.GetInt(PrefKeys.TOTAL_EXTRA_ADDED));
                Assert.Equal(1, disk.GetInt(PrefKeys.STATS_EXTRA_WORDS_FOUND));
                break;
            case "shuffle":
                Assert.NotEqual(order, disk.GetString(Prefs.PanWordIndexesKey(0, 1, 0)));
                Assert.Equal(string.Join("|", scene.Pan.indexes), disk.GetString(Prefs.PanWordIndexesKey(0, 1, 0)));
                break;
            case "winning answer":
            case "winning hint":
                // The completed board is never on disk as a full board: its progress is gone in the same write.
                Assert.False(disk.HasKey(PrefKeys.LEVEL_PROGRESS));
                Assert.True(GameManager.instance!.isGameComplete);
                // Three hints in the preparation and the winning one make 4, at 100 coins each:
                // 1000 - 400 = 600.
                Assert.Equal(action == "winning hint" ? 4 : 0, disk.GetInt(Prefs.NumHintKey(0, 1, 0)));
                Assert.Equal(action == "winning hint" ? 600 : 1000, disk.GetInt(PrefKeys.COINS));
                // The same write counts the win: the next level is unlocked and the level's reward is owed.
                Assert.Equal((0, 1, 1), (disk.GetInt(PrefKeys.UNLOCKED_CHAPTER), disk.GetInt(PrefKeys.UNLOCKED_SUB_CHAPTER), disk.GetInt(PrefKeys.UNLOCKED_LEVEL)));
                Assert.Equal("0_1_0", disk.GetString(PrefKeys.PENDING_WIN));
                // The last part of this key is the level's number, not its index: the first
                // sub-chapter holds 12 levels, so (0, 1, 0) is level 13.
                Assert.Equal(1, disk.GetInt(Prefs.AchievedLevelKey(0, 1, 13)));
                Assert.Equal(1, disk.GetInt(PrefKeys.STATS_LEVELS_SOLVED));
                // RACE completed by hints is not counted as a found word, so 4 here against 5 when
                // it is spelled.
                Assert.Equal(action == "winning hint" ? 4 : 5, disk.GetInt(PrefKeys.STATS_WORDS_FOUND));
                Assert.Equal(action == "winning hint" ? 4 : 0, disk.GetInt(PrefKeys.STATS_HINTS_FOR_COINS));
                break;
            case "coin credit":
                Assert.Equal(1050, disk.GetInt(PrefKeys.COINS));
                Assert.Equal(50, disk.GetInt(PrefKeys.STATS_COINS_EARNED));
                break;
        }
    }

    [Fact]
    public void AWrongWordWritesNothing()
    {
        var (game, file, scene) = Open();
        using var _ = game;
        using var __ = file;
        scene.Host.Advance(0.5f);
        Prefs.Save();
        int writes = Store.Writes;
        scene.Spell("ARE");
        Assert.Equal(writes, Store.Writes);
    }

    /// <summary>
    /// With no letter left to open, the saved board has to end the level on opening and drop its
    /// progress; otherwise the player would face a board with nothing to solve.
    /// </summary>
    [Fact]
    public void AFullBoardSavedByAnOlderBuildCountsAsCompleted()
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 0);
        Prefs.SetString(PrefKeys.LEVEL_PROGRESS, "111|111|111|1111|1111");
        var scene = new GameDriver(game.Host);
        scene.Host.Advance(0.2f);

        Assert.True(GameManager.instance!.isGameComplete);
        Assert.False(Prefs.HasLevelProgress());
    }

    /// <summary>Stored unlocked positions and the level the game must open on (the catalogue has sub-chapters of 12 and 18 levels).</summary>
    public static TheoryData<string, int, int, int, int, int, int> Positions => new()
    {
        { "held", 0, 1, 4, 0, 1, 4 },
        { "negative chapter", -1, 0, 0, 0, 0, 0 },
        { "negative level", 0, 1, -3, 0, 0, 0 },
        { "chapter past the end", 9999, 0, 0, 0, 1, 17 },
        { "sub-chapter 7", 0, 7, 0, 0, 1, 17 },
        { "sub-chapter past the catalogue's", 0, 2, 0, 0, 1, 17 },
        { "level 17 of a 12-level sub-chapter", 0, 0, 17, 0, 0, 11 },
        { "level past a shortened catalogue", 0, 1, 40, 0, 1, 17 },
    };

    /// <summary>
    /// A negative part leads to (0, 0, 0). A chapter or sub-chapter past the end leads to the
    /// catalogue's last level, (0, 1, 17). A level past the end of an existing sub-chapter leads to
    /// the last one there, so 17 of 12 becomes index 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void AStoredPositionTheCatalogueDoesNotHoldBecomesOneItDoes(string kind, int world, int subWorld, int level, int heldWorld, int heldSubWorld, int heldLevel)
    {
        using var game = new GameFixture();
        using var file = new TempStoreFile();
        file.OpenOn(game.Host);
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(world, subWorld, level);
        Prefs.Save();
        // Puts the kept position back to not read, so the start takes it from the store as a new
        // launch does.
        GameState.unlockedWorld = GameState.unlockedSubWord = GameState.unlockedLevel = -1;
        var logged = new List<string>();
        void Keep(Engine.Diagnostics.LogLevel _, string message) => logged.Add(message);
        TestLog.Add(Keep);
        GameDriver scene;
        try
        {
            scene = new GameDriver(game.Host);
            scene.Host.Advance(0.5f);
        }
        finally
        {
            TestLog.Remove(Keep);
        }

        var held = (heldWorld, heldSubWorld, heldLevel);
        Assert.Equal(held, (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal(held, (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
        var levelNumber = Utils.FindLevel(heldWorld, heldSubWorld, heldLevel)!.id;
        Assert.True(game.Host.Recorder.IsTextVisible($"Lv {levelNumber}"), kind);
        Assert.NotEmpty(scene.Board.lines);
        Assert.NotEmpty(scene.Pan.letterTexts);
        // The message is expected exactly when the position had to be changed.
        Assert.Equal(kind != "held", logged.Any(m => m.Contains("not in the level catalogue", StringComparison.Ordinal)));

        // Nothing the catalogue lacks reaches the disk, now or at exit.
        Prefs.Save();
        using var disk = Reopen(file);
        Assert.Equal(held, (disk.GetInt(PrefKeys.UNLOCKED_CHAPTER), disk.GetInt(PrefKeys.UNLOCKED_SUB_CHAPTER), disk.GetInt(PrefKeys.UNLOCKED_LEVEL)));
        // Values saved for the refused position would end in its three numbers, such as _0_7_0; in
        // the "held" row such keys are legitimate.
        Assert.DoesNotContain(disk.Keys, k => k.EndsWith($"_{world}_{subWorld}_{level}", StringComparison.Ordinal) && kind != "held");
    }

    [Fact]
    public void AFailingSaveIsShownOnceOnScreenNamingTheFolderAndRetriedAtTheNextAction()
    {
        var (game, file, scene) = Open();
        using var _ = game;
        using var __ = file;
        scene.Host.Advance(2.5f);
        var folder = Path.GetDirectoryName(file.Path)!;
        // A folder in the file's place makes the write fail.
        File.Delete(file.Path);
        Directory.CreateDirectory(file.Path);

        scene.Spell("CAR");
        scene.Host.Advance(0.2f);
        Assert.Contains("cannot be saved", OnScreen(game));
        Assert.Contains(folder, OnScreen(game));
        // Waits until the first notice is gone, so that a text found after the next two failing
        // actions would be a second notice.
        scene.Host.Advance(SaveNotices.NoticeSeconds + 1.5f);
        scene.Click(scene.Hint);
        scene.Spell("ARC");
        scene.Host.Advance(0.3f);
        Assert.DoesNotContain("cannot be saved", OnScreen(game));
        Assert.Empty(Toast.instance!.queue);

        // The obstacle gone, the next action writes everything played since.
        Directory.Delete(file.Path);
        scene.Spell("ERA");
        Assert.Null(Store.SaveProblem);
        using var disk = Reopen(file);
        Assert.Equal(900, disk.GetInt(PrefKeys.COINS));
        Assert.Equal(1, disk.GetInt(PrefKeys.EXTRA_PROGRESS));
        // Groups 1 and 2 are ARC and CAR, spelled while saving failed. Group 0 is left out, as it
        // holds the letter opened by the hint.
        var progress = disk.GetString(PrefKeys.LEVEL_PROGRESS).Split('|');
        Assert.Equal(["111", "111"], progress[1..3]);
    }

    [Fact]
    public void ADamagedStoreFileIsReportedOnScreenOnce()
    {
        using var game = new GameFixture();
        using var file = new TempStoreFile();
        file.OpenOn(game.Host);
        // Two saves are needed: the second leaves the version with 250 coins as the earlier one,
        // which is what the reload falls back to once the file is cut off in the middle.
        Prefs.Coins = 250;
        Prefs.Save();
        Prefs.Coins = 260;
        Prefs.Save();
        game.Host.Prefs.Dispose();
        File.WriteAllText(file.Path, "{ \"coins\": ");
        file.OpenOn(game.Host);
        GameDriver.InstallCatalogue(game);
        _ = new GameDriver(game.Host);
        game.Host.Advance(0.3f);

        Assert.Equal(250, MoneyManager.GetBalance());
        Assert.Contains("damaged", OnScreen(game));
        Assert.Contains("previous version", OnScreen(game));
    }
}
