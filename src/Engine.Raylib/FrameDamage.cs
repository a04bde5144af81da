using Engine.Mathematics;

namespace Engine.Raylib;

/// <summary>
/// Where a frame differs from the one before: the calls both frames share at their start and at their end
/// draw the same pixels, so only the screen rectangles of the calls between them (in either frame) change;
/// where as many calls lie between in both, only those of the pairs that differ.
/// Those are gathered into a few whole-pixel regions; a new size, a first frame or a change over much of the
/// screen makes the whole frame change (after a change over much of the screen, the calls before it are still known
/// to be the same).
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Regions kept apart at most; more are merged into the one they grow least.</summary>
    public const int MaxRegions = 4;
    /// <summary>Above this share of the screen, the whole frame is drawn again (fewer passes over the calls).</summary>
    public const float FullShare = 0.5f;

    private readonly List<Rect> _regions = new();
    private readonly List<int> _changed = new();
    private int _width;
    private int _height;

    /// <summary>The whole frame changed.</summary>
    public bool Full { get; private set; }
    /// <summary>There was nothing to build on (a first frame, a new size or background): every call counts as changed.</summary>
    public bool Fresh { get; private set; }
    /// <summary>Nothing changed.</summary>
    public bool None => !Full && _regions.Count == 0;
    /// <summary>The changed regions (whole pixels, inside the screen) when not <see cref="Full"/>.</summary>
    public IReadOnlyList<Rect> Regions => _regions;
    /// <summary>How many calls at the start of the frame are the same as the frame before's (0 when <see cref="Fresh"/>).</summary>
    public int SameStart { get; private set; }
    /// <summary>
    /// Whether both frames have as many calls, each matched with the one at the same place: then the calls that differ
    /// are exactly <see cref="ChangedCalls"/>; otherwise every call from <see cref="SameStart"/> on may have.
    /// </summary>
    public bool Matched { get; private set; }
    /// <summary>The places of the calls that differ, in order, when <see cref="Matched"/>.</summary>
    public IReadOnlyList<int> ChangedCalls => _changed;

    /// <summary>Compares <paramref name="current"/> with the frame shown before it (null when there is none to build on).</summary>
    public void Compare(DrawList? previous, DrawList current)
    {
        _regions.Clear();
        _changed.Clear();
        SameStart = 0;
        Matched = false;
        _width = current.Width;
        _height = current.Height;
        Fresh = previous == null || previous.Width != current.Width || previous.Height != current.Height
            || previous.Background != current.Background;
        Full = Fresh;
        if (Fresh)
        {
            return;
        }

        int n = previous!.Count, m = current.Count;
        int start = 0;
        while (start < n && start < m && current.Same(start, previous, start))
        {
            start++;
        }

        SameStart = start;
        int end = 0;
        while (end < n - start && end < m - start && current.Same(m - 1 - end, previous, n - 1 - end))
        {
            end++;
        }

        if (n - end - start == m - end - start)
        {
            // The same number of calls between: each pair that differs changes only its own two boxes.
            Matched = true;
            for (int i = start; i < m - end; i++)
            {
                if (!current.Same(i, previous, i))
                {
                    _changed.Add(i);
                    Include(previous.Items[i].Visible);
                    Include(current.Items[i].Visible);
                }
            }
        }
        else
        {
            for (int i = start; i < n - end; i++)
            {
                Include(previous.Items[i].Visible);
            }

            for (int i = start; i < m - end; i++)
            {
                Include(current.Items[i].Visible);
            }
        }

        float area = 0;
        foreach (var r in _regions)
        {
            area += r.Width * r.Height;
        }

        if (area > FullShare * _width * _height)
        {
            Full = true;
            _regions.Clear();
        }
    }

    private void Include(Rect r)
    {
        float x0 = MathF.Max(0, MathF.Floor(r.X)), y0 = MathF.Max(0, MathF.Floor(r.Y));
        float x1 = MathF.Min(_width, MathF.Ceiling(r.XMax)), y1 = MathF.Min(_height, MathF.Ceiling(r.YMax));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var add = new Rect(x0, y0, x1 - x0, y1 - y0);
        // Overlapping regions become one, which may then overlap others.
        for (int i = _regions.Count - 1; i >= 0; i--)
        {
            if (Overlap(_regions[i], add))
            {
                add = Union(_regions[i], add);
                _regions.RemoveAt(i);
                i = _regions.Count;
            }
        }

        if (_regions.Count < MaxRegions)
        {
            _regions.Add(add);
            return;
        }

        int best = 0;
        float growth = float.MaxValue;
        for (int i = 0; i < _regions.Count; i++)
        {
            var u = Union(_regions[i], add);
            float g = u.Width * u.Height - _regions[i].Width * _regions[i].Height;
            if (g < growth)
            {
                (best, growth) = (i, g);
            }
        }

        var merged = Union(_regions[best], add);
        _regions.RemoveAt(best);
        Include(merged);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
