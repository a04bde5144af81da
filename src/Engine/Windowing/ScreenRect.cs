using System.Globalization;

namespace Engine.Windowing;

/// <summary>A rectangle on the desktop in screen pixels (origin top-left, y down): a window's place or a display's area.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area both rectangles cover, in square pixels (0 when they do not meet).</summary>
    public long Overlap(ScreenRect other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The squared distance between the two centres.</summary>
    private long CentreDistance(ScreenRect other)
    {
        long dx = (2L * X + Width) - (2L * other.X + other.Width);
        long dy = (2L * Y + Height) - (2L * other.Y + other.Height);
        return dx * dx + dy * dy;
    }

    /// <summary>
    /// This window's place moved onto the displays there are: onto the display it covers most (the nearest one when it
    /// covers none), no larger than that display and no smaller than <paramref name="minWidth"/> x <paramref name="minHeight"/>,
    /// and wholly inside it. Null when there is no display to go by.
    /// </summary>
    public ScreenRect? FitTo(IReadOnlyList<ScreenRect> displays, int minWidth = 1, int minHeight = 1)
    {
        ScreenRect? best = null;
        long bestOverlap = -1, bestDistance = long.MaxValue;
        foreach (var display in displays)
        {
            if (display.Width <= 0 || display.Height <= 0)
            {
                continue;
            }

            long overlap = Overlap(display), distance = CentreDistance(display);
            if (overlap > bestOverlap || (overlap == bestOverlap && distance < bestDistance))
            {
                (best, bestOverlap, bestDistance) = (display, overlap, distance);
            }
        }

        if (best is not { } d)
        {
            return null;
        }

        int width = Math.Min(Math.Max(Width, minWidth), d.Width);
        int height = Math.Min(Math.Max(Height, minHeight), d.Height);
        int x = Math.Clamp(X, d.X, d.Right - width);
        int y = Math.Clamp(Y, d.Y, d.Bottom - height);
        return new ScreenRect(x, y, width, height);
    }

    /// <summary>"X,Y,Width,Height" in plain decimal.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}");

    /// <summary>Reads <see cref="ToString"/>'s form; false for anything else, or for a size that is not positive.</summary>
    public static bool TryParse(string? text, out ScreenRect rect)
    {
        rect = default;
        var parts = (text ?? "").Split(',');
        if (parts.Length != 4)
        {
            return false;
        }

        var values = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }

        if (values[2] <= 0 || values[3] <= 0)
        {
            return false;
        }

        rect = new ScreenRect(values[0], values[1], values[2], values[3]);
        return true;
    }
}
