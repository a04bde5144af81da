using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BareWindow;

/// <summary>
/// Opens a 540 x 960 window with the game's window flags, draws one line of text every frame and prints,
/// at exit, when its first frame was shown, measured from the process's own start time.
/// Options: --quit-after SECS (default 3), --no-msaa, --fps N (default 60).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        float quitAfter = 3;
        bool msaa = true;
        int fps = 60;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quit-after":
                    quitAfter = float.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--no-msaa":
                    msaa = false;
                    break;
                case "--fps":
                    fps = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"BareWindow: unknown argument {args[i]}");
                    return 2;
            }
        }

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(540, 960, "Bare window");
        Rl.SetTargetFPS(fps);
        var clock = Stopwatch.StartNew();
        double firstFrameMs = -1;
        while (!Rl.WindowShouldClose() && clock.Elapsed.TotalSeconds < quitAfter)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.RayWhite);
            Rl.DrawText("A bare raylib window", 40, 40, 30, Color.DarkGray);
            Rl.EndDrawing();
            if (firstFrameMs < 0)
            {
                firstFrameMs = SinceProcessStart();
            }
        }
        Rl.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: first frame shown {firstFrameMs:F0} ms after the process started"));
        return 0;
    }

    private static double SinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
