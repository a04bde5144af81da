/*
 * Gathers words from all the level files into two sorted, disjoint sets. Load fills the answers
 * directly and holds the valid words aside until the last file is read, then keeps as extras those
 * that are no answer.
 */
using System.Text.Json;

namespace MeaningForge.Meanings;

/// <summary>The answers and the accepted extra words of level files (JSON with a "levels" array whose items hold "answers" and "validWords").</summary>
public sealed class CatalogueWords
{
    public SortedSet<string> Answers { get; } = new(StringComparer.Ordinal);

    /// <summary>Accepted words that are no answer of any level.</summary>
    public SortedSet<string> Extras { get; } = new(StringComparer.Ordinal);

    public static CatalogueWords Load(IEnumerable<string> levelFiles)
    {
        var words = new CatalogueWords();
        var valid = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in levelFiles)
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
                foreach (JsonElement level in doc.RootElement.GetProperty("levels").EnumerateArray())
                {
                    Add(level, "answers", words.Answers);
                    Add(level, "validWords", valid);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
            {
                // A missing "levels" member or a value of the wrong JSON kind ends up here too,
                // and the first bad file stops the whole load.
                throw new CatalogueFileException($"cannot read the level file \"{file}\": {ex.Message}");
            }
        }

        // This must wait for all files: a word that is merely valid in the first may be an answer
        // in the second.
        valid.ExceptWith(words.Answers);
        words.Extras.UnionWith(valid);
        return words;
    }

    private static void Add(JsonElement level, string member, SortedSet<string> into)
    {
        // A level without this member adds nothing and raises no error.
        if (level.TryGetProperty(member, out JsonElement list))
        {
            foreach (JsonElement word in list.EnumerateArray())
            {
                // Lower-casing makes "Cat" and "cat" one entry in the ordinal sets.
                into.Add(word.GetString()!.ToLowerInvariant());
            }
        }
    }
}
