/*
 * Checks that the preference store returns what was saved, survives damage to its files and
 * refuses a second user. Tests open a store on a file in a temporary folder, change and save it,
 * dispose it, then open it again to see what really reached the disk. The damage tests overwrite
 * the current file, and in one case the ".bak" file too, between two openings. They expect the
 * damaged bytes to be set aside under a "prefs.json.damaged-" name and not lost. Disposing before
 * reopening matters, because an open store locks its path.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests;

public class PreferenceStoreTests
{
    [Fact]
    public void SavedValuesComeBackExactlyAndUnsavedOnesDoNot()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        string[] texts = ["", "plain", "ünïcødé ✓ 字", "quote\" backslash\\ newline\n tab\t", new string('x', 10_000)];
        float[] floats = [0.1f, -0f, float.MaxValue, 1e-30f, 1f / 3];
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("max", int.MaxValue);
            store.SetInt("min", int.MinValue);
            for (int i = 0; i < texts.Length; i++)
            {
                store.SetString($"text{i}", texts[i]);
            }

            for (int i = 0; i < floats.Length; i++)
            {
                store.SetFloat($"float{i}", floats[i]);
            }

            store.SetString("deleted", "soon gone");
            // The key is saved once before it is deleted, so the second save must really remove it
            // from the file rather than just not add it.
            store.Save();
            store.DeleteKey("deleted");
            store.Save();
            // Set after the last save and then dropped with the store: disposing does not save.
            store.SetInt("unsaved", 5);
            Assert.True(store.HasUnsavedChanges);
        }

        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            for (int i = 0; i < texts.Length; i++)
            {
                Assert.Equal(texts[i], store.GetString($"text{i}"));
            }

            for (int i = 0; i < floats.Length; i++)
            {
                // Comparing bits is stricter than comparing values: -0f equals 0f, so a lost minus
                // sign would otherwise go unnoticed.
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"float{i}")));
            }

            Assert.False(store.HasKey("deleted"));
            Assert.False(store.HasKey("unsaved"));
            // A key read as another kind gives the default.
            Assert.Equal(7, store.GetInt("text1", 7));
            Assert.Equal("none", store.GetString("max", "none"));
        }
    }

    /// <summary>
    /// In the last two rows the surrounding structure is well formed, yet the wrong top-level kind
    /// or one bad text must still condemn the file as a whole.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "truncated", "{\n  \"level\": {\n    \"i\": 2\n  },\n  \"na"u8.ToArray() },
        { "binary garbage", [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x80, 0x22] },
        { "empty", [] },
        { "zero filled", new byte[4096] },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "invalid UTF-8 in a text", [.. "{\"name\": {\"s\": \""u8, 0xC3, 0x28, .. "\"}}"u8] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedStoreIsSetAsideAndThePreviousVersionIsUsed(string kind, byte[] damage)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture(folder.Path);
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("level", 1);
            store.SetString("name", "first");
            // Two saves leave level 1 and "first" in the previous version and level 2 and "second"
            // in the current one, so the values read later show which version was used.
            store.Save();
            store.SetInt("level", 2);
            store.SetString("name", "second");
            store.Save();
        }
        File.WriteAllBytes(path, damage);

        string aside;
        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(1, store.GetInt("level"));
            Assert.Equal("first", store.GetString("name"));
            aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
            Assert.True(damage.SequenceEqual(File.ReadAllBytes(aside)), $"{kind}: the damaged bytes were not kept");
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            // The error line must give the path of the set-aside file, so that whoever reads the
            // log can find the old data.
            Assert.Contains(aside, line.Message);
            Assert.Contains("previous version", line.Message);
            store.SetInt("level", 3);
            store.Save();
        }

        // Checked again after a save, since writing the new file must leave the set-aside copy
        // alone.
        Assert.True(damage.SequenceEqual(File.ReadAllBytes(aside)), $"{kind}: saving overwrote the damaged bytes");
        using (var store = PreferenceStore.Open(path))
        {
            Assert.Equal(3, store.GetInt("level"));
            // The name was not set again after the recovery, so it shows that the save wrote the
            // recovered values along with the new level.
            Assert.Equal("first", store.GetString("name"));
        }
        // Still the one line from the damaged opening; the last opening found a sound file and
        // logged nothing.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void DamagedCurrentAndPreviousVersionsAreBothKeptAndEveryDamageGetsItsOwnFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture(folder.Path);
        var damages = new List<byte[]>();
        // Three rounds in the same folder make set-aside names compete, so a name used twice would
        // overwrite an earlier copy.
        for (int round = 0; round < 3; round++)
        {
            using (var store = PreferenceStore.Open(path))
            {
                store.SetInt("round", round);
                store.Save();
                store.Save();
            }
            // The round's digit at the end makes all six contents different, for example "broken
            // current 0" and "broken previous 2", so each can be looked for by its bytes.
            byte[] current = [.. "broken current "u8, (byte)('0' + round)];
            byte[] previous = [.. "broken previous "u8, (byte)('0' + round)];
            File.WriteAllBytes(path, current);
            File.WriteAllBytes(path + ".bak", previous);
            damages.Add(current);
            damages.Add(previous);
            using (var store = PreferenceStore.Open(path))
            {
                // With both versions unreadable the store opens empty instead of failing.
                Assert.False(store.HasKey("round"));
                store.SetInt("after", round);
                store.Save();
            }
        }

        var kept = Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(damages.Count, kept.Count);
        foreach (var d in damages)
        {
            Assert.Contains(kept, k => k.SequenceEqual(d));
        }

        // Three rounds with two damaged files each give six error lines, one per file.
        Assert.Equal(6, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void SecondStoreOnTheSameFolderRefusesAndLeavesTheFirstIntact()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using (var first = PreferenceStore.Open(path))
        {
            first.SetInt("coins", 250);
            first.Save();
            var before = File.ReadAllBytes(path);

            // The refusal must come while the first store is open, and before the second has
            // touched the file, as the byte comparison below confirms.
            var refused = Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(path));
            Assert.Contains(folder.Path, refused.Message);
            Assert.Contains("already", refused.Message);
            Assert.Equal(before, File.ReadAllBytes(path));

            first.SetInt("coins", 300);
            first.Save();
            Assert.Equal(300, first.GetInt("coins"));
        }

        // Opening succeeds here because disposing the first store released its lock.
        using var again = PreferenceStore.Open(path);
        Assert.Equal(300, again.GetInt("coins"));
    }
}
