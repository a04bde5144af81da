using System.Globalization;

namespace Engine.Raylib;

/// <summary>Per-frame update and draw times, summarised as median and 99th percentile, and the frame rate.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> _update = new(1 << 14);
    private readonly List<double> _draw = new(1 << 14);
    private double _wallSeconds;
    private double _slowest;

    public int Frames => _update.Count;

    /// <summary>Adds one frame: its update and draw times and the real time it took in all, in seconds.</summary>
    public void Add(double updateSeconds, double drawSeconds, double frameSeconds)
    {
        _update.Add(updateSeconds);
        _draw.Add(drawSeconds);
        _wallSeconds += frameSeconds;
        _slowest = Math.Max(_slowest, updateSeconds + drawSeconds);
    }

    public double FramesPerSecond => _wallSeconds > 0 ? Frames / _wallSeconds : 0;
    public double UpdateMedianMs => Percentile(_update, 50) * 1000;
    public double UpdateP99Ms => Percentile(_update, 99) * 1000;
    public double DrawMedianMs => Percentile(_draw, 50) * 1000;
    public double DrawP99Ms => Percentile(_draw, 99) * 1000;
    /// <summary>The longest update plus draw of any one frame.</summary>
    public double SlowestFrameMs => _slowest * 1000;

    /// <summary>The nearest-rank percentile of the values (0 for none).</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "frames: {0}, fps: {1:F1}; update ms: median {2:F3}, p99 {3:F3}; draw ms: median {4:F3}, p99 {5:F3}; slowest frame (update + draw) ms: {6:F3}",
        Frames, FramesPerSecond, UpdateMedianMs, UpdateP99Ms, DrawMedianMs, DrawP99Ms, SlowestFrameMs);
}
