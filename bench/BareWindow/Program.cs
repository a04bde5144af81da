using System.Diagnostics;
using System.Globalization;
using Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BareWindow;

/// <summary>
/// The yardstick for the game's start-up and idle figures: a 540 x 960 window opened with the game's window
/// flags (no multisampling), drawing one line of text a frame at the game's idle rate and paced the way the
/// game paces itself, sleeping until each frame is due just before its buffer swap.
/// Options: --quit-after SECS (default 3), --fps N (default the game's idle rate), --msaa (4x multisampling,
/// which the game does not use), --spin (raylib's own frame wait, which spins, instead of the sleep),
/// --stats (the game's start-up figures, timed from the launch as the game times them).
/// Without --stats it prints only when its first frame was shown.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var launched = StartupStatistics.LaunchTime();
        float quitAfter = 3;
        bool msaa = false, spin = false, stats = false;
        int fps = FramePacer.IdleRate;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quit-after":
                    quitAfter = float.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--msaa":
                    msaa = true;
                    break;
                case "--no-msaa":
                    // The default; kept for older command lines.
                    break;
                case "--spin":
                    spin = true;
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--fps":
                    fps = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"BareWindow: unknown argument {args[i]}");
                    return 2;
            }
        }

        var startup = new StartupStatistics(launched);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(540, 960, "Bare window");
        Rl.SetTargetFPS(spin ? fps : 0);
        var clock = Stopwatch.StartNew();
        double nextFrameAt = 0;
        while (!Rl.WindowShouldClose() && clock.Elapsed.TotalSeconds < quitAfter)
        {
            double start = clock.Elapsed.TotalSeconds;
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.RayWhite);
            Rl.DrawText("A bare raylib window", 40, 40, 30, Color.DarkGray);
            double work = clock.Elapsed.TotalSeconds - start;
            if (!spin && nextFrameAt - clock.Elapsed.TotalSeconds is > 0 and var wait)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }

            Rl.EndDrawing();
            startup.FrameShown(DateTime.UtcNow, work, interactive: true);
            nextFrameAt = Math.Max(nextFrameAt + 1.0 / fps, clock.Elapsed.TotalSeconds - 1.0 / fps);
        }
        Rl.CloseWindow();
        Console.WriteLine(stats
            ? startup.Summary()
            : string.Create(CultureInfo.InvariantCulture, $"start-up: first frame shown {startup.FirstFrameMs:F0} ms after the process started"));
        return 0;
    }
}
