using System.Globalization;

namespace Engine.Raylib;

/// <summary>The desktop host's command-line options.</summary>
public sealed class DesktopOptions
{
    public const float DefaultScreenshotAfter = 2f;

    /// <summary>Folder for the preference store, the log and the game's own files; null for the user's data folder.</summary>
    public string? DataDir { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>Seconds of real time after the window opens before the screenshot is taken.</summary>
    public float ScreenshotAfter { get; private set; } = DefaultScreenshotAfter;
    /// <summary>Seconds of real time after which the game quits by itself; null to run until closed.</summary>
    public float? QuitAfter { get; private set; }
    public bool Stats { get; private set; }
    /// <summary>File to write every shown frame's number, time after the launch and work time into at exit; null for none.</summary>
    public string? FrameLog { get; private set; }
    /// <summary>Report the network as unreachable, whatever the machine says.</summary>
    public bool Offline { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Folder to write the program's icon into (as PNG files at the desktop's icon sizes) instead of running.</summary>
    public string? ExportIconsDir { get; private set; }

    public static string Usage(string program, string appFolderName) =>
        $"""
        usage: {program} [options]
          --data-dir DIR            folder for saved progress and the log (default: {DefaultDataDir(appFolderName)})
          --screenshot FILE         save a PNG of the window once --screenshot-after seconds have passed
          --screenshot-after SECS   when to take the screenshot (default {DefaultScreenshotAfter.ToString(CultureInfo.InvariantCulture)})
          --quit-after SECS         quit by itself after SECS seconds
          --stats                   print frame-time and start-up statistics at exit
          --frame-log FILE          write every shown frame (number, ms after the launch, work ms) to FILE at exit
          --offline                 behave as if there were no network connection
          --export-icons DIR        write the program's icon as DIR/SIZExSIZE/apps/{appFolderName}.png (16 to 512) and quit
          --help                    show this help
        """;

    /// <summary>Reads the options; throws <see cref="UsageException"/> for anything it cannot use.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        bool screenshotAfterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--data-dir":
                    o.DataDir = Value(args, ref i, arg);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value(args, ref i, arg);
                    if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        throw new UsageException($"--screenshot needs a .png file name, not \"{o.ScreenshotPath}\"");
                    }

                    break;
                case "--screenshot-after":
                    o.ScreenshotAfter = Seconds(args, ref i, arg);
                    screenshotAfterGiven = true;
                    break;
                case "--quit-after":
                    o.QuitAfter = Seconds(args, ref i, arg);
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--frame-log":
                    o.FrameLog = Value(args, ref i, arg);
                    break;
                case "--offline":
                    o.Offline = true;
                    break;
                case "--export-icons":
                    o.ExportIconsDir = Value(args, ref i, arg);
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}");
            }
        }
        if (screenshotAfterGiven && o.ScreenshotPath == null)
        {
            throw new UsageException("--screenshot-after needs --screenshot FILE");
        }

        if (o.ScreenshotPath != null && o.QuitAfter is { } quit && quit <= o.ScreenshotAfter)
        {
            throw new UsageException($"--quit-after ({Format(quit)} s) must be later than --screenshot-after ({Format(o.ScreenshotAfter)} s), or the screenshot is never taken");
        }

        return o;
    }

    /// <summary>The user's data folder for an app, as the platform keeps it (see <see cref="UserDataFolder"/>).</summary>
    public static string DefaultDataDir(string appFolderName) => UserDataFolder.Of(appFolderName);

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following "--" word counts as a missing value, so "--data-dir --stats" throws instead
        // of naming a folder "--stats". A single dash gets through, which lets "-5" reach the
        // negative check in Seconds.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{option} needs a value");
        }

        // Advancing the caller's index keeps the loop in Parse from reading the value as an
        // option.
        return args[++i];
    }

    private static float Seconds(IReadOnlyList<string> args, ref int i, string option)
    {
        var text = Value(args, ref i, option);
        // The invariant culture makes "1.5" parse alike on every machine. TryParse accepts "NaN"
        // and "Infinity", hence the finite check.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s))
        {
            throw new UsageException($"{option} needs a number of seconds, not \"{text}\"");
        }

        // Zero is allowed.
        if (s < 0)
        {
            throw new UsageException($"{option} cannot be negative ({text})");
        }

        return s;
    }

    /// <summary>
    /// Writes numbers in messages with the same decimal point that Seconds accepts.
    /// </summary>
    private static string Format(float s) => s.ToString(CultureInfo.InvariantCulture);
}
