/*
 * Loads the index, exception and count files into dictionaries up front, but keeps each data file
 * as raw bytes and parses a synset only when it is asked for. Load reads the files from disk and
 * FromTexts takes them as strings; both run the same parsers and fill an entry for each part of
 * speech. A caller normally goes from a lemma to its offsets with SynsetOffsets, then passes each
 * offset with the same part of speech to Synset. Parsed synsets are cached, so a look-up can
 * change the object's state. Unreadable files and malformed index or data lines surface as
 * WordNetFormatException, while exception and count lines that do not fit are skipped.
 */
using System.Globalization;
using System.Text;

namespace LevelForge.WordNet;

/// <summary>
/// The WordNet database files of one folder (Debian's wordnet-base: /usr/share/wordnet): for each part of
/// speech the index (lemma to its synsets, most frequent sense first), the data (synsets by byte offset) and
/// the exception list of irregular forms; and cntlist.rev, the tagged-corpus count of each sense.
/// </summary>
public sealed class WordNetDatabase
{
    public const string DefaultFolder = "/usr/share/wordnet";

    /// <summary>
    /// The position of an offset in its array, plus one, is the sense number that TagCount expects,
    /// so the order read from the file must be kept.
    /// </summary>
    private readonly Dictionary<PartOfSpeech, Dictionary<string, long[]>> _index = [];
    /// <summary>
    /// Kept undecoded because synset offsets are byte positions in the file and serve directly as
    /// indexes into this array.
    /// </summary>
    private readonly Dictionary<PartOfSpeech, byte[]> _data = [];
    private readonly Dictionary<PartOfSpeech, Dictionary<string, string[]>> _exceptions = [];
    private readonly Dictionary<(string Lemma, PartOfSpeech Pos, int Sense), int> _counts = [];
    /// <summary>
    /// Filled by Synset on first request. The key needs the part of speech because offsets are only
    /// unique within one data file. It is a plain Dictionary, so calls to Synset from several
    /// threads need a lock around them.
    /// </summary>
    private readonly Dictionary<(PartOfSpeech, long), Synset> _synsets = [];

    private WordNetDatabase() { }

    public static WordNetDatabase Load(string folder)
    {
        var db = new WordNetDatabase();
        // Goes through each part of speech, since the look-up methods index these dictionaries
        // directly and would throw KeyNotFoundException for one left out.
        foreach (PartOfSpeech pos in PartsOfSpeech.All)
        {
            string suffix = PartsOfSpeech.FileSuffix(pos);
            db._index[pos] = ParseIndex(ReadLines(folder, "index." + suffix), "index." + suffix);
            db._data[pos] = ReadBytes(folder, "data." + suffix);
            db._exceptions[pos] = ParseExceptions(ReadLines(folder, suffix + ".exc"));
        }

        db.ParseCounts(ReadLines(folder, "cntlist.rev"));
        return db;
    }

    /// <summary>Builds a database from the texts of its files (index, data, exceptions per part of speech; counts).</summary>
    public static WordNetDatabase FromTexts(
        IReadOnlyDictionary<PartOfSpeech, (string Index, string Data, string Exceptions)> files, string counts)
    {
        var db = new WordNetDatabase();
        foreach (PartOfSpeech pos in PartsOfSpeech.All)
        {
            (string index, string data, string exceptions) = files.TryGetValue(pos, out var f) ? f : ("", "", "");
            db._index[pos] = ParseIndex(SplitLines(index), "index." + PartsOfSpeech.FileSuffix(pos));
            // Latin-1 gives one byte per character, so an offset counted in characters of the text
            // is also the right byte offset.
            db._data[pos] = Encoding.Latin1.GetBytes(data);
            db._exceptions[pos] = ParseExceptions(SplitLines(exceptions));
        }

        db.ParseCounts(SplitLines(counts));
        return db;
    }

    /// <summary>True when the lemma (lower case, words joined by "_") has senses in this part of speech.</summary>
    public bool Contains(string lemma, PartOfSpeech pos) => _index[pos].ContainsKey(lemma);

    /// <summary>The lemma's synsets in this part of speech, most frequent sense first; empty when it has none.</summary>
    public IReadOnlyList<long> SynsetOffsets(string lemma, PartOfSpeech pos) =>
        _index[pos].TryGetValue(lemma, out long[]? offsets) ? offsets : [];

    /// <summary>The base forms the exception list gives for an irregular form ("ran" gives "run").</summary>
    public IReadOnlyList<string> Exceptions(string form, PartOfSpeech pos) =>
        _exceptions[pos].TryGetValue(form, out string[]? bases) ? bases : [];

    /// <summary>How often sense <paramref name="senseNumber"/> (1-based, index order) of the lemma was tagged in the corpus; 0 when never.</summary>
    public int TagCount(string lemma, PartOfSpeech pos, int senseNumber) =>
        _counts.GetValueOrDefault((lemma, pos, senseNumber));

    /// <summary>
    /// The offset must be the first byte of a line in that part of speech's data. One outside the
    /// data is refused here, and one that lands elsewhere in a line is caught by ParseSynset's
    /// offset check.
    /// </summary>
    public Synset Synset(PartOfSpeech pos, long offset)
    {
        if (_synsets.TryGetValue((pos, offset), out Synset? cached))
        {
            return cached;
        }

        byte[] data = _data[pos];
        if (offset < 0 || offset >= data.Length)
        {
            throw new WordNetFormatException($"data.{PartsOfSpeech.FileSuffix(pos)} has no synset at offset {offset}");
        }

        int end = Array.IndexOf(data, (byte)'\n', (int)offset);
        // A last line without a newline gives end = -1, and the text then runs to the end of the
        // data.
        string line = Encoding.Latin1.GetString(data, (int)offset, (end < 0 ? data.Length : end) - (int)offset);
        Synset synset = ParseSynset(line, pos, offset);
        _synsets[(pos, offset)] = synset;
        return synset;
    }

    private static Synset ParseSynset(string line, PartOfSpeech pos, long offset)
    {
        // The gloss is cut off before splitting, so that its words never count as fields. A line
        // without a bar gets an empty gloss.
        int bar = line.IndexOf(" | ", StringComparison.Ordinal);
        string[] f = (bar < 0 ? line : line[..bar]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string gloss = bar < 0 ? "" : line[(bar + 3)..].Trim();
        try
        {
            // A data line begins with its own offset, so "00001740" must have been read at 1740. A
            // mismatch means a wrong offset or an index and data file that do not belong together.
            if (long.Parse(f[0], CultureInfo.InvariantCulture) != offset)
            {
                throw new FormatException("offset");
            }

            // The word count is hexadecimal ("0a" is 10), unlike the decimal pointer count below.
            // Each word is followed by one more field that is not used, hence the step of two.
            int wordCount = int.Parse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var words = new List<string>(wordCount);
            int i = 4;
            for (int w = 0; w < wordCount; w++, i += 2)
            {
                string word = f[i];
                // Cuts a syntactic marker off an adjective, so "galore(ip)" becomes "galore".
                int marker = word.IndexOf('(');
                words.Add(marker >= 0 ? word[..marker] : word);
            }

            int pointerCount = int.Parse(f[i++], CultureInfo.InvariantCulture);
            var pointers = new List<SynsetPointer>(pointerCount);
            // A pointer takes four fields: symbol, target offset, part of speech, and source and
            // target word numbers. Fields left after the last pointer are ignored.
            for (int p = 0; p < pointerCount; p++, i += 4)
            {
                PartOfSpeech target = PartsOfSpeech.FromLetter(f[i + 2]) ?? throw new FormatException("pointer part of speech");
                // The first two of the four hexadecimal digits number the source word: "0102"
                // gives 1 and "0000" gives 0.
                int source = int.Parse(f[i + 3][..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                pointers.Add(new SynsetPointer(f[i], long.Parse(f[i + 1], CultureInfo.InvariantCulture), target, source));
            }

            return new Synset(offset, pos, words, pointers, gloss);
        }
        catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new WordNetFormatException($"data.{PartsOfSpeech.FileSuffix(pos)}, offset {offset}: not a synset line ({ex.Message})");
        }
    }

    private static Dictionary<string, long[]> ParseIndex(IEnumerable<string> lines, string file)
    {
        var index = new Dictionary<string, long[]>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            if (line.Length == 0 || line[0] == ' ')
            {
                continue; // the licence header
            }

            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                int synsetCount = int.Parse(f[2], CultureInfo.InvariantCulture);
                int pointerTypes = int.Parse(f[3], CultureInfo.InvariantCulture);
                // Four leading fields, then the pointer symbols, then two counts come before the
                // offsets. With 5 symbols the first offset is field 4 + 5 + 2 = 11.
                int first = 4 + pointerTypes + 2;
                var offsets = new long[synsetCount];
                for (int s = 0; s < synsetCount; s++)
                {
                    offsets[s] = long.Parse(f[first + s], CultureInfo.InvariantCulture);
                }

                index[f[0]] = offsets;
            }
            catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException)
            {
                throw new WordNetFormatException($"{file}: not an index line: \"{line}\"");
            }
        }

        return index;
    }

    private static Dictionary<string, string[]> ParseExceptions(IEnumerable<string> lines)
    {
        var exceptions = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length >= 2)
            {
                // The first field is the irregular form and the rest are its bases. A form listed
                // twice keeps the later line.
                exceptions[f[0]] = f[1..];
            }
        }

        return exceptions;
    }

    private void ParseCounts(IEnumerable<string> lines)
    {
        foreach (string line in lines)
        {
            // "dog%1:05:00:: 1 42": sense key, sense number, tag count.
            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int percent = f.Length == 3 ? f[0].IndexOf('%') : -1;
            // The lemma before "%" must not be empty, and a digit for a known class must follow
            // it. The sample line above gives ("dog", Noun, 1) a count of 42.
            if (percent <= 0 || percent + 1 >= f[0].Length
                || PartsOfSpeech.FromSenseKeyType(f[0][percent + 1]) is not PartOfSpeech pos
                || !int.TryParse(f[1], CultureInfo.InvariantCulture, out int sense)
                || !int.TryParse(f[2], CultureInfo.InvariantCulture, out int count))
            {
                continue;
            }

            var key = (f[0][..percent], pos, sense);
            // Adds rather than overwrites, because different sense keys can reduce to one key
            // here: type digits 3 and 5 both become Adjective.
            _counts[key] = _counts.GetValueOrDefault(key) + count;
        }
    }

    private static string[] ReadLines(string folder, string name) => SplitLines(Encoding.Latin1.GetString(ReadBytes(folder, name)));

    private static string[] SplitLines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static byte[] ReadBytes(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Turns file errors into the exception type that the parsers throw, so a caller of
            // Load can handle both in one place.
            throw new WordNetFormatException($"cannot read \"{path}\": {ex.Message} (install it with: apt-get install wordnet-base)");
        }
    }
}
