using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using P = WordPuzzle.Scenes.IconPainter;

namespace WordPuzzle.Scenes;

/// <summary>
/// The drawn images of the screens and dialogs (icons, the coin, glows and light rays), painted once per process
/// and shared; white icons are tinted by the image that shows them.
/// </summary>
internal static class Icons
{
    private const int IconSize = 96;
    private static readonly Color Ink = Color.White;

    private static readonly Lazy<Texture> _shuffle = new(() => new P(IconSize)
        .Fill(P.Stroke(0.052f, 0.16f, 0.33f, 0.34f, 0.33f, 0.62f, 0.67f, 0.74f, 0.67f), Ink)
        .Fill(P.Polygon(0.012f, 0.72f, 0.55f, 0.88f, 0.67f, 0.72f, 0.79f), Ink)
        .Fill(P.Stroke(0.052f, 0.16f, 0.67f, 0.34f, 0.67f, 0.42f, 0.575f), Ink)
        .Fill(P.Stroke(0.052f, 0.54f, 0.425f, 0.62f, 0.33f, 0.74f, 0.33f), Ink)
        .Fill(P.Polygon(0.012f, 0.72f, 0.21f, 0.88f, 0.33f, 0.72f, 0.45f), Ink)
        .ToTexture("icon-shuffle"));

    private static readonly Lazy<Texture> _bulb = new(() => new P(IconSize)
        .Fill(P.Circle(0.5f, 0.4f, 0.22f), Ink)
        .Fill(P.Polygon(0.02f, 0.36f, 0.5f, 0.64f, 0.5f, 0.6f, 0.68f, 0.4f, 0.68f), Ink)
        .Erase(P.Stroke(0.028f, 0.43f, 0.36f, 0.5f, 0.47f, 0.57f, 0.36f))
        .Fill(P.Capsule(0.39f, 0.75f, 0.61f, 0.75f, 0.04f), Ink)
        .Fill(P.Capsule(0.43f, 0.84f, 0.57f, 0.84f, 0.035f), Ink)
        .ToTexture("icon-bulb"));

    private static readonly Lazy<Texture> _play = new(() => new P(IconSize)
        .Fill(P.Polygon(0.06f, 0.36f, 0.26f, 0.36f, 0.74f, 0.76f, 0.5f), Ink)
        .ToTexture("icon-play"));

    private static readonly Lazy<Texture> _back = new(() => new P(IconSize)
        .Fill(P.Stroke(0.07f, 0.6f, 0.24f, 0.34f, 0.5f, 0.6f, 0.76f), Ink)
        .ToTexture("icon-back"));

    private static readonly Lazy<Texture> _plus = new(() => new P(IconSize)
        .Fill(P.Capsule(0.5f, 0.24f, 0.5f, 0.76f, 0.085f), Ink)
        .Fill(P.Capsule(0.24f, 0.5f, 0.76f, 0.5f, 0.085f), Ink)
        .ToTexture("icon-plus"));

    private static readonly Lazy<Texture> _close = new(() => new P(IconSize)
        .Fill(P.Capsule(0.28f, 0.28f, 0.72f, 0.72f, 0.075f), Ink)
        .Fill(P.Capsule(0.28f, 0.72f, 0.72f, 0.28f, 0.075f), Ink)
        .ToTexture("icon-close"));

    private static readonly Lazy<Texture> _star = new(() => new P(IconSize)
        .Fill(P.Polygon(0.025f, StarPoints(0.5f, 0.53f, 0.38f, 0.16f)), Ink)
        .ToTexture("icon-star"));

    private static readonly Lazy<Texture> _coin = new(() => new P(128)
        .Fill(P.Circle(0.5f, 0.5f, 0.47f), Theme.CoinOuter)
        .Fill(P.Circle(0.5f, 0.47f, 0.42f), Theme.CoinInner)
        .Fill(P.Ring(0.5f, 0.47f, 0.33f, 0.025f), Theme.CoinMark.WithAlpha(0.55f))
        .Fill(P.Polygon(0.01f, StarPoints(0.5f, 0.48f, 0.2f, 0.09f)), Theme.CoinMark)
        .Fill(P.Capsule(0.3f, 0.27f, 0.4f, 0.19f, 0.035f), Theme.CoinShine)
        .ToTexture("coin"));

    private static readonly Lazy<Texture> _glow = new(() => new P(128)
        .Glow(new Vector2(0.5f, 0.5f), 0.5f, Color.White, 1.6f)
        .ToTexture("glow"));

    private static readonly Lazy<Texture> _softDisc = new(() => new P(128)
        .Glow(new Vector2(0.5f, 0.5f), 0.5f, Color.White, 0.75f)
        .ToTexture("soft-disc"));

    private static readonly Lazy<Texture> _rays = new(() => PaintRays(12));

    /// <summary>Two crossing arrows.</summary>
    public static Texture Shuffle => _shuffle.Value;
    /// <summary>A light bulb (the hint).</summary>
    public static Texture Bulb => _bulb.Value;
    /// <summary>A play triangle (a video).</summary>
    public static Texture Play => _play.Value;
    public static Texture Back => _back.Value;
    public static Texture Plus => _plus.Value;
    /// <summary>A cross (close).</summary>
    public static Texture Close => _close.Value;
    public static Texture Star => _star.Value;
    /// <summary>A gold coin in its own colours (draw it untinted).</summary>
    public static Texture Coin => _coin.Value;
    /// <summary>A white spot fading to nothing at its edge.</summary>
    public static Texture Glow => _glow.Value;
    /// <summary>A white disc with a soft edge (shadows).</summary>
    public static Texture SoftDisc => _softDisc.Value;
    /// <summary>White light rays fading outwards.</summary>
    public static Texture Rays => _rays.Value;

    private static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return xy;
    }

    private static Texture PaintRays(int count)
    {
        const int size = 192;
        var bytes = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                float wave = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(dy, dx) * count);
                float fade = Mathf.Clamp01(1f - r);
                float a = MathF.Pow(wave, 3f) * fade * fade + Mathf.Clamp01(1f - r * 2.2f) * 0.6f;
                int i = (y * size + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = (byte)MathF.Round(Mathf.Clamp01(a) * 255f);
            }
        }

        return new Texture("rays", size, size, bytes);
    }
}
