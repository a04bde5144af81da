using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace WordPuzzle.Tests.Exits;

/// <summary>
/// The real game as a program, ended every way a player or the system can end it: each way saves the progress
/// (the wheel order drawn when the level opened reaches the disk only with the last save) and ends within a
/// second with exit code 0, or with one line saying why; no stack trace reaches the player. A display that
/// cannot hold the window gives the message and exit code 1. A window resized any way keeps running.
/// </summary>
public class GameExitTests
{
    private const string WheelOrderKey = "word_puzzle_pan_word_indexes_v3_0_0_0";
    private const string HomeEntryKey = "word_puzzle_numof_enter_scene_HomeScene";
    /// <summary>
    /// Also the limit for runs that are expected to fail while starting, as their end includes the
    /// whole start-up.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(40);

    /// <summary>
    /// Each name selects the way out inside the test; the full-disk case ends the game by SIGTERM
    /// like the plain one.
    /// </summary>
    public static TheoryData<string> Signals => new() { "window close", "SIGHUP", "SIGTERM", "SIGINT", "SIGQUIT", "full disk at exit" };

    [Theory]
    [MemberData(nameof(Signals))]
    public void EveryWayOutSavesAndEndsWithinASecond(string way)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var xvfb = VirtualScreen.Start();
        using var folder = new TempStoreFile();
        var data = Path.GetDirectoryName(folder.Path)!;
        bool fullDisk = way == "full disk at exit";
        if (fullDisk)
        {
            // Every write of the log fails, and so does the store's last save.
            File.CreateSymbolicLink(Path.Combine(data, "log.txt"), "/dev/full");
        }

        using var game = GameProcess.Start(data, xvfb.Display);
        game.WaitForHome(folder.Path, StartTimeout);
        Assert.False(File.ReadAllText(folder.Path).Contains(WheelOrderKey, StringComparison.Ordinal));
        if (fullDisk)
        {
            // The last save appends to the journal the game holds open; folding it into the file at exit fails.
            File.CreateSymbolicLink(folder.Path + ".tmp", "/dev/full");
        }

        var signal = way switch { "SIGHUP" => 1, "SIGINT" => 2, "SIGQUIT" => 3, _ => 15 };
        var watch = Stopwatch.StartNew();
        if (way == "window close")
        {
            Assert.True(GameWindow.RequestClose(xvfb.Display, "Word Puzzle"), "no game window found");
        }
        else
        {
            Assert.Equal(0, kill(game.Id, signal));
        }

        var took = game.WaitForEnd(TimeSpan.FromSeconds(5), watch);
        var exit = game.WaitForExit(TimeSpan.FromSeconds(5));
        Assert.True(took < TimeSpan.FromSeconds(1), $"{way}: the game took {took.TotalSeconds:F2} s to end");

        Assert.Equal(0, exit);
        Assert.DoesNotContain("   at ", game.Errors);
        if (fullDisk)
        {
            // Told, and nothing lost: the progress waits in the journal for the next start.
            Assert.Contains("could not fold", game.Errors);
            File.Delete(folder.Path + ".tmp");
            using var disk = TempStoreFile.ReadOnDisk(folder.Path);
            Assert.True(disk.HasKey(WheelOrderKey));
        }
        else
        {
            Assert.Contains(WheelOrderKey, File.ReadAllText(folder.Path));
        }
    }

    [Fact]
    public void ALostDisplaySavesAndEndsWithOneLine()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var xvfb = VirtualScreen.Start();
        using var folder = new TempStoreFile();
        using var game = GameProcess.Start(Path.GetDirectoryName(folder.Path)!, xvfb.Display);
        game.WaitForHome(folder.Path, StartTimeout);

        var watch = Stopwatch.StartNew();
        xvfb.Kill();
        var took = game.WaitForEnd(TimeSpan.FromSeconds(5), watch);
        xvfb.Dispose();
        var exit = game.WaitForExit(TimeSpan.FromSeconds(5));
        Assert.True(took < TimeSpan.FromSeconds(1.5), $"the game took {took.TotalSeconds:F2} s to end");

        Assert.Equal(1, exit);
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.Contains("[info]", StringComparison.Ordinal));
        Assert.Contains("lost the connection to the display", line);
        using var disk = TempStoreFile.ReadOnDisk(folder.Path);
        Assert.True(disk.HasKey(WheelOrderKey));
    }

    [Fact]
    public void AWindowResizedWhileItShowsOnlyWhatChangedKeepsRunningAndEndsInOrder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var xvfb = VirtualScreen.Start();
        using var folder = new TempStoreFile();
        using var game = GameProcess.Start(Path.GetDirectoryName(folder.Path)!, xvfb.Display);
        game.WaitForHome(folder.Path, StartTimeout);
        // By now home idles: frames are kept and only their changed parts reach the window.
        Thread.Sleep(2500);

        foreach (var (width, height) in new[] { (900, 700), (520, 700), (1200, 800), (300, 400), (540, 960) })
        {
            Assert.True(GameWindow.Resize(xvfb.Display, "Word Puzzle", width, height), "no game window found");
            Thread.Sleep(700);
            Assert.False(game.HasExited, $"the game ended when its window was made {width} x {height}: {game.Errors}");
        }

        Assert.Equal(0, kill(game.Id, 15));
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(5)));
        Assert.DoesNotContain("   at ", game.Errors);
    }

    [Fact]
    public void AnXServerWithoutOpenGlGivesTheMessageAndExitCodeOne()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // These options switch GLX off in the server, so the display accepts connections but
        // offers no OpenGL.
        using var xvfb = VirtualScreen.Start("-extension", "GLX");
        using var folder = new TempStoreFile();
        using var game = GameProcess.Start(Path.GetDirectoryName(folder.Path)!, xvfb.Display);
        var exit = game.WaitForExit(StartTimeout);

        Assert.Equal(1, exit);
        Assert.Contains("cannot open a window", game.Errors);
        Assert.Contains("GLX", game.Errors);
        // No store file may appear, as the game has to give up before its first save.
        Assert.False(File.Exists(folder.Path));
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenEndsTheGameWithExitCodeOne()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var xvfb = VirtualScreen.Start();
        using var folder = new TempStoreFile();
        var data = Path.GetDirectoryName(folder.Path)!;
        // The test creates the data folder itself, since the blocking file must be there before
        // the game starts.
        Directory.CreateDirectory(data);
        // A file where the screenshot's folder should be.
        File.WriteAllText(Path.Combine(data, "shots"), "");
        using var game = GameProcess.Start(data, xvfb.Display, "--screenshot", Path.Combine(data, "shots", "a.png"), "--screenshot-after", "0.5");

        Assert.Equal(1, game.WaitForExit(StartTimeout));
        Assert.Contains("cannot write the screenshot", game.Errors);
        Assert.DoesNotContain("   at ", game.Errors);
    }

    /// <summary>
    /// Process.Kill sends SIGKILL, which a program cannot handle, so the signals under test go
    /// through libc directly.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>A virtual X screen of the test's own, ended on dispose.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process _server;

        public string Display { get; }

        private VirtualScreen(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public static VirtualScreen Start(params string[] options)
        {
            for (int attempt = 0; attempt < 20; attempt++)
            {
                int number = Random.Shared.Next(200, 900);
                if (File.Exists($"/tmp/.X{number}-lock") && !RemoveIfStale(number))
                {
                    continue;
                }

                var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in new[] { $":{number}", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" }.Concat(options))
                {
                    info.ArgumentList.Add(a);
                }

                var server = Process.Start(info)!;
                server.BeginErrorReadLine();
                server.BeginOutputReadLine();
                var deadline = DateTime.UtcNow.AddSeconds(10);
                while (DateTime.UtcNow < deadline && !server.HasExited)
                {
                    if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    {
                        return new VirtualScreen(server, $":{number}");
                    }

                    Thread.Sleep(20);
                }
                if (!server.HasExited)
                {
                    server.Kill();
                }
            }
            throw new Xunit.Sdk.XunitException("no virtual X screen (Xvfb) could be started");
        }

        /// <summary>
        /// Removes the lock and socket a killed server left for display <paramref name="number"/>, as a new X server
        /// would; false when the lock's server still runs (or cannot be told).
        /// </summary>
        private static bool RemoveIfStale(int number)
        {
            try
            {
                if (!int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out int pid) || pid <= 0)
                {
                    return false;
                }

                try
                {
                    using var owner = Process.GetProcessById(pid);
                    return false;
                }
                catch (ArgumentException)
                {
                    // No such process: the lock is stale.
                }

                File.Delete($"/tmp/.X{number}-lock");
                File.Delete($"/tmp/.X11-unix/X{number}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        /// <summary>Ends the server at once, without waiting for it to be gone (<see cref="Dispose"/> does).</summary>
        public void Kill() => _server.Kill();

        public void Dispose()
        {
            if (!_server.HasExited)
            {
                _server.Kill();
            }

            _server.WaitForExit();
            // A killed server leaves its lock and socket behind; left, they would use up the display numbers.
            var number = Display.TrimStart(':');
            try
            {
                File.Delete($"/tmp/.X{number}-lock");
                File.Delete($"/tmp/.X11-unix/X{number}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            _server.Dispose();
        }
    }

    /// <summary>The game program started on a data folder and a display, its error output collected.</summary>
    private sealed class GameProcess : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _errors = new();

        private GameProcess(Process process)
        {
            _process = process;
            // The handler runs on another thread than the test, so writes and reads of the buffer
            // share a lock. Data is null at the end of the stream.
            _process.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (_errors) { _errors.AppendLine(e.Data); } } };
            // The output is read and dropped only to keep the pipe from filling and blocking the
            // game.
            _process.OutputDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
            _process.BeginOutputReadLine();
        }

        public int Id => _process.Id;

        public bool HasExited => _process.HasExited;

        public string Errors
        {
            get { lock (_errors) { return _errors.ToString(); } }
        }

        public static GameProcess Start(string dataDir, string display, params string[] options)
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "WordPuzzle.dll");
            Assert.True(File.Exists(dll), $"missing {dll}");
            // A signal the test runner was started ignoring (a job in the background ignores SIGINT and SIGQUIT, one
            // under nohup SIGHUP) stays ignored in every program it starts, and the game rightly keeps it so; the
            // game starts as from a terminal instead, with every stop signal at its default.
            var info = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add("--default-signal=HUP,INT,QUIT,TERM");
            info.ArgumentList.Add(DotnetHost());
            info.ArgumentList.Add(dll);
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(dataDir);
            foreach (var option in options)
            {
                info.ArgumentList.Add(option);
            }

            info.Environment["DISPLAY"] = display;
            return new GameProcess(Process.Start(info)!);
        }

        /// <summary>
        /// Waits until the home screen has started: its entry reaches the store's journal in the frame that builds the
        /// screen, so by the time the game looks at a stop request the level's wheel order is drawn.
        /// </summary>
        public void WaitForHome(string storePath, TimeSpan timeout)
        {
            var deadline = DateTime.UtcNow + timeout;
            while (!File.Exists(storePath) || !JournalHolds(storePath + ".journal", HomeEntryKey))
            {
                Assert.False(_process.HasExited, $"the game ended early ({(_process.HasExited ? _process.ExitCode : 0)}): {Errors}");
                Assert.True(DateTime.UtcNow < deadline, $"the game did not show home within {timeout}: {Errors}");
                Thread.Sleep(20);
            }
        }

        private static bool JournalHolds(string path, string key)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                return new StreamReader(stream).ReadToEnd().Contains(key, StringComparison.Ordinal);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        /// <summary>
        /// How long after <paramref name="since"/> started the program was seen to have ended, looked at in /proc from
        /// this thread: the runtime's own notice of a child's end comes through the thread pool, which a busy test run
        /// can keep waiting for a second or more after the program is gone.
        /// </summary>
        public TimeSpan WaitForEnd(TimeSpan timeout, Stopwatch since)
        {
            while (!HasEnded())
            {
                if (since.Elapsed > timeout)
                {
                    _process.Kill();
                    throw new Xunit.Sdk.XunitException($"the game did not end within {timeout}: {Errors}");
                }

                Thread.Sleep(2);
            }

            return since.Elapsed;
        }

        /// <summary>Whether the program has ended: its entry is a zombie, or gone once it was reaped.</summary>
        private bool HasEnded()
        {
            try
            {
                var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
                // The state follows the program's name, which is in brackets and may hold spaces.
                return stat[stat.LastIndexOf(')') + 2] is 'Z' or 'X';
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }

        public int WaitForExit(TimeSpan timeout)
        {
            if (!_process.WaitForExit(timeout))
            {
                _process.Kill();
                throw new Xunit.Sdk.XunitException($"the game did not end within {timeout}: {Errors}");
            }
            // The wait with a timeout can return before the last redirected lines arrive; this one
            // without a limit also waits for the streams to end, so Errors is complete afterwards.
            _process.WaitForExit();
            return _process.ExitCode;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }
            _process.Dispose();
        }

        /// <summary>
        /// Prefers the host named by the SDK, then the current process if it is itself dotnet, and
        /// otherwise the dotnet found on the path. A test runner with its own executable cannot run
        /// the game's dll, so its path is not used.
        /// </summary>
        private static string DotnetHost()
        {
            var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            {
                return fromSdk;
            }

            var self = Environment.ProcessPath;
            return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }
}
