namespace LevelForge.Words;

/// <summary>
/// Words that are never answers and never accepted, not even as extra words. Text format, one entry a
/// line: a word or pattern ("*" at the start or end matches any letters); a leading "!" marks a slur
/// (kept apart in the file; it is blocked the same way); "#" starts a comment; blank lines are ignored.
/// A plural or verb form of a blocked word (-s, -es, -ed, -ing) is blocked too, unless it is also the
/// form of another listed word ("hoses" is "hose" + s as well as "hos" + es; "spiced" is "spice" + d).
/// </summary>
public sealed class Blocklist
{
    private const InflectionKind FormsOfAWord = InflectionKind.Plural | InflectionKind.Verb;

    private readonly List<WordPattern> _entries;
    private readonly HashSet<string> _plain;

    private Blocklist(List<WordPattern> entries)
    {
        _entries = entries.Where(p => p.AnyPrefix || p.AnySuffix).ToList();
        _plain = entries.Where(p => !p.AnyPrefix && !p.AnySuffix).Select(p => p.Core).ToHashSet(StringComparer.Ordinal);
        Count = entries.Count;
        Cores = entries.Select(p => p.Core).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
    }

    public static Blocklist Empty { get; } = new([]);

    public int Count { get; }

    /// <summary>
    /// Every entry's word without its "*": a run of letters that holds any blocked word holds one of
    /// these (a pattern's word, or a listed word that its forms begin with).
    /// </summary>
    public IReadOnlyList<string> Cores { get; }

    public static Blocklist Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"cannot read the blocklist \"{path}\": {ex.Message}");
        }

        return Parse(lines, path);
    }

    public static Blocklist Parse(IEnumerable<string> lines, string source)
    {
        var entries = new List<WordPattern>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            int hash = raw.IndexOf('#');
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                entries.Add(WordPattern.Parse(line.StartsWith('!') ? line[1..].Trim() : line));
            }
            catch (FormatException ex)
            {
                throw new ContentFileException($"{source}, line {number}: {ex.Message}");
            }
        }

        return new Blocklist(entries);
    }

    /// <summary>
    /// True when the word matches an entry, or is a plural or verb form of a word that does and of no
    /// other word <paramref name="listed"/> holds.
    /// </summary>
    public bool Blocks(string word, Func<string, bool> listed)
    {
        if (Matches(word))
        {
            return true;
        }

        List<string> stems = Inflections.Stems(word, FormsOfAWord);
        return stems.Exists(Matches) && !stems.Exists(s => listed(s) && !Matches(s));
    }

    /// <summary>True when an entry matches the word itself.</summary>
    public bool Matches(string word) => _plain.Contains(word) || _entries.Exists(p => p.Matches(word));
}
