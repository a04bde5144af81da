/*
 * Runs the command in-process through the fixture and checks how it ends when arguments, key file,
 * input or target are wrong. Each test lays out files in the temp folder, calls Run, then reads
 * the exit code and the text captured from that call. The usage and key file tests also plant a
 * file in the target folder, since the tool deletes its targets before writing. The last test
 * covers the help text.
 */
using LevelCrypt;

namespace Tools.Tests.Crypt;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so no two share a
    /// temp folder.
    /// </summary>
    private readonly CryptFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(new string[0], "nothing to do")]
    [InlineData(new[] { "--json-file", "src" }, "--json-file and --data-file go together")]
    [InlineData(new[] { "--json-folder", "src", "--data-file", "out" }, "go together")]
    [InlineData(new[] { "--json-file" }, "--json-file needs a value")]
    [InlineData(new[] { "--json-file", "--data-file", "out" }, "--json-file needs a value")]
    [InlineData(new[] { "--json-file", "a", "--json-file", "b", "--data-file", "c" }, "more than once")]
    [InlineData(new[] { "--jsonfile", "src" }, "unknown argument \"--jsonfile\"")]
    [InlineData(new[] { "--json-file", "src", "--data-file", "out", "--once-write-max", "0" }, "at least 1")]
    public void WrongArgumentsGiveAMessageAndExitCodeTwo(string[] args, string message)
    {
        // Rows that name out as target would lose this file if deletion began before the arguments
        // were checked.
        _f.Write("out/keep.bytes", "keep");

        int code = _f.Run(args);

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains(message, _f.Error);
        Assert.True(File.Exists(_f.Combine("out", "keep.bytes")));
    }

    [Theory]
    [InlineData(null, "cannot read the key file")]
    [InlineData("{\"CryptIV\": ", "is not valid JSON")]
    [InlineData("{\"CryptIV\": \"short\", \"CryptKey\": \"0123456789abcdef\"}", "CryptIV")]
    [InlineData("{\"CryptIV\": \"fedcba9876543210\", \"CryptKey\": \"0123456789\"}", "CryptKey")]
    [InlineData("{\"cryptiv\": \"fedcba9876543210\", \"cryptkey\": \"0123456789abcdef\"}", "CryptKey")]
    public void BadKeyFileGivesAMessageAndDeletesNothing(string? content, string message)
    {
        _f.Write("src/a.json", "{}");
        _f.Write("out/keep.bytes", "keep");
        string keyFile = _f.Combine("bad-key.json");
        // The null row leaves the path without a file, which gives the "cannot read" case instead
        // of a parsing error.
        if (content is not null)
        {
            File.WriteAllText(keyFile, content);
        }

        // Naming --password here stops the fixture from appending its own valid key file.
        int code = _f.Run("--json-file", "src", "--data-file", "out", "--password", keyFile);

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains(message, _f.Error);
        Assert.True(File.Exists(_f.Combine("out", "keep.bytes")));
    }

    [Fact]
    public void UnreadableInputEndsTheRunWithAMessageNotAStackTrace()
    {
        _f.Write("src/a.json", "{}");
        // The link has a .json name but its target does not exist, so it is found as an input and
        // fails when opened.
        File.CreateSymbolicLink(_f.Combine("src", "broken.json"), _f.Combine("missing-target.json"));

        int code = _f.Run("--json-file", "src", "--data-file", "out");

        Assert.Equal(LevelCryptCommand.ExitFileError, code);
        Assert.Contains("could not be read, written or enciphered", _f.Error);
        // .NET starts each stack frame line with this text, so its absence shows the exception was
        // reported as a message.
        Assert.DoesNotContain("   at ", _f.Error);
    }

    [Fact]
    public void UnwritableTargetEndsTheRunWithAMessageNotAStackTrace()
    {
        _f.Write("src/a.json", "{}");
        // A regular file at this path makes it impossible to create blocker/out beneath it.
        _f.Write("blocker", "a file where a folder should be");

        int code = _f.Run("--json-file", "src", "--data-file", "blocker/out");

        Assert.Equal(LevelCryptCommand.ExitFileError, code);
        Assert.Contains("could not be read, written or enciphered", _f.Error);
        Assert.DoesNotContain("   at ", _f.Error);
    }

    [Fact]
    public void HelpNamesEveryOption()
    {
        int code = _f.Run("--help");

        Assert.Equal(LevelCryptCommand.ExitDone, code);
        foreach (string option in new[] { "--json-file", "--data-file", "--json-folder", "--data-folder", "--password", "--once-write-max" })
        {
            Assert.Contains(option, _f.Output);
        }
    }
}
