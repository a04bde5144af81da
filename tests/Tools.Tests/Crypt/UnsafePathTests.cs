/*
 * Checks that the encryption tool refuses dangerous target folders and stops on an input or key
 * that is not a plain file. Most tests run the whole command through CryptFixture and read its
 * exit code and error text; the system-folder test asks TargetFolderGuard directly. Each case
 * starts from the small tree the constructor writes into a new temp folder, and the cases that
 * need Unix paths or Linux devices return early on other systems.
 */
using System.Diagnostics;
using LevelCrypt;
using LevelCrypt.Passes;

namespace Tools.Tests.Crypt;

/// <summary>
/// Paths the tool must never empty or follow, whatever the options: links as targets, system and top-level folders;
/// and inputs or key files that are not plain files of a sane size, which stop the run with their name.
/// </summary>
public sealed class UnsafePathTests : IDisposable
{
    private readonly CryptFixture _f = new();

    public UnsafePathTests()
    {
        // A valid source, so that a refused run can be put down to its target.
        _f.Write("work/src/level.json", "{}");
        _f.Write("elsewhere/precious.txt", "precious");
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<bool> WithAndWithoutTheOption => new() { false, true };

    [Theory]
    [MemberData(nameof(WithAndWithoutTheOption))]
    public void ATargetThatIsALinkIsNeitherFollowedNorReplaced(bool deleteOtherFiles)
    {
        Directory.CreateSymbolicLink(_f.Combine("out"), _f.Combine("elsewhere"));
        string[] before = CryptFixture.Tree(_f.Temp.Path);
        string[] args = ["--json-file", "work/src", "--data-file", "out"];

        int code = _f.Run(deleteOtherFiles ? [.. args, "--delete-other-files"] : args);

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains("is a symbolic link", _f.Error);
        // LinkTarget is null for an ordinary folder, so this fails if the link was deleted and a
        // real folder made in its place.
        Assert.NotNull(new DirectoryInfo(_f.Combine("out")).LinkTarget);
        Assert.Equal(before, CryptFixture.Tree(_f.Temp.Path));
    }

    /// <summary>Folders that are refused by the guard itself (checked without a run, so that a fault cannot empty them).</summary>
    public static TheoryData<string, string> SystemFolders => new()
    {
        { Path.GetTempPath(), "" },
        { "/tmp", "top-level" },
        { "/opt", "top-level" },
        { "/usr", "top-level" },
        { "/usr/local", "inside the system folder" },
        { "/usr/local/share/games", "inside the system folder" },
        { "/var/lib", "inside the system folder" },
        { "/etc/xdg", "inside the system folder" },
        { Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "folder of the system or of the user" },
    };

    [Theory]
    [MemberData(nameof(SystemFolders))]
    public void SystemAndTopLevelFoldersAreRefusedAsTargets(string folder, string reason)
    {
        // GetFolderPath gives an empty string when the system has no such folder, which leaves
        // that row nothing to check.
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(folder))
        {
            return;
        }

        var guard = new TargetFolderGuard(_f.Home);
        var refused = Assert.Throws<TargetRefusedException>(() => guard.Check(_f.Combine("work", "src"), folder));
        Assert.Contains(reason, refused.Message);
        // The deletion check must refuse the folder by itself, without relying on an earlier call
        // to Check.
        Assert.Throws<TargetRefusedException>(() => guard.CheckDeletable(folder));
    }

    [Fact]
    public void ATopLevelTargetIsRefusedEvenWithTheOptionAndNothingIsCreated()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A random name makes sure the folder does not exist beforehand; otherwise the last
        // assertion would prove nothing.
        string target = "/levelcrypt-test-" + Guid.NewGuid().ToString("N");

        int code = _f.Run("--json-file", "work/src", "--data-file", target, "--delete-other-files");

        Assert.Equal(LevelCryptCommand.ExitUsage, code);
        Assert.Contains("top-level folder", _f.Error);
        Assert.False(Directory.Exists(target));
    }

    /// <summary>What stands where an input or the key file should be.</summary>
    public static TheoryData<string, string, int> NotPlainFiles => new()
    {
        { "input", "FIFO", LevelCryptCommand.ExitFileError },
        { "input", "link to the zero device", LevelCryptCommand.ExitFileError },
        { "key", "FIFO", LevelCryptCommand.ExitUsage },
        { "key", "link to the zero device", LevelCryptCommand.ExitUsage },
    };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task AnInputOrKeyThatIsNoPlainFileStopsTheRunWithItsName(string which, string kind, int exit)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        _f.Write("out/keep.txt", "kept");
        // The odd input lies in the source folder with a .json name, so the file pass picks it up;
        // the odd key lies outside it and is reached only through --password.
        string path = which == "input" ? _f.Combine("work", "src", "odd.json") : _f.Combine("key", "odd-key.json");
        if (kind == "FIFO")
        {
            using var mkfifo = Process.Start("mkfifo", path);
            // The FIFO must exist before the tool runs, or the run would not meet it.
            await mkfifo.WaitForExitAsync();
        }
        else
        {
            // The zero device never reaches an end, so reading it whole would not finish.
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        string[] args = ["--json-file", "work/src", "--data-file", "out2"];
        // Opening a FIFO that has no writer blocks, so the run goes to another thread and a
        // timeout fails the test instead of hanging it. When --password is among the arguments,
        // the fixture does not add its own key file.
        int code = await Task.Run(() => _f.Run(which == "key" ? [.. args, "--password", path] : args)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(exit, code);
        Assert.Contains(path, _f.Error);
        Assert.Contains(kind == "FIFO" ? "a FIFO" : "a device", _f.Error);
        // "   at " begins the lines of a .NET stack trace; the user should get a message, not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", _f.Error);
        // The run must stop before it creates the target, even though level.json beside the odd
        // input is readable.
        Assert.False(Directory.Exists(_f.Combine("out2")));
    }
}
