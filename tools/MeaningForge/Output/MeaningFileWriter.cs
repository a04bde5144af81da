using System.IO.Compression;
using System.Text;
using LevelForge.Meanings;
using LevelForge.WordNet;

namespace MeaningForge.Output;

/// <summary>
/// Writes the game's meanings file: Brotli-compressed UTF-8 text. The first line is
/// "word-meanings 1", a tab, the number of meanings, a tab, the number of words. Then one line per meaning:
/// lemma, part of speech, and for each of its one to three senses the definition and the example (empty
/// when none), all separated by tabs. Then one line per word, in ordinal order: the word, a tab, the
/// number of its meaning (0-based). Words of one lemma share its meaning ("dog" and "dogs").
/// </summary>
public static class MeaningFileWriter
{
    public const string Magic = "word-meanings 1";

    public static byte[] ToText(IReadOnlyDictionary<string, WordMeaningEntry> meanings)
    {
        var entries = new List<WordMeaningEntry>();
        var numbers = new Dictionary<(string, PartOfSpeech), int>();
        var words = meanings.Keys.Order(StringComparer.Ordinal).ToList();
        foreach (string word in words)
        {
            WordMeaningEntry entry = meanings[word];
            if (numbers.TryAdd((entry.Lemma, entry.Pos), entries.Count))
            {
                entries.Add(entry);
            }
        }

        var text = new StringBuilder();
        text.Append(Magic).Append('\t').Append(entries.Count).Append('\t').Append(words.Count).Append('\n');
        foreach (WordMeaningEntry entry in entries)
        {
            text.Append(Clean(entry.Lemma.Replace('_', ' '))).Append('\t').Append(PartsOfSpeech.Name(entry.Pos));
            foreach (WordSenseEntry sense in entry.Senses)
            {
                text.Append('\t').Append(Clean(sense.Definition)).Append('\t').Append(Clean(sense.Example));
            }

            text.Append('\n');
        }

        foreach (string word in words)
        {
            text.Append(word).Append('\t').Append(numbers[(meanings[word].Lemma, meanings[word].Pos)]).Append('\n');
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    public static byte[] Compress(byte[] text)
    {
        using var output = new MemoryStream();
        using (var brotli = new BrotliStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            brotli.Write(text);
        }

        return output.ToArray();
    }

    private static string Clean(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
