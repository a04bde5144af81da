namespace LevelForge.Words;

/// <summary>
/// A plain list of words, one a line, "#" comments; used for words that stay valid but are never answers.
/// A word may carry a mark before it ("~word"): it is in the list, and in the marked ones too.
/// </summary>
public static class WordSet
{
    public const char Mark = '~';

    public static HashSet<string> Load(string path) => Load(path, out _);

    public static HashSet<string> Load(string path, out HashSet<string> marked)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"cannot read the word file \"{path}\": {ex.Message}");
        }

        var words = new HashSet<string>(StringComparer.Ordinal);
        marked = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Length; i++)
        {
            int hash = lines[i].IndexOf('#');
            string line = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            bool isMarked = line.StartsWith(Mark);
            if (isMarked)
            {
                line = line[1..].Trim();
            }

            if (!LetterSet.IsLowerAsciiWord(line))
            {
                throw new ContentFileException($"{path}, line {i + 1}: \"{line}\" is not a lower-case a-z word");
            }

            words.Add(line);
            if (isMarked)
            {
                marked.Add(line);
            }
        }

        return words;
    }
}
