using LevelCrypt;

namespace Tools.Tests.Crypt;

/// <summary>
/// The tool deletes its targets before writing them, so a target must hold nothing but the tool's own output unless
/// --delete-other-files says otherwise, and every input must be readable before anything is deleted.
/// </summary>
public sealed class ForeignTargetTests : IDisposable
{
    private readonly CryptFixture _f = new();

    public ForeignTargetTests()
    {
        _f.Write("work/src/level.json", "{\"a\": 1}");
        _f.Write("work/levels/easy/one.json", "{\"b\": 2}");
        // Earlier output of both passes.
        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run("--json-file", "work/src", "--data-file", "out/file", "--json-folder", "work/levels", "--data-folder", "out/folder"));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>A pass, a small folder tree to use as its target (relative paths and contents), and the entry named in the refusal.</summary>
    public static TheoryData<string, string[], string> Foreign => new()
    {
        { "file", ["repo/.git/HEAD", "repo/.git/objects/ab/cdef", "repo/README.md"], ".git" },
        { "file", ["repo/Program.cs", "repo/LevelCrypt.csproj"], "LevelCrypt.csproj" },
        { "file", ["repo/Crypt/CipherTests.cs"], "Crypt" },
        { "file", ["repo/old.bytes", "repo/notes.txt"], "notes.txt" },
        { "file", ["repo/levels.bytes/inside.bytes"], "levels.bytes" },
        { "folder", ["repo/easy/one.bytes", "repo/stray.bytes"], "stray.bytes" },
        { "folder", ["repo/.git/config"], ".git" },
        { "folder", ["repo/easy/one.bytes", "repo/easy/notes.txt"], "notes.txt" },
        { "folder", ["repo/easy/deeper/one.bytes"], "deeper" },
        // Files of the tool's own kind that another run or the player put there: recognised by the record, not the name.
        { "file", ["repo/normal_levels.bytes"], "normal_levels.bytes" },
        { "folder", ["repo/easy/one.bytes"], "one.bytes" },
    };

    private string[] Args(string pass, string target) => pass == "file"
        ? ["--json-file", "work/src", "--data-file", target]
        : ["--json-folder", "work/levels", "--data-folder", target];

    [Theory]
    [MemberData(nameof(Foreign))]
    public void ATargetHoldingFilesTheToolDidNotWriteIsRefusedAndKept(string pass, string[] tree, string named)
    {
        foreach (var file in tree)
        {
            _f.Write(file, "precious");
        }

        string[] before = CryptFixture.Tree(_f.Temp.Path);

        int code = _f.Run(Args(pass, "repo"));

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains("did not write", _f.Error);
        Assert.Contains(named, _f.Error);
        Assert.Contains("--delete-other-files", _f.Error);
        Assert.Equal(before, CryptFixture.Tree(_f.Temp.Path));
    }

    [Fact]
    public void TheExplicitOptionDeletesAForeignTargetAndTheHardRefusalsStillHold()
    {
        _f.Write("repo/notes.txt", "not precious after all");

        Assert.Equal(LevelCryptCommand.ExitDone, _f.Run([.. Args("file", "repo"), "--delete-other-files"]));
        Assert.Equal(["level.bytes"], CryptFixture.Tree(_f.Combine("repo")));

        // The source folder is never a target, whatever the option says.
        Assert.Equal(LevelCryptCommand.ExitUsage, _f.Run([.. Args("file", "work/src"), "--delete-other-files"]));
        Assert.True(File.Exists(_f.Combine("work", "src", "level.json")));
    }

    [Fact]
    public void AnUnreadableInputStopsTheRunBeforeEitherOldOutputIsDeleted()
    {
        // Read by the folder pass, which runs second: the file pass must not have deleted its output either.
        File.CreateSymbolicLink(_f.Combine("work", "levels", "easy", "gone.json"), _f.Combine("nowhere", "gone.json"));
        string[] before = CryptFixture.Tree(_f.Combine("out"));
        var stamp = File.ReadAllBytes(_f.Combine("out", "file", "level.bytes"));

        int code = _f.Run("--json-file", "work/src", "--data-file", "out/file", "--json-folder", "work/levels", "--data-folder", "out/folder");

        Assert.Equal(LevelCryptCommand.ExitFileError, code);
        Assert.Contains("could not be read", _f.Error);
        Assert.Equal(before, CryptFixture.Tree(_f.Combine("out")));
        Assert.Equal(stamp, File.ReadAllBytes(_f.Combine("out", "file", "level.bytes")));
        Assert.Equal("", _f.Output);
    }
}
