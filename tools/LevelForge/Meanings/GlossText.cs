using System.Text;

namespace LevelForge.Meanings;

/// <summary>
/// A synset's gloss split into its definition and its example sentences. A gloss is the definition, maybe
/// more definitions, then quoted examples, all separated by "; " ("a member of the genus Canis (probably
/// descended from the common wolf) ...; occurs in many breeds; \"the dog barked all night\"").
/// </summary>
public sealed record GlossText(string Definition, IReadOnlyList<string> Examples)
{
    /// <summary>Longest definition kept whole; a longer one is cut at a word with "…".</summary>
    public const int MaxDefinition = 110;

    /// <summary>Longest example kept; a longer one is not shown.</summary>
    public const int MaxExample = 90;

    public static GlossText Parse(string gloss)
    {
        var parts = new List<string>();
        var current = new StringBuilder();
        bool quoted = false;
        foreach (char c in gloss)
        {
            if (c == '"')
            {
                quoted = !quoted;
            }

            if (c == ';' && !quoted)
            {
                parts.Add(current.ToString().Trim());
                current.Clear();
                continue;
            }

            current.Append(c);
        }

        parts.Add(current.ToString().Trim());
        string definition = "";
        var examples = new List<string>();
        foreach (string part in parts)
        {
            if (part.StartsWith('"'))
            {
                string example = ExampleText(part);
                if (example.Length > 0 && example.Length <= MaxExample)
                {
                    examples.Add(example);
                }
            }
            else if (definition.Length == 0)
            {
                definition = Shorten(WithoutAsides(part));
            }
        }

        return new GlossText(definition, examples);
    }

    /// <summary>The words of every definition and example, lower case (for the blocklist).</summary>
    public static IEnumerable<string> Words(string text)
    {
        var word = new StringBuilder();
        foreach (char c in text + " ")
        {
            if (char.IsAsciiLetter(c))
            {
                word.Append(char.ToLowerInvariant(c));
            }
            else if (word.Length > 0)
            {
                yield return word.ToString();
                word.Clear();
            }
        }
    }

    // "\"the dog barked\"- Mark Twain" keeps the quoted sentence only.
    private static string ExampleText(string part)
    {
        int close = part.IndexOf('"', 1);
        return (close < 0 ? part[1..] : part[1..close]).Trim();
    }

    // Drops parenthesised asides: "(probably descended from the common wolf)".
    private static string WithoutAsides(string text)
    {
        var kept = new StringBuilder();
        int depth = 0;
        foreach (char c in text)
        {
            if (c == '(')
            {
                depth++;
            }
            else if (c == ')' && depth > 0)
            {
                depth--;
            }
            else if (depth == 0)
            {
                kept.Append(c);
            }
        }

        string result = string.Join(' ', kept.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
        result = result.Replace(" ,", ",", StringComparison.Ordinal);
        return result.Length > 0 ? result : text.Trim();
    }

    private static string Shorten(string text)
    {
        if (text.Length <= MaxDefinition)
        {
            return text;
        }

        int cut = text.LastIndexOf(' ', MaxDefinition - 1);
        return text[..(cut > 0 ? cut : MaxDefinition - 1)].TrimEnd(',', ' ') + "…";
    }
}
