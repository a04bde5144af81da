using System.Buffers;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace WordPuzzle.Scenes;

/// <summary>
/// Paints small anti-aliased images from signed distances (circles, capsules, polygons, rings),
/// composited front to back in straight alpha. Coordinates are fractions of the image (0..1, y down).
/// A distance grows at most as fast as the point moves (true of every shape here and of their unions,
/// intersections and scalings), so a block of pixels whose centre is far enough from a shape is skipped whole.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>The side of the blocks of pixels tested against a shape at once.</summary>
    private const int Block = 8;
    /// <summary>Pixels added to a block's reach, so that rounding never skips a pixel the shape touches.</summary>
    private const float Slack = 0.25f;

    private readonly int _size;
    // The channels come from a shared pool and go back once the image is made (painting makes many images one after another).
    private float[] _r, _g, _b, _a;

    public IconPainter(int size)
    {
        _size = size;
        int n = size * size;
        _r = Rent(n); _g = Rent(n); _b = Rent(n); _a = Rent(n);
    }

    private static float[] Rent(int n)
    {
        var channel = ArrayPool<float>.Shared.Rent(n);
        Array.Clear(channel, 0, n);
        return channel;
    }

    /// <summary>A signed distance in image fractions: negative inside.</summary>
    public delegate float Distance(Vector2 p);

    /// <summary>
    /// Whether no pixel centre of the block at (<paramref name="bx"/>, <paramref name="by"/>) lies nearer than
    /// <paramref name="reach"/> (in image fractions) to where <paramref name="distance"/> is zero, judged from the block's centre.
    /// </summary>
    private bool Beyond(int bx, int by, Distance distance, float reach)
    {
        float px = 1f / _size;
        int w = Math.Min(Block, _size - bx), h = Math.Min(Block, _size - by);
        var centre = new Vector2((bx + w / 2f) * px, (by + h / 2f) * px);
        float spread = MathF.Sqrt(w * w + h * h) / 2f * px;
        return distance(centre) - spread > reach + Slack * px;
    }

    /// <summary>Paints <paramref name="color"/> over what is there wherever the shape covers a pixel.</summary>
    public IconPainter Fill(Distance shape, Color color) => Fill(shape, color, color);

    /// <summary>Paints the shape in a colour that runs from <paramref name="top"/> at the image's top edge to <paramref name="bottom"/> at its bottom.</summary>
    public IconPainter Fill(Distance shape, Color top, Color bottom)
    {
        float px = 1f / _size;
        for (int by = 0; by < _size; by += Block)
        {
            for (int bx = 0; bx < _size; bx += Block)
            {
                // Coverage starts half a pixel outside the shape.
                if (Beyond(bx, by, shape, 0.5f * px))
                {
                    continue;
                }

                for (int y = by; y < Math.Min(by + Block, _size); y++)
                {
                    var color = Color.Lerp(top, bottom, (y + 0.5f) * px);
                    for (int x = bx; x < Math.Min(bx + Block, _size); x++)
                    {
                        var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                        float coverage = Mathf.Clamp01(0.5f - shape(p) / px) * color.A;
                        if (coverage > 0)
                        {
                            Over(y * _size + x, color, coverage);
                        }
                    }
                }
            }
        }

        return this;
    }

    /// <summary>Paints a colour whose alpha falls with the distance from a centre (soft glows and shadows).</summary>
    public IconPainter Glow(Vector2 center, float radius, Color color, float power = 2f)
    {
        float px = 1f / _size;
        for (int by = 0; by < _size; by += Block)
        {
            for (int bx = 0; bx < _size; bx += Block)
            {
                if (Beyond(bx, by, p => Vector2.Distance(p, center) - radius, 0))
                {
                    continue;
                }

                for (int y = by; y < Math.Min(by + Block, _size); y++)
                {
                    for (int x = bx; x < Math.Min(bx + Block, _size); x++)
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
            }
        }

        return this;
    }

    /// <summary>Removes coverage wherever the shape lies (cut-outs).</summary>
    public IconPainter Erase(Distance shape)
    {
        float px = 1f / _size;
        for (int by = 0; by < _size; by += Block)
        {
            for (int bx = 0; bx < _size; bx += Block)
            {
                if (Beyond(bx, by, shape, 0.5f * px))
                {
                    continue;
                }

                for (int y = by; y < Math.Min(by + Block, _size); y++)
                {
                    for (int x = bx; x < Math.Min(bx + Block, _size); x++)
                    {
                        var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                        float coverage = Mathf.Clamp01(0.5f - shape(p) / px);
                        _a[y * _size + x] *= 1f - coverage;
                    }
                }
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

    /// <summary>The image painted; the painter is done with after it.</summary>
    public Texture ToTexture(string name)
    {
        int n = _size * _size;
        var bytes = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            bytes[i * 4] = ToByte(_r[i]);
            bytes[i * 4 + 1] = ToByte(_g[i]);
            bytes[i * 4 + 2] = ToByte(_b[i]);
            bytes[i * 4 + 3] = ToByte(_a[i]);
        }

        foreach (var channel in (float[][])[_r, _g, _b, _a])
        {
            ArrayPool<float>.Shared.Return(channel);
        }

        _r = _g = _b = _a = [];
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
