/*
 * Opens real stores in temporary folders, spoils what is on disk and checks what is read, what is
 * reported and what is left behind. A typical test saves some values, puts a fault in place, opens
 * or saves, then opens again to see what reached the disk. Beside the store file stand .tmp for a
 * version being written, .bak for the previous one, .journal for appended saves and .damaged-* for
 * what was set aside or copied. Cases that need a device or tool the system lacks return early and
 * count as passed.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// The store when things go wrong: entries that cannot be read, numbers stored as text, saves that fail
/// (something in the way of a file, a folder that cannot be written, a full disk), and one write per batch.
/// </summary>
public class PreferenceFaultTests
{
    /// <summary>
    /// Puts the given entries after two good ones, coins and name, whose values the tests read
    /// back. The text goes in as it stands before the closing brace, so it must not end with a
    /// comma.
    /// </summary>
    private static void WriteStore(string path, string entries) =>
        File.WriteAllText(path, "{\n  \"coins\": {\"i\": 234},\n  \"name\": {\"s\": \"kept\"},\n" + entries + "\n}");

    /// <summary>
    /// Each case is a name and one raw entry for the key "level". A good entry is an object with
    /// one type letter: i for a whole number, s for text, f for a float held as text. 3000000000 is
    /// a whole number but above the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "wrong kind of whole number", "\"level\": {\"i\": \"two\"}" },
        { "whole number out of range", "\"level\": {\"i\": 3000000000}" },
        { "fraction as a whole number", "\"level\": {\"i\": 2.5}" },
        { "not an object", "\"level\": 7" },
        { "array", "\"level\": [1, 2]" },
        { "no value", "\"level\": {}" },
        { "text that is not text", "\"level\": {\"s\": 12}" },
        { "float that is not a number", "\"level\": {\"f\": \"many\"}" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void AnEntryThatCannotBeReadIsDroppedAloneAndNamed(string kind, string entry)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture(folder.Path);
        // A good entry after the bad one shows that reading goes on past it.
        WriteStore(path, entry + ",\n  \"zeta\": {\"f\": \"0.5\"}");
        // Bytes are compared rather than values, so a copy written out again in another layout
        // would not pass.
        var original = File.ReadAllBytes(path);

        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(234, store.GetInt("coins", 100));
            Assert.Equal("kept", store.GetString("name"));
            Assert.Equal(0.5f, store.GetFloat("zeta"));
            Assert.False(store.HasKey("level"), kind);
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains("\"level\"", line.Message);
            var notice = Assert.Single(store.OpenNotices);
            Assert.Contains("level", notice);
            // The file as it was is kept beside the store; nothing was set aside as a whole.
            var copy = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
            Assert.Equal(original, File.ReadAllBytes(copy));
            // Opening alone does not rewrite the store file; the damaged entry is still in it
            // until the save below.
            Assert.Equal(original, File.ReadAllBytes(path));
            store.SetInt("coins", 300);
            store.Save();
        }

        using var again = PreferenceStore.Open(path);
        Assert.Equal(300, again.GetInt("coins"));
        Assert.Equal("kept", again.GetString("name"));
        // The save left the bad entry out, so a second open has nothing to report.
        Assert.Empty(again.OpenNotices);
    }

    [Fact]
    public void NumbersStoredAsTextAreReadAsThoseNumbersWithALogLine()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture("\"coins\"");
        // "coins" and "speed" are numbers held as text and "whole" is a float asked for as an int.
        // "word" is no number in any form, so the caller's default of 100 comes back for it.
        File.WriteAllText(path, "{\"coins\": {\"s\": \"234\"}, \"speed\": {\"s\": \"1.5\"}, \"whole\": {\"f\": \"3\"}, \"word\": {\"s\": \"lots\"}}");

        using var store = PreferenceStore.Open(path);
        Assert.Equal(234, store.GetInt("coins", 100));
        Assert.Equal(234, store.GetInt("coins", 100));
        Assert.Equal(1.5f, store.GetFloat("speed"));
        Assert.Equal(3, store.GetInt("whole"));
        Assert.Equal(100, store.GetInt("word", 100));
        // The conversion serves the reader and leaves the entry as it was: asked for as text, it
        // is still "234".
        Assert.Equal("234", store.GetString("coins"));
        // One line per key, not per read.
        var line = Assert.Single(log.Lines);
        Assert.Contains("234", line.Message);
        store.SetInt("coins", 250);
        Assert.Equal(250, store.GetInt("coins", 100));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedFileIsReportedOnceAndNamesThePreviousVersionOnlyWhenThereIsOne(bool withPrevious)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture(folder.Path);
        using (var store = PreferenceStore.Open(path))
        {
            // Both saves are needed: once the store is closed, 160 is the current version and 150
            // the previous one.
            store.SetInt("coins", 150);
            store.Save();
            store.SetInt("coins", 160);
            store.Save();
        }
        if (!withPrevious)
        {
            File.Delete(path + ".bak");
        }

        // This is not JSON at all, so the whole file is lost and not just one entry.
        File.WriteAllText(path, "{ broken");

        using (var store = PreferenceStore.Open(path))
        {
            // 150 comes from the .bak file; without one nothing is left to read and the default of
            // 100 is returned.
            Assert.Equal(withPrevious ? 150 : 100, store.GetInt("coins", 100));
            var notice = Assert.Single(store.OpenNotices);
            Assert.Contains("damaged", notice);
            Assert.Equal(withPrevious, notice.Contains("previous version"));
            Assert.Equal(withPrevious, Assert.Single(log.Lines).Message.Contains("previous version"));
            store.Save();
        }

        using var again = PreferenceStore.Open(path);
        // The damage is reported by the open that meets it and not again by the next one.
        Assert.Empty(again.OpenNotices);
    }

    /// <summary>
    /// What stands in the way of a save, whether the save itself still succeeds, and whether every save writes a
    /// whole new version of the file (else the saves append to the journal).
    /// </summary>
    public static TheoryData<string, bool, bool> Obstacles => new()
    {
        { "directory in place of the file", false, true },
        { "directory in place of the temporary file", false, true },
        { "directory in place of the previous version", true, true },
        { "full disk", false, true },
        { "directory in place of the journal", false, false },
        { "journal on a full disk", false, false },
    };

    /// <summary>
    /// Puts one obstacle beside or in place of a store file that has been saved once. Each
    /// directory gets another inside it, so a delete that takes only empty directories cannot clear
    /// it away. The names must match those in Obstacles and RemoveObstacle, since an unknown one
    /// does nothing here.
    /// </summary>
    private static void PutObstacle(string path, string obstacle)
    {
        switch (obstacle)
        {
            case "directory in place of the file":
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "directory in place of the temporary file":
                Directory.CreateDirectory(Path.Combine(path + ".tmp", "inside"));
                break;
            case "directory in place of the previous version":
                // The name must be free before a directory can take it. After one save there may
                // be no previous version yet, and File.Delete does nothing for a missing file.
                File.Delete(path + ".bak");
                Directory.CreateDirectory(Path.Combine(path + ".bak", "inside"));
                break;
            case "full disk":
                // Opening /dev/full works but each write to it fails for lack of space, which acts
                // out a full disk without filling one.
                File.CreateSymbolicLink(path + ".tmp", "/dev/full");
                break;
            case "directory in place of the journal":
                Directory.CreateDirectory(Path.Combine(path + ".journal", "inside"));
                break;
            case "journal on a full disk":
                File.CreateSymbolicLink(path + ".journal", "/dev/full");
                break;
        }
    }

    /// <summary>
    /// Undoes PutObstacle case by case, so that the next save can succeed.
    /// </summary>
    private static void RemoveObstacle(string path, string obstacle)
    {
        switch (obstacle)
        {
            case "directory in place of the file":
                Directory.Delete(path, true);
                break;
            case "directory in place of the temporary file":
                Directory.Delete(path + ".tmp", true);
                break;
            case "directory in place of the previous version":
                Directory.Delete(path + ".bak", true);
                break;
            case "full disk":
                // Deletes the link itself and leaves the device it points to alone.
                File.Delete(path + ".tmp");
                break;
            case "directory in place of the journal":
                Directory.Delete(path + ".journal", true);
                break;
            case "journal on a full disk":
                File.Delete(path + ".journal");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AFailingSaveIsReportedOnceWithTheFolderAndRetriedAtTheNextSave(string obstacle, bool saves, bool wholeWrites)
    {
        if (obstacle.Contains("full disk", StringComparison.Ordinal) && !File.Exists("/dev/full"))
        {
            return;
        }

        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture(folder.Path);
        // A limit of 0 makes each save write a whole new version, which goes through the temporary
        // and previous files. With the default limit small saves are appended to the journal,
        // which the two journal cases need.
        using (var store = PreferenceStore.Open(path, wholeWrites ? 0 : PreferenceStore.DefaultFoldJournalBytes))
        {
            store.SetInt("coins", 100);
            store.Save();
            // One good save comes first, so the fault meets a store that already has a file.
            PutObstacle(path, obstacle);
            var reports = new List<string>();
            store.SaveFailed += reports.Add;

            // Two saves meet the same obstacle, with a new value each, so that the second has
            // something to write and could report again.
            store.SetInt("coins", 200);
            store.Save();
            store.SetInt("coins", 300);
            store.Save();

            if (saves)
            {
                Assert.Empty(reports);
                Assert.Null(store.SaveProblem);
                // The previous version could not be kept: one log line, however many saves.
                Assert.Single(log.Lines, l => l.Message.Contains(".bak"));
            }
            else
            {
                // A failure that goes on is reported once, not at each save. The message names the
                // folder, so the player can find it, and must not put the failure down to another
                // copy of the game.
                var report = Assert.Single(reports);
                Assert.Contains(folder.Path, report);
                Assert.DoesNotContain("another copy", report);
                // The values stay in memory marked as unsaved, so a later save can still write
                // them.
                Assert.True(store.HasUnsavedChanges);
                Assert.Equal(report, store.SaveProblem);
            }

            RemoveObstacle(path, obstacle);
            // A value that no earlier save had, so reading 400 at the end proves that this save is
            // the one that got through.
            store.SetInt("coins", 400);
            store.Save();
            Assert.Null(store.SaveProblem);
            Assert.False(store.HasUnsavedChanges);
            // A save that succeeds again clears SaveProblem but does not raise SaveFailed, so the
            // count stays where it was.
            Assert.Equal(saves ? 0 : 1, reports.Count);
        }

        using var again = PreferenceStore.Open(path);
        Assert.Equal(400, again.GetInt("coins"));
        Assert.Empty(again.OpenNotices);
    }

    [Fact]
    public void AReadOnlyFolderOpensForReadingAndReportsItsSavesNotAnotherCopy()
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, "{\"coins\": {\"i\": 234}}");
        // The file has to be in place before this, as nothing can be created in the folder
        // afterwards.
        if (!MakeReadOnly(dir))
        {
            return;
        }

        try
        {
            // Declared inside the try, the store is closed before the finally makes the folder
            // writable, so its closing meets the locked folder too.
            using var store = PreferenceStore.Open(path);
            Assert.Equal(234, store.GetInt("coins"));
            var reports = new List<string>();
            store.SaveFailed += reports.Add;
            store.SetInt("coins", 300);
            store.Save();
            // The open needs no write access and raises no alarm; only the save is reported, with
            // the folder's name and its true cause.
            var report = Assert.Single(reports);
            Assert.Contains(dir, report);
            Assert.DoesNotContain("another copy", report);
        }
        finally
        {
            MakeWritable(dir);
        }
    }

    /// <summary>Makes a folder unwritable even for root (immutable), or by its mode for another user; false when neither works here.</summary>
    private static bool MakeReadOnly(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        // For an ordinary user, taking the write bit off the folder stops files being created,
        // renamed or deleted in it. Root is not held by permission bits and needs the other way
        // below.
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return true;
        }

        // The immutable flag holds for root as well, but not each file system or container allows
        // it. The flag is therefore tested by a real write, and the caller skips the test when the
        // folder can still be written.
        return Run("chattr", "+i", dir) && !CanWrite(dir);
    }

    /// <summary>
    /// Takes back what MakeReadOnly did, choosing by the same checks of system and user, so the two
    /// must be changed together. Without it the temporary folder could not be emptied after the
    /// test.
    /// </summary>
    private static void MakeWritable(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (Environment.UserName == "root")
        {
            Run("chattr", "-i", dir);
        }
        else
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Finds out by writing and deleting a probe file, because the mode bits do not show the
    /// immutable flag. Only a refused or failed file operation counts as no; other exceptions go
    /// through to the test.
    /// </summary>
    private static bool CanWrite(string dir)
    {
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "");
            File.Delete(Path.Combine(dir, "probe"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs a program to its end and returns whether its exit code was 0. Process.Start throws
    /// Win32Exception when the program cannot be started, for example because it is not installed,
    /// and that gives false as well.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            // Redirecting both streams keeps the program's messages out of the output of the test
            // run.
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
            {
                // ArgumentList passes each item as one argument, so a path with spaces needs no
                // quoting.
                info.ArgumentList.Add(a);
            }

            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Things other than a plain file of a sane size where the store file should be.</summary>
    public static TheoryData<string> NotFiles => new()
    {
        "link to the zero device",
        "FIFO",
        "link to a FIFO",
        "dangling link",
        "file over the size bound",
    };

    /// <summary>
    /// Replaces the store file with the named kind of thing. The file is deleted first, since
    /// neither a link nor a FIFO can be made at a name in use; the .bak file beside it stays, for
    /// the open to fall back on.
    /// </summary>
    private static void PutNotFile(string path, string kind, TempFolder folder)
    {
        File.Delete(path);
        switch (kind)
        {
            case "link to the zero device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "FIFO":
                Assert.True(Run("mkfifo", path));
                break;
            case "link to a FIFO":
                // The pipe lies under another name in the same folder, so the store's own path is
                // only a link to it.
                Assert.True(Run("mkfifo", folder.File("pipe")));
                File.CreateSymbolicLink(path, folder.File("pipe"));
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, folder.File("nowhere"));
                break;
            case "file over the size bound":
                using (var big = File.Create(path))
                {
                    // One byte over the bound. SetLength gives the file its length without its
                    // content being written.
                    big.SetLength(PreferenceFile.MaxFileBytes + 1);
                }
                break;
        }
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task AStoreFileThatIsNoPlainFileIsSetAsideUnreadAndThePreviousVersionUsed(string kind)
    {
        // The cases rest on /dev/zero and mkfifo, so they run on Linux only.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using (var store = PreferenceStore.Open(path))
        {
            // The open below has to fall back on a previous version, so two saves are made: 150
            // ends up there, behind the 160 that PutNotFile deletes.
            store.SetInt("coins", 150);
            store.Save();
            store.SetInt("coins", 160);
            store.Save();
        }
        PutNotFile(path, kind, folder);

        // A FIFO would block the open and the zero device never end: the open must come back.
        using (var store = await Task.Run(() => PreferenceStore.Open(path)).WaitAsync(TimeSpan.FromSeconds(30)))
        {
            Assert.Equal(150, store.GetInt("coins", 100));
            var notice = Assert.Single(store.OpenNotices);
            Assert.Contains("set aside as prefs.json.damaged-", notice);
            Assert.Contains("previous version", notice);
            store.SetInt("coins", 170);
            store.Save();
            Assert.Null(store.SaveProblem);
        }

        // What was in the way is kept under the new name, as it was; the store is a plain file again.
        var aside = new FileInfo(Assert.Single(Directory.GetFileSystemEntries(folder.Path, "prefs.json.damaged-*")));
        // The thing is moved, not followed or copied: the three kinds with "link" in their name
        // must still be links under the new name, while the FIFO and the big file have no target.
        Assert.Equal(kind.Contains("link"), aside.LinkTarget != null);
        // No target here shows that the save of 170 made a new file and did not write through the
        // link.
        Assert.Null(new FileInfo(path).LinkTarget);
        using var again = PreferenceStore.Open(path);
        Assert.Equal(170, again.GetInt("coins"));
        Assert.Empty(again.OpenNotices);
    }

    [Fact]
    public async Task AFifoWithTheTemporaryNameDoesNotBlockTheSave()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // A version being written goes to this name first, so the first save runs into the pipe.
        Assert.True(Run("mkfifo", path + ".tmp"));
        // Opening a FIFO for writing can wait for a reader, and none comes here. Run on another
        // thread with a limit, a blocked save ends the test with a TimeoutException after 30 s and
        // does not hang the whole run.
        var problem = await Task.Run(() =>
        {
            using var store = PreferenceStore.Open(path);
            store.SetInt("coins", 120);
            store.Save();
            return store.SaveProblem;
        }).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Null(problem);
        using var again = PreferenceStore.Open(path);
        Assert.Equal(120, again.GetInt("coins"));
    }

    /// <summary>
    /// Where a kill during a save leaves the files (the current version, if any, holds generation 2, the previous
    /// version the one before it, the temporary file generation 3, whole or torn) and the generation the next start
    /// must take: the newest complete one.
    /// </summary>
    public static TheoryData<string, bool, bool, int> InterruptedSaves => new()
    {
        { "kill while the temporary file is written", true, false, 2 },
        { "kill after the temporary file is whole, before the renames", true, true, 3 },
        { "kill between the two renames", false, true, 3 },
        { "no current version, temporary file torn", false, false, 2 },
    };

    [Theory]
    [MemberData(nameof(InterruptedSaves))]
    public void AnInterruptedSaveIsFinishedFromTheNewestCompleteCopy(string when, bool current, bool wholeTemporary, int expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // A complete store file whose one entry is its own number, so the value read tells which
        // copy was taken.
        static string Generation(int n) => $"{{\n  \"generation\": {{\n    \"i\": {n}\n  }}\n}}";
        // With a current version the files hold 1, 2 and 3 in order of age. Without one the
        // previous file holds 2, because the first of the two renames has already moved it there.
        File.WriteAllText(path + ".bak", Generation(current ? 1 : 2));
        if (current)
        {
            File.WriteAllText(path, Generation(2));
        }

        var newest = Generation(3);
        // Half the text stops before the closing braces, so it cannot be read as JSON and must not
        // be taken for a finished version.
        File.WriteAllText(path + ".tmp", wholeTemporary ? newest : newest[..(newest.Length / 2)]);

        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(expected, store.GetInt("generation"));
            // A save cut short loses nothing the player has to know about, so it is dealt with
            // without a notice.
            Assert.Empty(store.OpenNotices);
        }

        // A finished save leaves the files as a completed one would: the newest current, the one before it kept.
        if (wholeTemporary)
        {
            Assert.False(File.Exists(path + ".tmp"), when);
            Assert.Equal(newest, File.ReadAllText(path));
            Assert.Equal(Generation(2), File.ReadAllText(path + ".bak"));
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void ABatchWritesOnceAtItsEndWhateverItsPartsAskFor()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var store = PreferenceStore.Open(path);
        store.SetInt("coins", 100);
        store.Save();
        var written = File.GetLastWriteTimeUtc(path);
        // The file and the journal are taken together, since a save may change either of them.
        var before = OnDisk(path);

        using (store.Batch())
        {
            store.SetInt("coins", 0);
            store.Save();
            // A batch inside a batch: its end must not write, as only the end of the outermost one
            // does.
            using (store.Batch())
            {
                store.SetInt("hints", 1);
                store.Save();
            }
            // Neither the inner batch nor the saves inside reached the disk.
            Assert.Equal(before, OnDisk(path));
            // No Save follows this change; the end of the outer batch writes it all the same.
            store.SetString("progress", "1|0");
        }

        // The store is still open, so a separate copy is what shows which values have reached the
        // disk.
        using (var copy = OpenCopy(path, folder))
        {
            // The default of -1 keeps a missing key from passing for the 0 that was set.
            Assert.Equal(0, copy.GetInt("coins", -1));
            Assert.Equal(1, copy.GetInt("hints"));
            Assert.Equal("1|0", copy.GetString("progress"));
        }

        // A batch that changes nothing writes nothing.
        var after = OnDisk(path);
        using (store.Batch())
        {
            Assert.Equal(0, store.GetInt("coins"));
        }
        Assert.Equal(after, OnDisk(path));
        Assert.True(File.GetLastWriteTimeUtc(path) >= written);
    }

    [Fact]
    public void AStoreLeftUntouchedWritesNothingMore()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var store = PreferenceStore.Open(path);
        store.SetInt("coins", 100);
        store.Save();
        var before = File.ReadAllBytes(path);

        // From here on changes live in memory only. Both ways to the disk are tried after it, a
        // plain Save and the end of a batch.
        store.KeepFileUntouched("the test says so");
        store.SetInt("coins", 0);
        store.Save();
        using (store.Batch())
        {
            store.SetInt("hints", 3);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        // The one save made before left no previous version, so a .bak file here would give away a
        // later write.
        Assert.False(File.Exists(path + ".bak"));
    }

    /// <summary>A fresh game's view of the store: a copy of the file and its journal, opened on their own.</summary>
    private static PreferenceStore OpenCopy(string path, TempFolder folder)
    {
        // A new name each time, so a copy never meets the files of an earlier one.
        var copy = folder.File($"copy-{Guid.NewGuid():N}.json");
        File.Copy(path, copy);
        // There is a journal only when saves have been appended. It must go along under the copy's
        // own name, or the copy would lack the changes not yet folded into the file.
        if (File.Exists(path + ".journal"))
        {
            File.Copy(path + ".journal", copy + ".journal");
        }

        return PreferenceStore.Open(copy);
    }

    /// <summary>The bytes of the file and of its journal, as they are on disk.</summary>
    private static byte[] OnDisk(string path) =>
        [.. File.ReadAllBytes(path), .. "\n--journal--\n"u8, .. File.Exists(path + ".journal") ? File.ReadAllBytes(path + ".journal") : []];
}
