using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Start-up figures measured from the moment the program was launched: when the first frame was shown, when
/// the first screen that takes input was first shown, the work time of the first frames, the CPU time used
/// by <see cref="CpuWindowSeconds"/> after the launch, and the slowest frames after the first.
/// The launch time is the one a launcher passes in <see cref="LaunchedAtVariable"/> (a harness takes it just
/// before starting the process), else the process's own start time, which the kernel keeps only to its clock tick.
/// </summary>
public sealed class StartupStatistics
{
    public const int FramesKept = 10;
    public const int SlowestKept = 10;
    /// <summary>Seconds after the launch at which the CPU time used so far is noted.</summary>
    public const double CpuWindowSeconds = 1.5;
    /// <summary>Environment variable with the launch time, in nanoseconds since the Unix epoch (as `date +%s%N` prints it).</summary>
    public const string LaunchedAtVariable = "STATS_LAUNCHED_AT_NS";

    private readonly DateTime _launched;
    private readonly List<double> _frameMs = new(FramesKept);
    private readonly List<(double WorkMs, int Frame, double AtMs)> _slowest = new(SlowestKept + 1);
    private readonly List<(double WorkMs, double PresentMs, int Frame, double AtMs)> _every = new();
    private int _frames;

    /// <summary>Figures counted from <paramref name="launched"/> (converted to universal time).</summary>
    public StartupStatistics(DateTime launched) { _launched = launched.ToUniversalTime(); }

    /// <summary>The launch time: the one passed in <see cref="LaunchedAtVariable"/> when it is a valid one, else the process's start.</summary>
    public static DateTime LaunchTime() => FromVariable(Environment.GetEnvironmentVariable(LaunchedAtVariable)) ?? CurrentProcessStart();

    /// <summary>A launch time of nanoseconds since the Unix epoch; null for a text that is not one.</summary>
    public static DateTime? FromVariable(string? nanoseconds)
    {
        if (!long.TryParse(nanoseconds, NumberStyles.None, CultureInfo.InvariantCulture, out long ns) || ns <= 0)
        {
            return null;
        }

        var at = DateTime.UnixEpoch.AddTicks(ns / 100);
        // A time in the future, or older than a day, was not this launch's.
        var now = DateTime.UtcNow;
        return at <= now && at > now.AddDays(-1) ? at : null;
    }

    /// <summary>The start time of the running process (universal time, to the kernel's clock tick).</summary>
    public static DateTime CurrentProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    /// <summary>Milliseconds from the launch to when the first frame was shown; null before it.</summary>
    public double? FirstFrameMs { get; private set; }
    /// <summary>Milliseconds from the launch to when the first screen taking input was shown; null before it.</summary>
    public double? InteractiveMs { get; private set; }
    /// <summary>CPU seconds (every thread) the process had used at the first frame shown <see cref="CpuWindowSeconds"/> after the launch.</summary>
    public double? CpuSeconds { get; private set; }
    public IReadOnlyList<double> FirstFramesMs => _frameMs;
    /// <summary>The slowest frames after the first, slowest first: work ms, frame number (1 is the first), ms after the launch.</summary>
    public IReadOnlyList<(double WorkMs, int Frame, double AtMs)> SlowestFrames => _slowest;
    /// <summary>Whether every frame shown is kept (<see cref="EveryFrame"/>), for a log of the whole run.</summary>
    public bool KeepsEveryFrame { get; init; }
    /// <summary>Every frame shown, in order, when <see cref="KeepsEveryFrame"/>: work ms, present ms, frame number, ms after the launch.</summary>
    public IReadOnlyList<(double WorkMs, double PresentMs, int Frame, double AtMs)> EveryFrame => _every;

    /// <summary>
    /// Notes one frame shown at <paramref name="shownAt"/>: its work time, whether it showed a screen that takes input, and
    /// the time its present took (the buffer swap or the parts shown, without the wait for the frame's time).
    /// </summary>
    public void FrameShown(DateTime shownAt, double workSeconds, bool interactive, Func<TimeSpan>? cpuUsed = null, double presentSeconds = 0)
    {
        double ms = (shownAt.ToUniversalTime() - _launched).TotalMilliseconds;
        _frames++;
        FirstFrameMs ??= ms;
        if (interactive)
        {
            InteractiveMs ??= ms;
        }

        if (_frameMs.Count < FramesKept)
        {
            _frameMs.Add(workSeconds * 1000);
        }

        if (CpuSeconds == null && ms >= CpuWindowSeconds * 1000)
        {
            CpuSeconds = (cpuUsed ?? (static () => Environment.CpuUsage.TotalTime))().TotalSeconds;
        }

        if (_frames > 1)
        {
            KeepIfSlow(workSeconds * 1000, ms);
        }

        if (KeepsEveryFrame)
        {
            _every.Add((workSeconds * 1000, presentSeconds * 1000, _frames, ms));
        }
    }

    /// <summary>Writes <see cref="EveryFrame"/>, one line a frame: its number, ms after the launch, work ms and present ms.</summary>
    public void WriteEveryFrame(TextWriter to)
    {
        to.WriteLine("# frame, ms after the launch, work ms, present ms");
        foreach (var (workMs, presentMs, frame, atMs) in _every)
        {
            to.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {atMs:F1} {workMs:F2} {presentMs:F2}"));
        }
    }

    private void KeepIfSlow(double workMs, double atMs)
    {
        if (_slowest.Count == SlowestKept && workMs <= _slowest[^1].WorkMs)
        {
            return;
        }

        int i = _slowest.Count;
        while (i > 0 && _slowest[i - 1].WorkMs < workMs)
        {
            i--;
        }

        _slowest.Insert(i, (workMs, _frames, atMs));
        if (_slowest.Count > SlowestKept)
        {
            _slowest.RemoveAt(_slowest.Count - 1);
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

        text.Append(CultureInfo.InvariantCulture, $"; CPU s in the first {CpuWindowSeconds:F1} s: {(CpuSeconds is { } cpu ? cpu.ToString("F3", CultureInfo.InvariantCulture) : "never")}");
        text.Append("; slowest frames after the first (work ms, frame, at ms):");
        foreach (var (workMs, frame, atMs) in _slowest)
        {
            text.Append(CultureInfo.InvariantCulture, $" {workMs:F1}#{frame}@{atMs:F0}");
        }

        return text.ToString();
    }

    private static string Format(double? ms) => ms is { } v ? v.ToString("F0", CultureInfo.InvariantCulture) : "never";
}
