namespace LevelForge.Words;

/// <summary>
/// Words that may never be answers. Text format, one entry a line: a word or pattern ("*" at the
/// start or end matches any letters); a leading "!" marks a slur, which is not accepted even as an
/// extra word; "#" starts a comment; blank lines are ignored.
/// </summary>
public sealed class Blocklist
{
    private readonly List<WordPattern> _answerBlocks;
    private readonly List<WordPattern> _slurs;

    private Blocklist(List<WordPattern> answerBlocks, List<WordPattern> slurs)
    {
        _answerBlocks = answerBlocks;
        _slurs = slurs;
    }

    public static Blocklist Empty { get; } = new([], []);

    public int Count => _answerBlocks.Count + _slurs.Count;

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
        var answerBlocks = new List<WordPattern>();
        var slurs = new List<WordPattern>();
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

            bool slur = line.StartsWith('!');
            try
            {
                WordPattern pattern = WordPattern.Parse(slur ? line[1..].Trim() : line);
                (slur ? slurs : answerBlocks).Add(pattern);
            }
            catch (FormatException ex)
            {
                throw new ContentFileException($"{source}, line {number}: {ex.Message}");
            }
        }

        return new Blocklist(answerBlocks, slurs);
    }

    /// <summary>True when the word may not be an answer (any entry matches).</summary>
    public bool BlocksAnswer(string word) => IsSlur(word) || _answerBlocks.Exists(p => p.Matches(word));

    /// <summary>True when the word is not accepted at all, not even as an extra word.</summary>
    public bool IsSlur(string word) => _slurs.Exists(p => p.Matches(word));
}
