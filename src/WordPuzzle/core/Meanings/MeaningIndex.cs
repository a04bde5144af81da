using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace WordPuzzle.Core;

/// <summary>
/// The loaded meanings file. On disk it is Brotli-compressed UTF-8 text: a header line
/// "word-meanings 1", a tab, the number of meanings, a tab, the number of words; one line per meaning
/// (lemma, part of speech, then each sense's definition and example, tab-separated, one to three senses);
/// one line per word in ordinal order (the word, a tab, the 0-based number of its meaning). The text is
/// kept as it is; a look-up is a binary search over the word lines and decodes one meaning line.
/// </summary>
public sealed class MeaningIndex
{
    public const string Magic = "word-meanings 1";

    private readonly byte[] _text;
    private readonly int[] _meaningStarts;
    private readonly int[] _wordStarts;

    private MeaningIndex(byte[] text, int[] meaningStarts, int[] wordStarts)
    {
        _text = text;
        _meaningStarts = meaningStarts;
        _wordStarts = wordStarts;
    }

    public int WordCount => _wordStarts.Length;

    public int MeaningCount => _meaningStarts.Length;

    /// <summary>Bytes held: the text and the two line tables.</summary>
    public long HeldBytes => _text.Length + 4L * (_meaningStarts.Length + _wordStarts.Length);

    /// <summary>Decompresses and checks the file; any fault raises <see cref="MeaningFileException"/>.</summary>
    public static MeaningIndex Parse(byte[] file)
    {
        byte[] text;
        try
        {
            using var input = new MemoryStream(file, writable: false);
            using var brotli = new BrotliStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream(file.Length * 4);
            brotli.CopyTo(output);
            text = output.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            throw new MeaningFileException($"it does not decompress ({e.Message})");
        }

        int pos = 0;
        string[] header = Line(text, ref pos).Split('\t');
        if (header.Length != 3 || header[0] != Magic
            || !int.TryParse(header[1], NumberStyles.None, CultureInfo.InvariantCulture, out int meanings)
            || !int.TryParse(header[2], NumberStyles.None, CultureInfo.InvariantCulture, out int words)
            || meanings > text.Length || words > text.Length)
        {
            throw new MeaningFileException("its header is not \"" + Magic + "\" with two counts");
        }

        var meaningStarts = new int[meanings];
        for (int m = 0; m < meanings; m++)
        {
            meaningStarts[m] = pos;
            int fields = CountFields(text, ref pos, out bool emptyRequired);
            if (fields < 4 || fields > 8 || fields % 2 != 0 || emptyRequired)
            {
                throw new MeaningFileException($"meaning {m} is not a lemma, a part of speech and one to three senses");
            }
        }

        var wordStarts = new int[words];
        for (int w = 0; w < words; w++)
        {
            wordStarts[w] = pos;
            int tab = Array.IndexOf(text, (byte)'\t', pos);
            int end = Array.IndexOf(text, (byte)'\n', pos);
            if (tab <= pos || end < 0 || tab > end
                || !int.TryParse(text.AsSpan(tab + 1, end - tab - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int meaning)
                || meaning >= meanings
                || (w > 0 && Compare(text, wordStarts[w - 1], text.AsSpan(pos, tab - pos)) >= 0))
            {
                throw new MeaningFileException($"word line {w} is not a word in order and the number of a meaning");
            }

            pos = end + 1;
        }

        if (pos != text.Length)
        {
            throw new MeaningFileException("it holds more than its header counts");
        }

        return new MeaningIndex(text, meaningStarts, wordStarts);
    }

    /// <summary>The meaning of <paramref name="word"/> (any case); null when the file has none.</summary>
    public WordMeaning? Find(string word)
    {
        if (word.Length == 0 || word.Length > 64)
        {
            return null;
        }

        Span<byte> key = stackalloc byte[256];
        int length = Encoding.UTF8.GetBytes(word.ToLowerInvariant(), key);
        key = key[..length];
        int low = 0, high = _wordStarts.Length - 1;
        while (low <= high)
        {
            int mid = (low + high) >>> 1;
            int order = Compare(_text, _wordStarts[mid], key);
            if (order == 0)
            {
                return Decode(word, MeaningNumber(_wordStarts[mid]));
            }

            if (order < 0)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return null;
    }

    private int MeaningNumber(int wordStart)
    {
        int tab = Array.IndexOf(_text, (byte)'\t', wordStart);
        int end = Array.IndexOf(_text, (byte)'\n', tab);
        return int.Parse(_text.AsSpan(tab + 1, end - tab - 1), NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private WordMeaning Decode(string word, int number)
    {
        int pos = _meaningStarts[number];
        string[] f = Line(_text, ref pos).Split('\t');
        var senses = new WordSense[(f.Length - 2) / 2];
        for (int s = 0; s < senses.Length; s++)
        {
            senses[s] = new WordSense(f[2 + 2 * s], f[3 + 2 * s]);
        }

        return new WordMeaning(word.ToLowerInvariant(), f[0], f[1], senses);
    }

    /// <summary>Orders the word of the line at <paramref name="lineStart"/> (up to its tab) against <paramref name="key"/>.</summary>
    private static int Compare(byte[] text, int lineStart, ReadOnlySpan<byte> key)
    {
        int tab = Array.IndexOf(text, (byte)'\t', lineStart);
        return text.AsSpan(lineStart, tab - lineStart).SequenceCompareTo(key);
    }

    private static string Line(byte[] text, ref int pos)
    {
        int end = Array.IndexOf(text, (byte)'\n', pos);
        if (end < 0)
        {
            throw new MeaningFileException("it ends in the middle of a line");
        }

        string line = Encoding.UTF8.GetString(text, pos, end - pos);
        pos = end + 1;
        return line;
    }

    // Counts the tab-separated fields of the line at pos and moves past it; the lemma, the part of speech
    // and every definition (fields 0, 1, 2, 4, 6) must not be empty.
    private static int CountFields(byte[] text, ref int pos, out bool emptyRequired)
    {
        int end = Array.IndexOf(text, (byte)'\n', pos);
        if (end < 0)
        {
            throw new MeaningFileException("it ends in the middle of a meaning");
        }

        int fields = 0;
        emptyRequired = false;
        int start = pos;
        for (int i = pos; i <= end; i++)
        {
            if (i == end || text[i] == '\t')
            {
                bool required = fields < 2 || fields % 2 == 0;
                emptyRequired |= required && i == start;
                fields++;
                start = i + 1;
            }
        }

        pos = end + 1;
        return fields;
    }
}
