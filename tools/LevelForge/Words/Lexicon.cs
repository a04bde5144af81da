using System.Text;
using LevelForge.Settings;

namespace LevelForge.Words;

/// <summary>
/// The words read from the size-graded lists: for each word the smallest size at which an answer
/// family lists it, the smallest size at which any family lists it, and an index by letter multiset.
/// Only lower-case a-z words of at least the minimum length are kept, which leaves out proper
/// names (capitalised), abbreviations with dots and contractions.
/// </summary>
public sealed class Lexicon
{
    public const int NotListed = int.MaxValue;

    private readonly Dictionary<string, int> _answerSize;
    private readonly Dictionary<string, int> _anySize;
    private readonly Dictionary<string, string[]> _bySignature;

    private Lexicon(Dictionary<string, int> answerSize, Dictionary<string, int> anySize)
    {
        _answerSize = answerSize;
        _anySize = anySize;
        _bySignature = anySize.Keys
            .GroupBy(LetterSet.Signature, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Order(StringComparer.Ordinal).ToArray(), StringComparer.Ordinal);
    }

    public int Count => _anySize.Count;

    /// <summary>Reads "FAMILY-words.SIZE" for every family and size the settings name; a missing file is an error.</summary>
    public static Lexicon Load(string folder, ForgeSettings settings)
    {
        var answerSize = new Dictionary<string, int>(StringComparer.Ordinal);
        var anySize = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (int size in settings.SizesUpTo(settings.ValidMaxSize))
        {
            foreach (string family in settings.AnswerLists.Concat(settings.ExtraLists))
            {
                bool answers = settings.AnswerLists.Contains(family) && size <= settings.AnswerMaxSize;
                foreach (string word in ReadList(folder, family, size))
                {
                    if (word.Length < settings.MinWordLength || !LetterSet.IsLowerAsciiWord(word))
                    {
                        continue;
                    }

                    anySize.TryAdd(word, size);
                    if (answers)
                    {
                        answerSize.TryAdd(word, size);
                    }
                }
            }
        }

        return new Lexicon(answerSize, anySize);
    }

    /// <summary>The capitalised words (names and the like) of the settings' name lists, as written there.</summary>
    public static HashSet<string> LoadNames(string folder, ForgeSettings settings)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string list in settings.NameLists)
        {
            string path = Path.Combine(folder, list);
            if (!File.Exists(path))
            {
                throw new ContentFileException(
                    $"name list \"{path}\" is missing; install the scowl package (apt-get install scowl) or point --words at the folder holding the lists");
            }

            try
            {
                foreach (string line in File.ReadAllLines(path, Encoding.UTF8))
                {
                    string name = line.Trim();
                    if (name.Length > 0 && char.IsUpper(name[0]) && !name.Contains('\''))
                    {
                        names.Add(name);
                    }
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new ContentFileException($"cannot read the name list \"{path}\": {ex.Message}");
            }
        }

        return names;
    }

    /// <summary>The size at which an answer family first lists the word, or <see cref="NotListed"/>.</summary>
    public int AnswerSize(string word) => _answerSize.GetValueOrDefault(word, NotListed);

    /// <summary>The size at which any family first lists the word, or <see cref="NotListed"/>.</summary>
    public int AnySize(string word) => _anySize.GetValueOrDefault(word, NotListed);

    public bool Contains(string word) => _anySize.ContainsKey(word);

    /// <summary>Signatures of the answer-family words of one length, in ordinal order.</summary>
    public List<string> AnswerSignatures(int length) =>
        _answerSize.Keys.Where(w => w.Length == length).Select(LetterSet.Signature)
            .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();

    /// <summary>Every listed word spelled from the letters of <paramref name="signature"/>, shortest first, then alphabetical.</summary>
    public List<string> FormableWords(string signature, int minLength)
    {
        var words = new List<string>();
        foreach (string sub in LetterSet.SubSignatures(signature, minLength))
        {
            if (_bySignature.TryGetValue(sub, out string[]? found))
            {
                words.AddRange(found);
            }
        }

        words.Sort(WordOrder.Board);
        return words;
    }

    private static IEnumerable<string> ReadList(string folder, string family, int size)
    {
        string path = Path.Combine(folder, $"{family}-words.{size}");
        if (!File.Exists(path))
        {
            throw new ContentFileException(
                $"word list \"{path}\" is missing; install the scowl package (apt-get install scowl) or point --words at the folder holding the lists");
        }

        try
        {
            return File.ReadAllLines(path, Encoding.UTF8).Select(line => line.Trim());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"cannot read the word list \"{path}\": {ex.Message}");
        }
    }
}
