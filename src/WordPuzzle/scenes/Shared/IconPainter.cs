using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace WordPuzzle.Scenes;

/// <summary>
/// Paints small anti-aliased images from signed distances (circles, capsules, polygons, rings),
/// composited front to back in straight alpha. Coordinates are fractions of the image (0..1, y down).
/// </summary>
internal sealed class IconPainter
{
    private readonly int _size;
    private readonly float[] _r, _g, _b, _a;

    public IconPainter(int size)
    {
        _size = size;
        int n = size * size;
        _r = new float[n]; _g = new float[n]; _b = new float[n]; _a = new float[n];
    }

    /// <summary>A signed distance in image fractions: negative inside.</summary>
    public delegate float Distance(Vector2 p);

    /// <summary>Paints <paramref name="color"/> over what is there wherever the shape covers a pixel.</summary>
    public IconPainter Fill(Distance shape, Color color)
    {
        float px = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float coverage = Mathf.Clamp01(0.5f - shape(p) / px) * color.A;
                if (coverage <= 0)
                {
                    continue;
                }

                Over(y * _size + x, color, coverage);
            }
        }

        return this;
    }

    /// <summary>Paints the shape in a colour that runs from <paramref name="top"/> at the image's top edge to <paramref name="bottom"/> at its bottom.</summary>
    public IconPainter Fill(Distance shape, Color top, Color bottom)
    {
        float px = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            var color = Color.Lerp(top, bottom, (y + 0.5f) * px);
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float coverage = Mathf.Clamp01(0.5f - shape(p) / px) * color.A;
                if (coverage > 0)
                {
                    Over(y * _size + x, color, coverage);
                }
            }
        }

        return this;
    }

    /// <summary>Paints a colour whose alpha falls with the distance from a centre (soft glows and shadows).</summary>
    public IconPainter Glow(Vector2 center, float radius, Color color, float power = 2f)
    {
        float px = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float t = 1f - Vector2.Distance(p, center) / radius;
                if (t <= 0)
                {
                    continue;
                }

                Over(y * _size + x, color, MathF.Pow(t, power) * color.A);
            }
        }

        return this;
    }

    /// <summary>Removes coverage wherever the shape lies (cut-outs).</summary>
    public IconPainter Erase(Distance shape)
    {
        float px = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float coverage = Mathf.Clamp01(0.5f - shape(p) / px);
                _a[y * _size + x] *= 1f - coverage;
            }
        }

        return this;
    }

    private void Over(int i, Color c, float a)
    {
        float da = _a[i];
        float outA = a + da * (1 - a);
        if (outA <= 0)
        {
            return;
        }

        _r[i] = (c.R * a + _r[i] * da * (1 - a)) / outA;
        _g[i] = (c.G * a + _g[i] * da * (1 - a)) / outA;
        _b[i] = (c.B * a + _b[i] * da * (1 - a)) / outA;
        _a[i] = outA;
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[_size * _size * 4];
        for (int i = 0; i < _r.Length; i++)
        {
            bytes[i * 4] = ToByte(_r[i]);
            bytes[i * 4 + 1] = ToByte(_g[i]);
            bytes[i * 4 + 2] = ToByte(_b[i]);
            bytes[i * 4 + 3] = ToByte(_a[i]);
        }
        return new Texture(name, _size, _size, bytes);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    public static Distance Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Distance Ring(float cx, float cy, float r, float halfWidth) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - halfWidth;

    /// <summary>A thick segment with round ends.</summary>
    public static Distance Capsule(float ax, float ay, float bx, float by, float r)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float len2 = Math.Max(1e-9f, ab.LengthSquared());
        return p =>
        {
            float h = Mathf.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return Vector2.Distance(p, a + ab * h) - r;
        };
    }

    /// <summary>A thick round-jointed polyline.</summary>
    public static Distance Stroke(float r, params float[] xy)
    {
        var parts = new List<Distance>();
        for (int i = 0; i + 3 < xy.Length; i += 2)
        {
            parts.Add(Capsule(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], r));
        }

        return Union(parts.ToArray());
    }

    /// <summary>A rectangle with rounded corners, centred at (cx, cy).</summary>
    public static Distance RoundedBox(float cx, float cy, float halfW, float halfH, float radius) => p =>
    {
        var q = new Vector2(MathF.Abs(p.X - cx) - halfW + radius, MathF.Abs(p.Y - cy) - halfH + radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// <summary>Any simple polygon (points as x, y pairs), optionally rounded by <paramref name="round"/>.</summary>
    public static Distance Polygon(float round, params float[] xy)
    {
        int n = xy.Length / 2;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        return p =>
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            float s = 1;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / e.LengthSquared());
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    s = -s;
                }
            }
            return s * MathF.Sqrt(d) - round;
        };
    }

    /// <summary>Where both shapes lie.</summary>
    public static Distance Intersect(Distance a, Distance b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape shrunk (or grown) by <paramref name="scale"/> about the image centre, moved by (dx, dy).</summary>
    public static Distance Scaled(Distance shape, float scale, float dx = 0, float dy = 0) =>
        p => shape((p - new Vector2(0.5f + dx, 0.5f + dy)) / scale + new Vector2(0.5f, 0.5f)) * scale;

    public static Distance Union(params Distance[] parts) => p =>
    {
        float d = float.MaxValue;
        foreach (var part in parts)
        {
            d = MathF.Min(d, part(p));
        }

        return d;
    };
}
