/*
 * Publishes the real game with the dotnet command line into a scratch folder, checks what landed
 * there, then starts the built program twice: for its help text, and for a short timed run whose
 * log is read back. One fact does this in order, because every stage uses what the stage before
 * left on disk. Run starts each child process and returns its exit code with both output streams
 * merged; DotnetHost and RepositoryRoot find the tool and the project.
 */
using System.Diagnostics;
using System.Text;

namespace WordPuzzle.Tests;

/// <summary>
/// The shipped build: the game's own publish settings give a self-contained native program, with the
/// trimming and native-code analyzers clean (their warnings fail the build), and that program starts,
/// reads its key object and level file without a reflection-based serializer, and quits cleanly.
/// Needs the native toolchain (clang, lld, zlib1g-dev: ./test.sh installs them) and a display for the run.
/// </summary>
public class ShippedBuildTests
{
    /// <summary>
    /// Upper limit for the publish alone; the two runs of the finished program get 30 and 60
    /// seconds of their own.
    /// </summary>
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(6);

    [Fact]
    public void PublishGivesANativeGameThatLoadsItsAssetsAndQuitsCleanly()
    {
        var root = RepositoryRoot();
        var scratch = Directory.CreateTempSubdirectory("wordpuzzle-publish-").FullName;
        try
        {
            var output = Path.Combine(scratch, "out");
            // Its own artifacts folder, so the test's builds and this publish never share an obj folder.
            var (exit, log) = Run(DotnetHost(), ["publish", Path.Combine(root, "src", "WordPuzzle"), "-c", "Release",
                "--artifacts-path", Path.Combine(scratch, "artifacts"), "-o", output, "-nologo"], root, PublishTimeout);
            // Assert.True carries a message, so a failed publish shows its entire log instead of
            // just two numbers.
            Assert.True(exit == 0, $"dotnet publish failed ({exit}):\n{log}");
            // The search covers the entire log in any letter case, so a line that merely mentions
            // the word also fails the test.
            Assert.DoesNotContain("warning", log, StringComparison.OrdinalIgnoreCase);

            var program = Path.Combine(output, OperatingSystem.IsWindows() ? "WordPuzzle.exe" : "WordPuzzle");
            Assert.True(File.Exists(program), $"no program {program}");
            Assert.False(File.Exists(Path.Combine(output, "WordPuzzle.dll")), "the published game is still a managed assembly, not native code");
            Assert.True(File.Exists(Path.Combine(output, "assets", "normal_levels.bytes")), "the level file was not published");

            var (helpExit, help) = Run(program, ["--help"], output, TimeSpan.FromSeconds(30));
            Assert.Equal(0, helpExit);
            Assert.Contains("--data-dir", help);

            // Checked only here, since the publish and the help text need no display. A missing
            // one fails the test with the command to use instead of skipping it.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Assert.Fail("no X display is set (DISPLAY is empty): run the tests under a virtual screen: xvfb-run -a dotnet test WordPuzzle.slnx");
            }

            var data = Path.Combine(scratch, "data");
            var (runExit, run) = Run(program, ["--data-dir", data, "--quit-after", "1.5", "--stats"], output, TimeSpan.FromSeconds(60));
            // Read before the exit code is checked, so the failure message can include the game's
            // own log.
            var gameLog = File.ReadAllText(Path.Combine(data, "log.txt"));
            Assert.True(runExit == 0, $"the native game ended with {runExit}:\n{run}\n{gameLog}");
            Assert.DoesNotContain("[error]", gameLog);
            Assert.Contains("first frame shown", run);
        }
        finally
        {
            // A file still held open must not replace the test's result with a cleanup error, so
            // an IOException leaves the folder behind.
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    private static (int Exit, string Output) Run(string file, string[] args, string workingDirectory, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // The test host's own build settings must not leak into the publish.
        info.Environment.Remove("MSBuildExtensionsPath");
        info.Environment.Remove("MSBuildSDKsPath");
        info.Environment.Remove("MSBUILD_EXE_PATH");
        var output = new StringBuilder();
        using var process = Process.Start(info)!;
        // The two streams report on other threads, possibly at once, hence the lock around the
        // builder. Null data marks the end of a stream.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) { lock (output) { output.AppendLine(e.Data); } } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (output) { output.AppendLine(e.Data); } } };
        // Both pipes are drained while the child runs; a child that fills an unread pipe would
        // block and never exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            // A publish starts processes of its own, so the tree is ended and not just its root.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(file)} {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s:\n{output}");
        }
        // The timed wait can return before the last output events are handled; this one also waits
        // for both streams to end.
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }

    /// <summary>
    /// The length pattern rejects both null and empty, and a path that no longer exists falls back
    /// to the dotnet found on the PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// Climbs from the test program's folder until a folder holds WordPuzzle.slnx, so the result
    /// doesn't depend on the current directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "WordPuzzle.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the repository root (WordPuzzle.slnx) was not found above the test program");
    }
}
