namespace LevelForge.Words;

/// <summary>
/// Regular inflections spelled out: the base forms a word could be an inflection of. The rules are
/// spelling rules only; a caller checks a stem against its word lists before trusting it.
/// </summary>
public static class Inflections
{
    private const string Vowels = "aeiou";

    /// <summary>Every spelling the word could be an inflection of, by the given kinds of ending (may hold non-words).</summary>
    public static List<string> Stems(string word, InflectionKind kinds = InflectionKind.All)
    {
        var stems = new List<string>();
        if (kinds.HasFlag(InflectionKind.Plural))
        {
            AddSuffixStems(stems, word, "s", allowDoubled: false, allowE: false);
            AddSuffixStems(stems, word, "es", allowDoubled: false, allowE: false);
            AddYStem(stems, word, "ies");
        }

        if (kinds.HasFlag(InflectionKind.Verb))
        {
            AddSuffixStems(stems, word, "ed", allowDoubled: true, allowE: false);
            AddSuffixStems(stems, word, "d", allowDoubled: false, allowE: false, afterE: true);
            AddSuffixStems(stems, word, "ing", allowDoubled: true, allowE: true);
            AddYStem(stems, word, "ied");
        }

        if (kinds.HasFlag(InflectionKind.Degree))
        {
            AddSuffixStems(stems, word, "er", allowDoubled: true, allowE: false);
            AddSuffixStems(stems, word, "est", allowDoubled: true, allowE: false);
            AddSuffixStems(stems, word, "r", allowDoubled: false, allowE: false, afterE: true);
            AddSuffixStems(stems, word, "st", allowDoubled: false, allowE: false, afterE: true);
            AddYStem(stems, word, "ier");
            AddYStem(stems, word, "iest");
        }

        if (kinds.HasFlag(InflectionKind.Adverb))
        {
            AddSuffixStems(stems, word, "ly", allowDoubled: false, allowE: false);
            AddYStem(stems, word, "ily");
        }

        stems.RemoveAll(s => s.Length < 2);
        return stems.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>True when one word is a regular inflection of the other (walk and walked, use and using, fly and flies).</summary>
    public static bool ArePair(string a, string b, InflectionKind kinds = InflectionKind.All)
    {
        if (a.Length == b.Length)
        {
            return false;
        }

        (string shorter, string longer) = a.Length < b.Length ? (a, b) : (b, a);
        return Stems(longer, kinds).Contains(shorter, StringComparer.Ordinal);
    }

    /// <summary>The singulars the word could be the plural of (cats to cat, boxes to box, flies to fly).</summary>
    public static List<string> Singulars(string word) => Stems(word, InflectionKind.Plural);

    private static void AddSuffixStems(List<string> stems, string word, string suffix, bool allowDoubled, bool allowE, bool afterE = false)
    {
        if (word.Length <= suffix.Length + 1 || !word.EndsWith(suffix, StringComparison.Ordinal))
        {
            return;
        }

        string stem = word[..^suffix.Length];
        if (afterE)
        {
            // "used" is "use" + "d", "wider" is "wide" + "r": only after a final e.
            if (stem.EndsWith('e'))
            {
                stems.Add(stem);
            }

            return;
        }

        if (suffix == "es" && !(stem.EndsWith('s') || stem.EndsWith('x') || stem.EndsWith('z') || stem.EndsWith('o')
            || stem.EndsWith("ch", StringComparison.Ordinal) || stem.EndsWith("sh", StringComparison.Ordinal)))
        {
            return;
        }

        stems.Add(stem);
        if (allowDoubled && stem.Length >= 3 && stem[^1] == stem[^2] && Vowels.IndexOf(stem[^1]) < 0)
        {
            stems.Add(stem[..^1]);
        }

        if (allowE)
        {
            stems.Add(stem + "e");
        }
    }

    private static void AddYStem(List<string> stems, string word, string suffix)
    {
        if (word.Length > suffix.Length + 1 && word.EndsWith(suffix, StringComparison.Ordinal))
        {
            stems.Add(word[..^suffix.Length] + "y");
        }
    }
}
