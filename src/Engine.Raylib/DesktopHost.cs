using System.Diagnostics;
using System.Reflection;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a game in a desktop window: reads the command line, opens the data folder (log file and preference
/// store), opens a resizable window (60 frames a second while anything the player follows moves, 20 while
/// nothing but decoration does; shapes and text smooth their own edges, so no multisampling), sound when there is a device,
/// and drives a <see cref="GameHost"/> until the window closes or the game quits. The game registers its
/// scenes in the setup callback; scene 0 is loaded first.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    /// <summary>The game could not start or failed while running (no display, data folder in use, screenshot not written).</summary>
    public const int ExitFailure = 1;
    /// <summary>The command line was wrong.</summary>
    public const int ExitUsage = 2;

    private const int WarmUpFrames = 30;
    /// <summary>At most this many frames go unshown while the game has no camera yet.</summary>
    private const int MaxHiddenFrames = 10;
    private static int _windowOpen;

    /// <summary>Runs the game and returns the process exit code. Only one window can be open in a process.</summary>
    public static int Run(string[] args, DesktopApp app, Action<GameHost> setup)
    {
        var program = Assembly.GetEntryAssembly()?.GetName().Name ?? app.DataFolderName;
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"{program}: {e.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage(program, app.DataFolderName));
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage(program, app.DataFolderName));
            return ExitOk;
        }
        if (options.ExportIconsDir is { } iconsDir)
        {
            return ExportIcons(program, app, iconsDir);
        }
        if (NoDisplayReason() is { } reason)
        {
            Console.Error.WriteLine($"{program}: cannot open a window: {reason}");
            return ExitFailure;
        }
        var startup = options.Stats || options.FrameLog != null
            ? new StartupStatistics(StartupStatistics.LaunchTime()) { KeepsEveryFrame = options.FrameLog != null }
            : null;
        var icons = app.Icon is { } painter ? Task.Run(() => WindowIcon.Paint(painter)) : null;
        StartWarmUp(app);
        if (Interlocked.Exchange(ref _windowOpen, 1) == 1)
        {
            throw new InvalidOperationException("a desktop window is already open in this process");
        }

        try
        {
            return RunWithOptions(program, options, app, setup, startup, icons);
        }
        finally
        {
            Volatile.Write(ref _windowOpen, 0);
        }
    }

    /// <summary>Starts the game's warm-up work and the font rasterising on worker threads; the window opens meanwhile.</summary>
    private static void StartWarmUp(DesktopApp app)
    {
        var assets = ResourceStore.Default();
        foreach (var name in app.WarmFonts)
        {
            if (assets.Resolve(name) is { } path)
            {
                PreparedFontAtlases.PrepareAdvances(path, FontFace.ReferenceSize, FontFace.Codepoints);
                PreparedFontAtlases.Prepare(path, FontFace.AheadSizes, FontFace.Codepoints);
            }
        }

        if (app.WarmUp is { } warmUp)
        {
            Task.Run(() =>
            {
                try { warmUp(); }
                catch (Exception e) { Log.Warn($"warming up before the first frame failed (done again when needed): {e.Message}"); }
            });
        }
    }

    /// <summary>Why no window can be opened, checked before the windowing library is asked; null when it can.</summary>
    private static string? NoDisplayReason() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? X11Display.Problem() : null;

    private static int ExportIcons(string program, DesktopApp app, string folder)
    {
        if (app.Icon is not { } painter)
        {
            Console.Error.WriteLine($"{program}: this program has no icon to export");
            return ExitFailure;
        }

        try
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            foreach (var file in WindowIcon.Export(painter, folder, app.DataFolderName))
            {
                Console.WriteLine(file);
            }

            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DllNotFoundException)
        {
            Console.Error.WriteLine($"{program}: cannot export the icons to {folder}: {e.Message}");
            return ExitFailure;
        }
    }

    private static int RunWithOptions(string program, DesktopOptions options, DesktopApp app, Action<GameHost> setup, StartupStatistics? startup, Task<Texture[]>? icons)
    {
        string dataDir = options.DataDir ?? DesktopOptions.DefaultDataDir(app.DataFolderName);
        try
        {
            dataDir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{program}: cannot use the data folder {dataDir}: {e.Message}");
            return ExitFailure;
        }

        var prefs = OpenStore(program, Path.Combine(dataDir, app.PreferencesFile), Path.Combine(dataDir, app.LogFile));
        if (prefs == null)
        {
            return ExitFailure;
        }

        using var stop = new StopSignal();
        try
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Rl.InitWindow(app.WindowWidth, app.WindowHeight, app.Title);
            X11Display.Release();
            if (!Rl.IsWindowReady())
            {
                Console.Error.WriteLine($"{program}: cannot open a window on the display {Environment.GetEnvironmentVariable("DISPLAY")}");
                prefs.Dispose();
                Log.CloseFile();
                return ExitFailure;
            }
        }
        catch (DllNotFoundException e)
        {
            X11Display.Release();
            Console.Error.WriteLine($"{program}: cannot load the graphics library: {e.Message}");
            prefs.Dispose();
            Log.CloseFile();
            return ExitFailure;
        }

        int exit = ExitOk;
        RaylibRenderer? renderer = null;
        SoundDeviceWatch? sound = null;
        RaylibInput? input = null;
        GameHost? host = null;
        try
        {
            Rl.SetExitKey(KeyboardKey.Null);
            // The loop paces its frames itself (see Loop): raylib's own wait spins through the end of every frame.
            Rl.SetTargetFPS(0);
            Rl.SetWindowMinSize(app.WindowWidth / 3, app.WindowHeight / 3);
            FitWindowToDisplay(app);
            var window = new RaylibWindow(app.WindowWidth / 3, app.WindowHeight / 3);
            renderer = new RaylibRenderer();
            sound = SoundDeviceWatch.Open();
            input = new RaylibInput();
            host = new GameHost(renderer)
            {
                PlatformInput = input,
                Audio = sound.ForHost,
                Prefs = prefs,
                DataPath = dataDir,
                Window = window,
            };
            if (options.Offline)
            {
                host.NetworkReachable = static () => false;
            }

            UpdateScreenSize(host);
            var lost = host;
            DisplayLoss.Watch(() =>
            {
                // The game ends here: what it keeps until its end (the play time) goes into the last save.
                Quietly("quitting", lost.RequestQuit);
                lost.Prefs.Save();
                var message = $"lost the connection to the display {Environment.GetEnvironmentVariable("DISPLAY")}; the progress was saved";
                Log.EchoToConsole = false;
                Log.Error(message);
                Log.CloseFile();
                Console.Error.WriteLine($"{program}: {message}");
            }, ExitFailure);
            setup(host);
            if (!host.Scenes.IsRegistered(0))
            {
                Log.Error("the game registered no scene 0 to start with");
                return ExitFailure;
            }
            host.Scenes.LoadSceneNow(0);
            exit = Loop(host, renderer, window, sound, options, stop, startup, icons);
        }
        catch (Exception e)
        {
            Stopped(program, e);
            exit = ExitFailure;
        }
        finally
        {
            // The progress first; then the rest of the way out, which must not keep the process from ending.
            using var deadline = ExitDeadline.Start(() => exit);
            if (host != null)
            {
                Quietly("quitting", host.RequestQuit);
                Quietly("the last save", host.Prefs.Save);
                Quietly("closing the game", host.Dispose);
            }
            else
            {
                prefs.Dispose();
            }

            Quietly("closing the sound", () => sound?.Dispose());
            Quietly("closing the input", () => input?.Dispose());
            Quietly("closing the renderer", () => renderer?.Dispose());
            Quietly("closing the window", Rl.CloseWindow);
            Log.CloseFile();
        }
        return exit;
    }

    /// <summary>A failure that stopped the game: the details go to the log file, one line to the player.</summary>
    private static void Stopped(string program, Exception e)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Error($"the game stopped: {e}");
        Log.EchoToConsole = echo;
        Console.Error.WriteLine($"{program}: the game stopped: {e.Message} (details in the log file)");
    }

    /// <summary>Runs one step of the way out; a failure is logged, never thrown.</summary>
    private static void Quietly(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Opens the store before the log file, so that a second copy of the game on the same folder changes no file
    /// there. Lines logged while opening are written to the log file once it is open.
    /// </summary>
    private static PreferenceStore? OpenStore(string program, string storePath, string logPath)
    {
        var early = new List<(LogLevel Level, string Message)>();
        void Keep(LogLevel level, string message) { lock (early) { early.Add((level, message)); } }
        Log.Written += Keep;
        PreferenceStore store;
        try
        {
            store = PreferenceStore.Open(storePath);
        }
        catch (StoreLockedException e)
        {
            Console.Error.WriteLine($"{program}: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{program}: cannot open the saved preferences {storePath}: {e.Message}");
            return null;
        }
        finally
        {
            Log.Written -= Keep;
        }
        Log.OpenFile(logPath);
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        foreach (var (level, message) in early)
        {
            Log.Write(level, message);
        }

        Log.EchoToConsole = echo;
        Log.Info($"data folder {Path.GetDirectoryName(storePath)}");
        return store;
    }

    /// <summary>Scales the default window up on high-DPI displays and down to fit small ones, keeping its shape.</summary>
    private static void FitWindowToDisplay(DesktopApp app)
    {
        var dpi = Rl.GetWindowScaleDPI();
        float scale = MathF.Max(1f, MathF.Max(dpi.X, dpi.Y));
        int monitor = Rl.GetCurrentMonitor();
        int monitorHeight = Rl.GetMonitorHeight(monitor);
        float h = app.WindowHeight * scale;
        // Leave room for a title bar and a panel.
        if (monitorHeight > 0 && h > monitorHeight - 48)
        {
            h = Math.Max(app.WindowHeight / 3f, monitorHeight - 48);
        }

        int height = (int)MathF.Round(h);
        int width = (int)MathF.Round(h * app.WindowWidth / app.WindowHeight);
        if (width != Rl.GetScreenWidth() || height != Rl.GetScreenHeight())
        {
            Rl.SetWindowSize(width, height);
        }
    }

    private static void UpdateScreenSize(GameHost host)
    {
        int w = Rl.GetRenderWidth(), h = Rl.GetRenderHeight();
        // A minimised window reports no size; keep the last one.
        if (w <= 0 || h <= 0)
        {
            return;
        }

        host.ScreenWidth = w;
        host.ScreenHeight = h;
    }

    private static void WriteFrameLog(StartupStatistics startup, string path)
    {
        try
        {
            using var file = new StreamWriter(path);
            startup.WriteEveryFrame(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the frame log {path}: {e.Message}");
        }
    }

    private static int Loop(GameHost host, RaylibRenderer renderer, RaylibWindow window, SoundDeviceWatch sound, DesktopOptions options, StopSignal stop, StartupStatistics? startup, Task<Texture[]>? icons)
    {
        int exit = ExitOk;
        var stats = options.Stats ? new FrameStatistics() : null;
        bool screenshotPending = options.ScreenshotPath != null, screenshotRequested = false, screenshotFailed = false;
        renderer.ScreenshotTaken += (path, ok) =>
        {
            screenshotPending = false;
            if (ok)
            {
                Log.Info($"screenshot saved to {path}");
            }
            else
            {
                // A screenshot asked for on the command line that cannot be written ends the game.
                exit = ExitFailure;
                screenshotFailed = true;
            }
        };
        bool everFocused = false;
        var pacer = new FramePacer();
        int lastWidth = host.ScreenWidth, lastHeight = host.ScreenHeight;
        var clock = Stopwatch.StartNew();
        double last = 0;
        double nextFrameAt = 0;
        int rate = FramePacer.FullRate;
        double waited = 0;
        // The wait for a frame's time comes before its present rather than after it: the present takes in the
        // window's input, and input taken before a wait is stale by the time the next frame reads it (a click
        // right after a pointer move would land where the pointer was).
        renderer.BeforePresent = () =>
        {
            double wait = nextFrameAt - clock.Elapsed.TotalSeconds;
            waited = 0;
            if (wait > 0)
            {
                double from = clock.Elapsed.TotalSeconds;
                Thread.Sleep(TimeSpan.FromSeconds(wait));
                waited = clock.Elapsed.TotalSeconds - from;
            }
        };
        long frame = 0;
        while (!Rl.WindowShouldClose() && !host.QuitRequested && !stop.Requested && !screenshotFailed)
        {
            double now = clock.Elapsed.TotalSeconds;
            float delta = frame == 0 ? 1f / 60f : (float)(now - last);
            last = now;

            // The window's icon, once painted on its worker: the frames never wait for it.
            if (icons is { IsCompleted: true } painted)
            {
                icons = null;
                Quietly("showing the window icon", () => WindowIcon.Set(painted.GetAwaiter().GetResult()));
            }

            bool focused = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
            everFocused |= focused;
            // Only a focus that was had and lost pauses: a virtual screen never gives focus at all.
            bool paused = everFocused && !focused;
            if (paused != host.Paused)
            {
                host.SetPaused(paused);
            }

            if (screenshotPending && !screenshotRequested && now >= options.ScreenshotAfter)
            {
                renderer.RequestScreenshot(options.ScreenshotPath!);
                screenshotRequested = true;
            }
            UpdateScreenSize(host);
            window.Track();
            sound.Poll(host, now);
            // Until the game has a camera there is nothing to show: such a frame would be an empty one.
            renderer.Hidden = frame < MaxHiddenFrames && host.MainCamera == null;
            renderer.SpareTime = rate == FramePacer.IdleRate;
            // Kept frames are prepared once the first screen taking input is shown, so their first costs never delay it.
            renderer.WarmUpAllowed = host.InteractiveDrawn || frame >= WarmUpFrames;
            double start = clock.Elapsed.TotalSeconds;
            waited = 0;
            bool interactiveBefore = host.InteractiveDrawn;
            host.RunFrame(delta);
            double total = clock.Elapsed.TotalSeconds - start;
            frame++;
            double work = Math.Max(0, total - waited - renderer.LastScreenshotSeconds - renderer.LastPresentSeconds);
            if (frame == WarmUpFrames)
            {
                PreparedFontAtlases.DiscardUntaken();
            }

            // A resize counts as motion too; the first frames do not: a still screen is drawn at the idle rate from the start.
            // A scene change alone brings its first frame at once but holds no full rate after it, and until the first
            // screen taking input is shown there is no gesture to keep up with (the pointer's first reading is no move).
            // While a scene waits to activate, each frame comes at the full rate, so that it shows as soon as it may.
            bool resized = host.ScreenWidth != lastWidth || host.ScreenHeight != lastHeight;
            (lastWidth, lastHeight) = (host.ScreenWidth, host.ScreenHeight);
            rate = pacer.Next(clock.Elapsed.TotalSeconds, host.MovedThisFrame && interactiveBefore || resized, host.SceneChangedThisFrame || host.Scenes.LoadPending);
            // The next frame is presented when due; a late frame presents the next at once, and a long stall is not made up.
            nextFrameAt = Math.Max(nextFrameAt + 1.0 / rate, clock.Elapsed.TotalSeconds - 1.0 / rate);

            if (renderer.LastFrameShown)
            {
                startup?.FrameShown(renderer.LastShownAt, work, host.InteractiveDrawn, presentSeconds: renderer.LastPresentSeconds);
            }

            if (stats != null && frame > WarmUpFrames)
            {
                stats.Add(Math.Max(0, work - renderer.LastDrawSeconds), renderer.LastDrawSeconds, delta);
            }
            // A slow frame may pass both times at once; the screenshot still comes first.
            if (options.QuitAfter is { } quitAfter && clock.Elapsed.TotalSeconds >= quitAfter && !screenshotPending)
            {
                break;
            }
        }
        if (screenshotPending)
        {
            Log.Error($"no screenshot was taken: the game ended after {clock.Elapsed.TotalSeconds:F1} s, before --screenshot-after {options.ScreenshotAfter} s");
            exit = ExitFailure;
        }
        if (startup != null && options.Stats)
        {
            Console.WriteLine(startup.Summary());
        }

        if (startup != null && options.FrameLog is { } frameLog)
        {
            WriteFrameLog(startup, frameLog);
        }

        if (stats != null)
        {
            Console.WriteLine(stats.Frames > 0
                ? $"frame statistics (after {WarmUpFrames} warm-up frames): {stats.Summary()}"
                : $"frame statistics: too few frames ({frame}) to report");
        }

        return exit;
    }
}
