using LevelCrypt;
using LevelCrypt.Passes;

namespace Tools.Tests.Crypt;

public sealed class TargetRefusalTests : IDisposable
{
    private readonly CryptFixture _f = new();

    public TargetRefusalTests()
    {
        _f.Write("work/src/level.json", "{}");
        _f.Write("work/src/sub/keep.json", "{}");
        _f.Write("work/levels/easy/one.json", "{}");
        _f.Write("home/player/notes.txt", "precious");
        _f.Write("home/other/keep.txt", "precious");
        // A second name for the source folder, so a comparison of path text alone would miss that
        // both are the same place.
        Directory.CreateSymbolicLink(_f.Combine("work", "alias"), _f.Combine("work", "src"));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Several rows spell a path indirectly: work/src/../.. comes out as the temp folder itself,
    /// which contains work/src.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "file", "work/src", "is the source folder" },
        { "file", "work/src/", "is the source folder" },
        { "file", "work/alias", "is the source folder" },
        { "file", "work", "contains the source folder" },
        { "file", "home/player", "is the home folder" },
        { "file", "home/player/../player", "is the home folder" },
        { "file", "home", "contains the home folder" },
        { "file", "/", "is a filesystem root" },
        { "folder", "work/src", "is the source folder" },
        { "folder", "work/src/../..", "contains the source folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusedTargetsEndTheRunBeforeAnythingIsDeleted(string pass, string target, string reason)
    {
        string[] before = CryptFixture.Tree(_f.Temp.Path);
        // The folder rows put a valid file pass in front. The empty output and unchanged tree then
        // show that both targets are checked before the first pass starts.
        string[] args = pass == "file"
            ? ["--json-file", "work/src", "--data-file", target]
            : ["--json-file", "work/src", "--data-file", "out", "--json-folder", "work/src", "--data-folder", target];

        int code = _f.Run(args);

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains("refusing the target folder", _f.Error);
        Assert.Contains(reason, _f.Error);
        Assert.Equal("", _f.Output);
        Assert.Equal(before, CryptFixture.Tree(_f.Temp.Path));
    }

    /// <summary>
    /// Here the target clashes with something other than its own source folder: the other pass's
    /// source, a folder inside a source that still holds inputs, or key, where the fixture keeps
    /// its key file.
    /// </summary>
    public static TheoryData<string[], string> RefusedAcrossPasses => new()
    {
        { ["--json-file", "work/src", "--data-file", "work/levels", "--json-folder", "work/levels", "--data-folder", "out"], "is the source folder" },
        { ["--json-file", "work/src", "--data-file", "out", "--json-folder", "work/levels", "--data-folder", "work/src"], "is the source folder" },
        { ["--json-file", "work/src/sub", "--data-file", "out", "--json-folder", "work/levels", "--data-folder", "work/src"], "contains the source folder" },
        { ["--json-file", "work/src", "--data-file", "work/src/sub"], "holds its input file" },
        { ["--json-folder", "work/levels", "--data-folder", "work/levels/easy"], "holds its input file" },
        { ["--json-file", "work/src", "--data-file", "work/levels/easy", "--json-folder", "work/levels", "--data-folder", "out"], "holds its input file" },
        { ["--json-file", "work/src", "--data-file", "key"], "holds the file" },
        { ["--json-folder", "work/levels", "--data-folder", "key"], "holds the file" },
    };

    [Theory]
    [MemberData(nameof(RefusedAcrossPasses))]
    public void TargetsThatWouldDeleteTheOtherPassSourcesOrTheKeyFileAreRefused(string[] args, string reason)
    {
        string[] before = CryptFixture.Tree(_f.Temp.Path);

        int code = _f.Run(args);

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains(reason, _f.Error);
        Assert.Equal(before, CryptFixture.Tree(_f.Temp.Path));
    }

    [Fact]
    public void DeletJsonFileRemovesAFolderAndRefusesTheHomeFolder()
    {
        var log = new StringWriter();
        // The pause callback does nothing, as only deletion is exercised.
        var pass = new AESEncryption(_f.Cipher, log, () => { }, new TargetFolderGuard(_f.Home));

        pass.DeletJsonFile(_f.Combine("work", "levels"));
        // The folder is already gone, so this call must log that there is nothing to delete and
        // not throw.
        pass.DeletJsonFile(_f.Combine("work", "levels"));
        Assert.Throws<TargetRefusedException>(() => pass.DeletJsonFile(_f.Combine("home")));

        Assert.False(Directory.Exists(_f.Combine("work", "levels")));
        Assert.True(File.Exists(_f.Combine("home", "player", "notes.txt")));
        // Exactly two lines are expected, so the refused call must not have logged anything.
        Assert.Equal(AESEncryption.FolderDeletedText + Environment.NewLine + AESEncryption.NoFolderToDeleteText + Environment.NewLine, log.ToString());
    }

    [Fact]
    public void TargetsBesideTheSourceOrInsideHomeAreAccepted()
    {
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run("--json-file", "work/src", "--data-file", "work/out"));
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run("--json-file", "work/src", "--data-file", "home/player/out"));

        // keep.bytes comes from work/src/sub/keep.json, flattened into the target.
        Assert.Equal(["keep.bytes", "level.bytes"], CryptFixture.Tree(_f.Combine("work", "out")));
        Assert.Equal(["keep.bytes", "level.bytes"], CryptFixture.Tree(_f.Combine("home", "player", "out")));

        // A target inside the source holding only earlier output is rebuilt.
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run("--json-file", "work/src", "--data-file", "work/src/out"));
        // The second run meets the first run's output inside the source. It is accepted because
        // out holds only .bytes files, whereas work/src/sub is refused for holding an input.
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run("--json-file", "work/src", "--data-file", "work/src/out"));
        Assert.Equal(["keep.bytes", "level.bytes"], CryptFixture.Tree(_f.Combine("work", "src", "out")));
        // Rebuilding home/player/out must leave its neighbours in the home folder alone.
        Assert.True(File.Exists(_f.Combine("home", "player", "notes.txt")));
    }
}
