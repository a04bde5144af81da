namespace LevelForge.Words;

/// <summary>The plain plural forms: "cat" to "cats", and "-es" after s, x, z, ch and sh ("box" to "boxes").</summary>
public static class Plurals
{
    public static bool IsPlainPluralOf(string plural, string singular)
    {
        if (plural.Length == singular.Length + 1)
        {
            return plural[^1] == 's' && plural.StartsWith(singular, StringComparison.Ordinal);
        }

        if (plural.Length == singular.Length + 2 && plural.EndsWith("es", StringComparison.Ordinal)
            && plural.StartsWith(singular, StringComparison.Ordinal))
        {
            return singular.EndsWith('s') || singular.EndsWith('x') || singular.EndsWith('z')
                || singular.EndsWith("ch", StringComparison.Ordinal) || singular.EndsWith("sh", StringComparison.Ordinal);
        }

        return false;
    }

    /// <summary>True when one word is a plain plural of the other.</summary>
    public static bool ArePluralPair(string a, string b) => IsPlainPluralOf(a, b) || IsPlainPluralOf(b, a);
}
