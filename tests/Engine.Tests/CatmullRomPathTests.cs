/*
 * Checks CatmullRomPath through Evaluate, which gives the point at a share t of the whole path,
 * and Sample, which fills a list with points at even steps of t. Expected values are worked out by
 * hand for open paths, whose ends are extended by extrapolation, and for closed loops, whose ends
 * wrap around. Positions are compared by distance, within Tolerance.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests;

public class CatmullRomPathTests
{
    private const float Tolerance = 1e-4f;

    private static Vector3 V(float x, float y) => new(x, y, 0);

    /// <summary>
    /// A straight pair, a symmetric bend, an uneven path and a closed loop, which is recognised by
    /// its last point equalling its first.
    /// </summary>
    public static TheoryData<Vector3[]> PointLists => new()
    {
        { [V(0, 0), V(3, 1)] },
        { [V(0, 0), V(1, 1), V(2, 0)] },
        { [V(-1, 2), V(0.5f, -1), V(2, 0), V(2, 3), V(4, 1)] },
        { [V(0, 0), V(1, 0), V(0, 1), V(0, 0)] },
    };

    /// <summary>
    /// The 8 sets the density: two points give (2 + 2) * 8 = 32 samples, three give 40 and four
    /// give 48.
    /// </summary>
    private static List<Vector3> Sample(Vector3[] points)
    {
        var samples = new List<Vector3>();
        CatmullRomPath.Sample(points, samples, 8);
        return samples;
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [MemberData(nameof(PointLists))]
    public void SamplesCountIsPointsPlusTwoTimesEightAndPassThroughEveryPointAtItsShare(Vector3[] points)
    {
        int m = points.Length;
        int n = (m + 2) * 8;
        var samples = Sample(points);
        Assert.Equal(n, samples.Count);
        // Sample i lies at t = i / N; point k is reached at t = k / (m - 1).
        for (int k = 1; k < m; k++)
        {
            // With four points, n is 48 and point 1 is sample 48 / 3 = 16, at index 15. A point
            // that fell between two samples would be checked through Evaluate alone.
            float i = (float)k * n / (m - 1);
            if (i == MathF.Floor(i))
            {
                Near(points[k], samples[(int)i - 1]);
            }

            Near(points[k], CatmullRomPath.Evaluate(points, (float)k / (m - 1)));
        }
        Near(points[0], CatmullRomPath.Evaluate(points, 0));
        Near(points[^1], samples[^1]);
        for (int i = 1; i <= n; i++)
        {
            Near(CatmullRomPath.Evaluate(points, (float)i / n), samples[i - 1]);
        }
    }

    [Fact]
    public void TwoPointsGiveEvenStepsAlongTheSegmentBecauseTheAddedEndsExtendIt()
    {
        // The extended control list is (-3,-1) (0,0) (3,1) (6,2). Its even spacing makes the curve
        // a straight line at constant speed, so sample 16 is (1.5, 0.5).
        var samples = Sample([V(0, 0), V(3, 1)]);
        for (int i = 1; i <= 32; i++)
        {
            Near(V(3f * i / 32, 1f * i / 32), samples[i - 1]);
        }
    }

    [Fact]
    public void OpenPathBendsWithTheExtrapolatedFirstPoint()
    {
        // Control list (-1,-1) (0,0) (1,1) (2,0) (3,-1): the first section at its middle is
        // 0.5 * ((0,-2)/8 + (0,2)/4 + (2,2)/2) = (0.5, 0.625); sample 10 of 40 lies there.
        var samples = Sample([V(0, 0), V(1, 1), V(2, 0)]);
        Near(V(0.5f, 0.625f), samples[9]);
        // Mirror image in the second section.
        Near(V(1.5f, 0.625f), samples[29]);
    }

    [Fact]
    public void ClosedLoopWrapsItsEndsSoTheCurveIsSmoothWhereItCloses()
    {
        Vector3[] loop = [V(0, 0), V(1, 0), V(0, 1), V(0, 0)];
        var samples = Sample(loop);
        // With the wrapped control list (0,1) (0,0) (1,0) (0,1) ... (0,0) (1,0) the first section's middle is
        // 0.5 * ((-3,0)/8 + (4,1)/4 + (1,-1)/2) = (0.5625, -0.125); an open path would give (0.625, -0.0625).
        float t = 1f / 6;
        // Three sections make up the loop, so t = 1 / 6 is the middle of the first.
        Near(V(0.5625f, -0.125f), CatmullRomPath.Evaluate(loop, t));
        Assert.Equal(48, samples.Count);
        Near(V(0, 0), samples[^1]);

        // Both ends leave along (p1 - p[m-2]) / 2 per section = (1.5, -1.5); open ends would end along (0, -3).
        const float h = 1e-3f;
        // The slope is taken by t over the whole path, so the three sections triple the (0.5,
        // -0.5) of one. A one-sided difference is off by an amount that grows with h, hence the
        // wider tolerance of 0.05 below.
        var startTangent = (CatmullRomPath.Evaluate(loop, h) - CatmullRomPath.Evaluate(loop, 0)) / h;
        var endTangent = (CatmullRomPath.Evaluate(loop, 1) - CatmullRomPath.Evaluate(loop, 1 - h)) / h;
        Assert.True(Vector3.Distance(V(1.5f, -1.5f), startTangent) < 0.05f, $"start {startTangent}");
        Assert.True(Vector3.Distance(V(1.5f, -1.5f), endTangent) < 0.05f, $"end {endTangent}");
    }

    [Fact]
    public void FewerThanTwoPointsAreCopiedAsTheyAre()
    {
        // One point or none leaves no section to interpolate, so the density plays no part.
        Assert.Empty(Sample([]));
        Assert.Equal([V(2, 3)], Sample([V(2, 3)]));
    }
}
