using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Start-up figures measured from the process's own start time: when the first frame was shown, when the
/// first screen that takes input was first shown, and the work time of the first frames.
/// </summary>
public sealed class StartupStatistics
{
    public const int FramesKept = 10;

    private readonly DateTime _processStart;
    private readonly List<double> _frameMs = new(FramesKept);

    public StartupStatistics(DateTime processStart) { _processStart = processStart; }

    /// <summary>The start time of the running process (local time, to the kernel's clock tick).</summary>
    public static DateTime CurrentProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    /// <summary>Milliseconds from the process's start to when the first frame was shown; null before it.</summary>
    public double? FirstFrameMs { get; private set; }
    /// <summary>Milliseconds from the process's start to when the first screen taking input was shown; null before it.</summary>
    public double? InteractiveMs { get; private set; }
    public IReadOnlyList<double> FirstFramesMs => _frameMs;

    /// <summary>Notes one frame shown at <paramref name="shownAt"/> (local time): its work time, and whether it showed a screen that takes input.</summary>
    public void FrameShown(DateTime shownAt, double workSeconds, bool interactive)
    {
        double ms = (shownAt - _processStart).TotalMilliseconds;
        FirstFrameMs ??= ms;
        if (interactive)
        {
            InteractiveMs ??= ms;
        }

        if (_frameMs.Count < FramesKept)
        {
            _frameMs.Add(workSeconds * 1000);
        }
    }

    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"start-up (ms after the process started): first frame shown {Format(FirstFrameMs)}, first screen taking input shown {Format(InteractiveMs)}");
        text.Append("; first frames' work ms:");
        foreach (var ms in _frameMs)
        {
            text.Append(CultureInfo.InvariantCulture, $" {ms:F1}");
        }

        return text.ToString();
    }

    private static string Format(double? ms) => ms is { } v ? v.ToString("F0", CultureInfo.InvariantCulture) : "never";
}
