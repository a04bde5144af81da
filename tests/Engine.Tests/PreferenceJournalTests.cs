using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// The journal beside the store file: each write appends what changed, whatever the number of keys; the journal is
/// folded into the file at the first write after opening and when the store is closed; a torn or damaged record
/// loses nothing else that was completely written.
/// </summary>
public class PreferenceJournalTests
{
    private static string Journal(string path) => path + ".journal";

    /// <summary>A store of <paramref name="keys"/> keys, written and reopened, so that its next writes append.</summary>
    private static PreferenceStore Filled(string path, int keys)
    {
        using (var store = PreferenceStore.Open(path))
        {
            for (int k = 0; k < keys; k++)
            {
                store.SetString($"word_puzzle_pan_word_indexes_v3_{k}", "3|0|5|1|4|2");
            }

            store.SetInt("coins", 100);
            store.Save();
        }

        var again = PreferenceStore.Open(path);
        again.Save();
        return again;
    }

    [Fact]
    public void AWriteAppendsOnlyWhatChangedWhateverTheNumberOfKeys()
    {
        using var folder = new TempFolder();
        var appended = new List<long>();
        foreach (int keys in new[] { 10, 10_000 })
        {
            var path = folder.File($"prefs-{keys}.json");
            using var store = Filled(path, keys);
            long fileBefore = new FileInfo(path).Length;
            long journalBefore = File.Exists(Journal(path)) ? new FileInfo(Journal(path)).Length : 0;
            int writes = store.Writes;

            using (store.Batch())
            {
                store.SetInt("coins", 0);
                store.SetString("word_puzzle_level_progress", "100|110");
            }

            Assert.Equal(writes + 1, store.Writes);
            Assert.Equal(fileBefore, new FileInfo(path).Length);
            appended.Add(new FileInfo(Journal(path)).Length - journalBefore);
        }

        Assert.Equal(appended[0], appended[1]);
        Assert.InRange(appended[0], 1, 200);
    }

    [Fact]
    public void TheJournalIsFoldedIntoTheFileAtTheFirstWriteAfterOpeningAndWhenClosed()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using (var store = Filled(path, 3))
        {
            store.SetInt("coins", 7);
            store.Save();
            Assert.True(File.Exists(Journal(path)));
        }

        // Closed with everything saved: folded.
        Assert.False(File.Exists(Journal(path)));
        Assert.Contains("\"i\": 7", File.ReadAllText(path));

        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("coins", 8);
            store.Save();
            store.SetInt("coins", 9);
            store.SetInt("hints", 2);
            store.Save();
            // Changes not saved when the store closes are not written by closing: the fold writes what was saved.
            store.SetInt("coins", 10);
            store.DeleteKey("hints");
            store.SetInt("late", 1);
        }

        Assert.False(File.Exists(Journal(path)));
        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(9, store.GetInt("coins"));
            Assert.Equal(2, store.GetInt("hints"));
            Assert.False(store.HasKey("late"));
        }

        // A journal left by a run that ended without closing is folded at the next start's first write.
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("coins", 11);
            store.Save();
            File.Copy(Journal(path), Journal(path) + ".kept");
        }

        File.Move(Journal(path) + ".kept", Journal(path));
        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(11, store.GetInt("coins"));
            store.SetInt("hints", 1);
            store.Save();
            Assert.False(File.Exists(Journal(path)));
            Assert.Contains("\"i\": 11", File.ReadAllText(path));
        }
    }

    /// <summary>How the last part of the journal was left, and whether the player is told.</summary>
    public static TheoryData<string, bool> Tails => new()
    {
        { "cut off mid-record", false },
        { "a record that does not match its digest", true },
        { "a line that is no record", true },
    };

    [Theory]
    [MemberData(nameof(Tails))]
    public void ATornOrDamagedRecordLosesNothingElseThatWasWrittenWhole(string tail, bool told)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using (var store = Filled(path, 3))
        {
            for (int n = 1; n <= 5; n++)
            {
                store.SetInt("coins", n);
                store.SetInt($"level{n}", n);
                store.Save();
            }
            // Ended without closing: the journal holds five records.
            File.Copy(Journal(path), Journal(path) + ".copy");
        }
        File.Delete(path);
        File.Delete(Journal(path));
        File.Move(Journal(path) + ".copy", Journal(path));
        File.Copy(path + ".bak", path);

        var lines = File.ReadAllText(Journal(path)).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        Assert.Equal(5, lines.Count);
        switch (tail)
        {
            case "cut off mid-record":
                lines[4] = lines[4][..(lines[4].Length / 2)];
                File.WriteAllText(Journal(path), string.Join('\n', lines));
                break;
            case "a record that does not match its digest":
                lines[2] = lines[2].Replace("\"i\":3", "\"i\":4", StringComparison.Ordinal);
                File.WriteAllText(Journal(path), string.Join('\n', lines) + "\n");
                break;
            default:
                lines.Insert(3, "not a record");
                File.WriteAllText(Journal(path), string.Join('\n', lines) + "\n");
                break;
        }

        using var log = new LogCapture(folder.Path);
        using var reopened = PreferenceStore.Open(path);
        int last = tail == "cut off mid-record" ? 4 : 5;
        Assert.Equal(last, reopened.GetInt("coins"));
        for (int n = 1; n <= last; n++)
        {
            // Only the damaged record's own change is missing.
            bool lost = tail == "a record that does not match its digest" && n == 3;
            Assert.Equal(lost ? 0 : n, reopened.GetInt($"level{n}"));
        }

        Assert.Equal(told, reopened.OpenNotices.Count == 1);
        Assert.Equal(told, Directory.GetFiles(folder.Path, "prefs.json.journal.damaged-*").Length == 1);
        Assert.Equal(told, log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillBetweenAFoldsNewVersionAndTheJournalsRemovalGivesTheSameValues(bool clearedFirst)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        string journal;
        using (var store = Filled(path, 3))
        {
            store.SetInt("coins", 5);
            store.Save();
            if (clearedFirst)
            {
                store.DeleteAll();
            }

            store.SetInt("coins", 6);
            store.SetString("late", "unsaved until the fold");
            journal = File.ReadAllText(Journal(path));
            store.Save();
            store.SetInt("gone", 1);
            store.Save();
            store.DeleteKey("gone");
            store.Save();
            journal = File.Exists(Journal(path)) ? File.ReadAllText(Journal(path)) : journal;
        }

        // The fold at closing made the new version; a kill before it removed the journal leaves the journal beside it.
        File.WriteAllText(Journal(path), journal);
        using var reopened = PreferenceStore.Open(path);
        Assert.Equal(6, reopened.GetInt("coins"));
        Assert.Equal("unsaved until the fold", reopened.GetString("late"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(!clearedFirst, reopened.HasKey("word_puzzle_pan_word_indexes_v3_0"));
        Assert.Empty(reopened.OpenNotices);
    }
}
