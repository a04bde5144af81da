namespace Engine.Mathematics;

/// <summary>The contrast of two colours as the accessibility guidelines define it (relative luminance, 1:1 to 21:1).</summary>
public static class ColorContrast
{
    /// <summary>The relative luminance of <paramref name="color"/>'s sRGB channels (alpha ignored), 0 for black to 1 for white.</summary>
    public static double RelativeLuminance(Color color) =>
        0.2126 * Linear(color.R) + 0.7152 * Linear(color.G) + 0.0722 * Linear(color.B);

    /// <summary>The contrast ratio of two opaque colours, the lighter's luminance plus 0.05 over the darker's plus 0.05.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = RelativeLuminance(a), lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="over"/> drawn with its alpha on the opaque <paramref name="under"/>.</summary>
    public static Color Over(Color over, Color under) =>
        new(under.R + (over.R - under.R) * over.A, under.G + (over.G - under.G) * over.A, under.B + (over.B - under.B) * over.A);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
