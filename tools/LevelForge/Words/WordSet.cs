/*
 * Reads a word file into an ordinal set, reporting read failures and malformed words alike as
 * ContentFileException, so one bad line fails the whole load.
 */
namespace LevelForge.Words;

/// <summary>A plain list of words, one a line, "#" comments; used for words that stay valid but are never answers.</summary>
public static class WordSet
{
    public static HashSet<string> Load(string path)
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
        for (int i = 0; i < lines.Length; i++)
        {
            // The comment is cut before trimming, so "mete # verb" yields "mete", and a line
            // holding only a comment becomes empty and is skipped.
            int hash = lines[i].IndexOf('#');
            string line = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (!LetterSet.IsLowerAsciiWord(line))
            {
                throw new ContentFileException($"{path}, line {i + 1}: \"{line}\" is not a lower-case a-z word");
            }

            // A repeated word is ignored, since Add leaves the set unchanged.
            words.Add(line);
        }

        return words;
    }
}
