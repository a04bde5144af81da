using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Catmull-Rom curve through a list of points. The control list is the points with one extrapolated
/// point at each end (first + (first - second) before, last + (last - second-to-last) after); when the
/// first and last points coincide the path is a closed loop and the ends wrap instead.
/// </summary>
public static class CatmullRomPath
{
    /// <summary>Samples per control point used by path tweens and the swipe line.</summary>
    public const int DefaultSamplesPerPoint = 8;

    /// <summary>
    /// Appends N = (m + 2) * samplesPerPoint samples to <paramref name="output"/> at t = i / N for i = 1 .. N,
    /// where m is the number of points. Fewer than two points give the points themselves.
    /// </summary>
    public static void Sample(IReadOnlyList<Vector3> points, List<Vector3> output, int samplesPerPoint = DefaultSamplesPerPoint)
    {
        int m = points.Count;
        if (m < 2)
        {
            for (int i = 0; i < m; i++)
            {
                output.Add(points[i]);
            }

            return;
        }
        int n = (m + 2) * samplesPerPoint;
        for (int i = 1; i <= n; i++)
        {
            output.Add(Evaluate(points, (float)i / n));
        }
    }

    /// <summary>The point of the curve at progress t in 0..1 (t spread evenly over the segments).</summary>
    public static Vector3 Evaluate(IReadOnlyList<Vector3> points, float t)
    {
        int m = points.Count;
        if (m == 0)
        {
            return Vector3.Zero;
        }

        if (m == 1)
        {
            return points[0];
        }

        int sections = m - 1;
        if (t <= 0)
        {
            return points[0];
        }

        if (t >= 1)
        {
            return points[m - 1];
        }

        int sec = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float u = t * sections - sec;
        Vector3 a = Control(points, sec - 1), b = points[sec], c = points[sec + 1], d = Control(points, sec + 2);
        return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u)
                       + (2f * a - 5f * b + 4f * c - d) * (u * u)
                       + (-a + c) * u
                       + 2f * b);
    }

    /// <summary>Point i of the control list, where -1 and m are the added end points.</summary>
    private static Vector3 Control(IReadOnlyList<Vector3> p, int i)
    {
        int m = p.Count;
        if (i >= 0 && i < m)
        {
            return p[i];
        }

        bool closed = m > 2 && p[0] == p[m - 1];
        if (i < 0)
        {
            return closed ? p[m - 2] : p[0] + (p[0] - p[1]);
        }

        return closed ? p[1] : p[m - 1] + (p[m - 1] - p[m - 2]);
    }
}
