using System.Diagnostics;
using System.Text;

namespace WordPuzzle.Tests;

/// <summary>
/// The shipped build: the game's own publish settings give a self-contained native program, with the
/// trimming and native-code analyzers clean (their warnings fail the build), and that program starts,
/// reads its key object and level file without a reflection-based serializer, and quits cleanly.
/// Needs the native toolchain (clang, lld, zlib1g-dev: ./test.sh installs them) and a display for the run.
/// </summary>
public class ShippedBuildTests : IClassFixture<PublishedGame>
{
    internal static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(6);

    private readonly PublishedGame _published;

    public ShippedBuildTests(PublishedGame published) { _published = published; }

    [Fact]
    public void PublishGivesANativeGameThatLoadsItsAssetsAndQuitsCleanly()
    {
        var (output, log) = _published.Get();
        Assert.DoesNotContain("warning", log, StringComparison.OrdinalIgnoreCase);

        var program = PublishedGame.Program(output);
        Assert.True(File.Exists(program), $"no program {program}");
        Assert.False(File.Exists(Path.Combine(output, "WordPuzzle.dll")), "the published game is still a managed assembly, not native code");
        Assert.True(File.Exists(Path.Combine(output, "assets", "normal_levels.bytes")), "the level file was not published");

        var (helpExit, help) = Run(program, ["--help"], output, TimeSpan.FromSeconds(30));
        Assert.Equal(0, helpExit);
        Assert.Contains("--data-dir", help);
        NeedDisplay();

        var data = Path.Combine(_published.Scratch, "data");
        var (runExit, run) = Run(program, ["--data-dir", data, "--quit-after", "1.5", "--stats"], output, TimeSpan.FromSeconds(60));
        var gameLog = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.True(runExit == 0, $"the native game ended with {runExit}:\n{run}\n{gameLog}");
        Assert.DoesNotContain("[error]", gameLog);
        Assert.Contains("first frame shown", run);
    }

    /// <summary>
    /// The start-up comparison script, in a few short runs against a plain build of the bare window, so that it
    /// keeps working as the programs' figures change; no figure is judged, only that every row has one.
    /// </summary>
    [Fact]
    public void TheStartupComparisonFillsEveryRowOfItsTable()
    {
        var (output, _) = _published.Get();
        NeedDisplay();
        var root = RepositoryRoot();
        var bare = Path.Combine(_published.Scratch, "bare");
        var (buildExit, buildLog) = Run(DotnetHost(), ["build", Path.Combine(root, "bench", "BareWindow"), "-c", "Release",
            "--artifacts-path", Path.Combine(_published.Scratch, "bare-artifacts"), "-o", bare, "-nologo"], root, PublishTimeout);
        Assert.True(buildExit == 0, $"building the bare window failed ({buildExit}):\n{buildLog}");

        var info = new Dictionary<string, string> { ["SETTLE"] = "1", ["IDLE_RUNS"] = "1" };
        var (exit, table) = Run("bash", [Path.Combine(root, "bench", "compare-startup.sh"), PublishedGame.Program(output),
            Path.Combine(bare, "BareWindow"), "1", "1"], root, TimeSpan.FromMinutes(3), info);
        Assert.True(exit == 0, $"the comparison script failed ({exit}):\n{table}");
        string[] rows = ["First frame shown", "Home shown", "CPU s over 1 s idle, home", "CPU s in the first 1.5 s", "Peak resident MiB"];
        foreach (var row in rows)
        {
            var line = table.Split('\n').FirstOrDefault(l => l.StartsWith("| " + row, StringComparison.Ordinal));
            Assert.True(line != null, $"no row \"{row}\" in:\n{table}");
            var cells = line.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            Assert.True(cells.Length == 4 && cells.Skip(1).All(IsFigure), $"a figure is missing in \"{line}\":\n{table}");
        }

        // The play of level 1: each stretch's heading is followed by its slowest frames, of some frames at least.
        string[] stretches = ["How to Play card opening", "Level Complete dialog's entrance", "coins flying in", "pause dialog", "Free Coins dialog"];
        var lines = table.Split('\n');
        foreach (var stretch in stretches)
        {
            int at = Array.FindIndex(lines, l => l.StartsWith("slowest frames, ", StringComparison.Ordinal) && l.Contains(stretch, StringComparison.Ordinal));
            Assert.True(at >= 0 && at + 1 < lines.Length, $"no slowest frames of \"{stretch}\" in:\n{table}");
            Assert.Matches(@"^\d+\.\d#\d+@\d+ .*\(\d+ of [1-9]\d* frames over 16\.7 ms\)$", lines[at + 1].Trim());
        }
    }

    /// <summary>A table cell that holds a number (a difference may carry its sign).</summary>
    private static bool IsFigure(string cell)
    {
        var number = cell.TrimStart('+', '-');
        return number.Length > 0 && char.IsAsciiDigit(number[0]);
    }

    private static void NeedDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("no X display is set (DISPLAY is empty): run the tests under a virtual screen: xvfb-run -a dotnet test WordPuzzle.slnx");
        }
    }

    internal static (int Exit, string Output) Run(string file, string[] args, string workingDirectory, TimeSpan timeout,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // The test host's own build settings must not leak into the publish.
        info.Environment.Remove("MSBuildExtensionsPath");
        info.Environment.Remove("MSBuildSDKsPath");
        info.Environment.Remove("MSBUILD_EXE_PATH");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        var output = new StringBuilder();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) { lock (output) { output.AppendLine(e.Data); } } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (output) { output.AppendLine(e.Data); } } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(file)} {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s:\n{output}");
        }
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }

    internal static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    internal static string RepositoryRoot()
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
