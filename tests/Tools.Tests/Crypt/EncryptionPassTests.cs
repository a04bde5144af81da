/*
 * Runs the file pass and the folder pass of the encryption tool over small source trees and checks
 * the output files, log lines and exit codes they leave. Most tests hand command-line arguments to
 * CryptFixture.Run, which keeps the output and error text of the latest run only, so a test reads
 * them before running again. Results are read back with Tree, which lists files in ordinal order,
 * and with Decipher, which uses the fixture's key. The pause test builds AESEncryption itself,
 * because the pause callback can only be watched from there.
 */
using LevelCrypt;
using LevelCrypt.Passes;

namespace Tools.Tests.Crypt;

public sealed class EncryptionPassTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// empty temp folder.
    /// </summary>
    private readonly CryptFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void FilePassEnciphersEveryJsonFileFlatIntoTheTargetWithRenamedOutputs()
    {
        _f.Write("src/json_a.json", "{\"a\":1}");
        _f.Write("src/deep/er/b.json", "{\"b\":2}");
        _f.Write("src/notes.txt", "not json");
        // The extension only begins with ".json"; if the search took it, the count below would be
        // 3 instead of 2.
        _f.Write("src/c.jsonx", "{}");

        int code = _f.Run("--json-file", "src", "--data-file", "out");

        Assert.Equal(LevelCryptCommand.ExitDone, code);
        // The "json" in the name changes along with the extension, so json_a.json becomes
        // bytes_a.bytes, and deep/er leaves no folder in the target. "b.bytes" comes first because
        // '.' sorts before 'y'.
        Assert.Equal(["b.bytes", "bytes_a.bytes"], CryptFixture.Tree(_f.Combine("out")));
        Assert.Equal("{\"a\":1}", _f.Decipher(_f.Combine("out", "bytes_a.bytes")));
        Assert.Equal("{\"b\":2}", _f.Decipher(_f.Combine("out", "b.bytes")));
        Assert.Equal(AESEncryption.FilesDoneText + "2" + Environment.NewLine, _f.Output);
        Assert.Equal("", _f.Error);
    }

    [Fact]
    public void SameNameInTwoSubFoldersLeavesOneOutputTheLaterSource()
    {
        _f.Write("src/a/level.json", "first");
        _f.Write("src/b/level.json", "second");

        _f.Run("--json-file", "src", "--data-file", "out");

        Assert.Equal(["level.bytes"], CryptFixture.Tree(_f.Combine("out")));
        // Both sources map to out/level.bytes, so the one handled last, from src/b, is what
        // remains.
        Assert.Equal("second", _f.Decipher(_f.Combine("out", "level.bytes")));
        // The log counts inputs handled, not files left: 2 here, with a single output.
        Assert.EndsWith("2" + Environment.NewLine, _f.Output);
    }

    [Fact]
    public void TwentyFiveInputsPauseAfterPositionsZeroTenAndTwenty()
    {
        for (int i = 0; i < 25; i++)
        {
            _f.Write($"src/f{i:00}.json", $"{{\"n\":{i}}}");
        }

        var log = new StringWriter();
        var pausedAfter = new List<int>();
        // The pause callback records how many outputs exist at that moment, which shows where in
        // the loop the pass pauses.
        var pass = new AESEncryption(_f.Cipher, log, () => pausedAfter.Add(Directory.GetFiles(_f.Combine("out")).Length), new TargetFolderGuard(_f.Home));

        pass.WriteEncryptFile(_f.Combine("src"), _f.Combine("out"));

        // The pause follows the write, so position 0 sees 1 file, position 10 sees 11 and position
        // 20 sees 21; the last input, at position 24, brings no pause.
        Assert.Equal([1, 11, 21], pausedAfter);
        Assert.Equal(AESEncryption.FilesDoneText + "25" + Environment.NewLine, log.ToString());
    }

    [Fact]
    public void FolderPassTakesDotlessSubFoldersEachIntoItsNamesake()
    {
        _f.Write("levels/easy/one.json", "1");
        _f.Write("levels/hard/sub/two.json", "2");
        // Neither this file nor the next is taken: "v1.5" holds a dot, and top.json lies in no
        // sub-folder.
        _f.Write("levels/v1.5/three.json", "3");
        _f.Write("levels/top.json", "4");

        int code = _f.Run("--json-folder", "levels", "--data-folder", "data");

        Assert.Equal(LevelCryptCommand.ExitDone, code);
        // Each sub-folder is flattened into its namesake, so hard/sub/two.json ends up as
        // hard/two.bytes.
        Assert.Equal(["easy/one.bytes", "hard/two.bytes"], CryptFixture.Tree(_f.Combine("data")));
        Assert.Equal("2", _f.Decipher(_f.Combine("data", "hard", "two.bytes")));
        string[] lines = _f.Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Each folder taken logs its own file count, then one line gives the number of folders;
        // the skipped v1.5 adds to neither.
        Assert.Equal([AESEncryption.FilesDoneText + "1", AESEncryption.FilesDoneText + "1", AESEncryption.FoldersDoneText + "2"], lines);
    }

    [Fact]
    public void FolderPassProcessesNothingWhenTheSourcePathHoldsADot()
    {
        // The dot is in the parent's name and "easy" has none, yet "easy" is skipped: the dot test
        // looks at more than the sub-folder's own name.
        _f.Write("levels.v2/easy/one.json", "1");

        _f.Run("--json-folder", "levels.v2", "--data-folder", "data");

        // Tree throws on a missing folder, so this also requires that the run created an empty
        // "data".
        Assert.Empty(CryptFixture.Tree(_f.Combine("data")));
        Assert.Equal(AESEncryption.FoldersDoneText + "0" + Environment.NewLine, _f.Output);
    }

    [Fact]
    public void RunningTwiceRebuildsTheTargetsFromScratch()
    {
        _f.Write("src/a.json", "a");
        _f.Write("src/stale.json", "old");
        _f.Write("levels/x/b.json", "b");
        _f.Write("levels/gone/c.json", "old");
        string[] args = ["--json-file", "src", "--data-file", "out", "--json-folder", "levels", "--data-folder", "data"];
        _f.Run(args);
        // Removing one source of each pass between the runs turns its first output into a leftover
        // that only a rebuild clears.
        File.Delete(_f.Combine("src", "stale.json"));
        Directory.Delete(_f.Combine("levels", "gone"), true);

        // No --delete-other-files is given: the tool accepts targets that hold just its own
        // earlier output.
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run(args));

        // What the first run wrote and the second does not write again is gone.
        Assert.Equal(["a.bytes"], CryptFixture.Tree(_f.Combine("out")));
        Assert.Equal(["x/b.bytes"], CryptFixture.Tree(_f.Combine("data")));
        Assert.False(Directory.Exists(_f.Combine("data", "gone")));
    }

    /// <summary>Files beside the tool's own output that it did not write: a user's backup of the catalogue, an output changed by hand.</summary>
    public static TheoryData<string, string> NotWrittenByTheTool => new()
    {
        { "out/normal_levels.bytes", "a backup the player keeps here" },
        { "out/a.bytes", "an output changed by hand" },
        { "data/x/b.bytes", "an output changed by hand" },
        { "data/x/extra.bytes", "a file put into an output folder" },
        { "data/mine/levels.bytes", "a folder the tool did not make" },
    };

    [Theory]
    [MemberData(nameof(NotWrittenByTheTool))]
    public void AFileTheToolDidNotWriteIsNeverOverwrittenOrDeletedWithoutTheOption(string file, string content)
    {
        _f.Write("src/a.json", "a");
        _f.Write("levels/x/b.json", "b");
        string[] args = ["--json-file", "src", "--data-file", "out", "--json-folder", "levels", "--data-folder", "data"];
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run(args));
        // Planted after the first run, so that the rows naming a.bytes and x/b.bytes replace real
        // outputs and the others sit beside them.
        _f.Write(file, content);
        string[] before = CryptFixture.Tree(_f.Temp.Path);

        Assert.Equal(LevelCryptCommand.ExitUsage, _f.Run(args));

        // The error names the file relative to its target: for "data/x/extra.bytes" the text
        // looked for is "x/extra.bytes".
        Assert.Contains(file[(file.IndexOf('/') + 1)..], _f.Error);
        Assert.Contains("did not write", _f.Error);
        Assert.Equal(before, CryptFixture.Tree(_f.Temp.Path));
        // Tree compares names only, so the content needs its own check.
        Assert.Equal(content, File.ReadAllText(_f.Combine(file.Split('/'))));
    }

    [Fact]
    public void MissingSourceLogsTheRedLineRunsTheOtherPassAndExitsNonZero()
    {
        _f.Write("levels/x/b.json", "b");

        int code = _f.Run("--json-file", "nowhere", "--data-file", "out", "--json-folder", "levels", "--data-folder", "data");

        Assert.Equal(LevelCryptCommand.ExitMissingSource, code);
        // The missing folder is reported on the output, by its full path, before anything the
        // folder pass logs.
        Assert.StartsWith(AESEncryption.MissingFolderText + _f.Combine("nowhere") + Environment.NewLine, _f.Output);
        Assert.False(Directory.Exists(_f.Combine("out")));
        Assert.Equal(["x/b.bytes"], CryptFixture.Tree(_f.Combine("data")));
    }
}
