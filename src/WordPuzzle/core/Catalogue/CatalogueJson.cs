using System.Runtime.CompilerServices;
using System.Text.Json;

namespace WordPuzzle.Core;

/// <summary>
/// Reads the level catalogue's JSON into its records, member names matched exactly; unknown members
/// and a sub-chapter's "levels" are skipped; a daily level's "star" is read. A streaming reader over the UTF-8 bytes with shared
/// strings keeps the start-up load fast, and a level's valid words stay one text of the file's bytes
/// (<see cref="Level.ValidWordsText"/>) rather than a string each. Its loops are compiled fully optimised at once, since the load
/// runs once, at start-up, where a first quick compilation would be slow. Malformed text or a member of the wrong type raises
/// <see cref="JsonException"/>.
/// </summary>
internal static class CatalogueJson
{
    /// <summary>The fewest bytes a level takes in the text: {"letters":"ab","answers":["ab"]}.</summary>
    private const int MinLevelBytes = 32;

    /// <summary>
    /// The catalogue, or null for the JSON literal null. A catalogue in the plain form the tools write is read by
    /// <see cref="PlainCatalogueScanner"/> (unless <paramref name="plainScan"/> is off); any other text by the token reader.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static LevelData? Read(ReadOnlySpan<byte> utf8, bool plainScan = true)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        var pool = new StringPool(utf8.Length);
        var scratch = new List<string>(64);
        if (plainScan && PlainCatalogueScanner.TryRead(utf8, pool, scratch, out var plain))
        {
            return plain;
        }

        var words = new WordListText();

        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 16 });
        if (!reader.Read())
        {
            throw new JsonException("the text is empty");
        }

        LevelData? data = reader.TokenType == JsonTokenType.Null ? null : ReadLevelData(ref reader, pool, scratch, words, utf8.Length);
        if (reader.Read())
        {
            throw new JsonException("unexpected content after the catalogue");
        }

        return data;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static LevelData ReadLevelData(ref Utf8JsonReader reader, StringPool pool, List<string> scratch, WordListText words, int textLength)
    {
        Expect(ref reader, JsonTokenType.StartObject, "the catalogue");
        var data = new LevelData();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("version"u8))
            {
                data.version = ReadString(ref reader, pool)!;
            }
            else if (reader.ValueTextEquals("total_levels"u8))
            {
                data.total_levels = ReadInt(ref reader);
            }
            else if (reader.ValueTextEquals("all_words_amount"u8))
            {
                data.all_words_amount = ReadInt(ref reader);
            }
            else if (reader.ValueTextEquals("parts"u8))
            {
                data.parts = ReadSubChapters(ref reader, pool)!;
            }
            else if (reader.ValueTextEquals("levels"u8))
            {
                data.levels = ReadLevels(ref reader, pool, scratch, words, LevelCountHint(data.total_levels, textLength - reader.BytesConsumed))!;
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        return data;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static SubChapter[]? ReadSubChapters(ref Utf8JsonReader reader, StringPool pool)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray, "\"parts\"");
        var list = new List<SubChapter>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null entry keeps its place, so the later sub-chapters keep their positions in the
            // array.
            if (reader.TokenType == JsonTokenType.Null) { list.Add(null!); continue; }
            Expect(ref reader, JsonTokenType.StartObject, "a sub-chapter");
            var part = new SubChapter();
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("name"u8))
                {
                    part.name = ReadString(ref reader, pool)!;
                }
                else if (reader.ValueTextEquals("id"u8))
                {
                    part.id = ReadInt(ref reader);
                }
                else if (reader.ValueTextEquals("num_levels"u8))
                {
                    part.num_levels = ReadInt(ref reader);
                }
                else
                {
                    SkipValue(ref reader);
                }
            }
            list.Add(part);
        }
        return list.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Level[]? ReadLevels(ref Utf8JsonReader reader, StringPool pool, List<string> scratch, WordListText words, int expected)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray, "\"levels\"");
        var list = new Level[expected];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null) { Add(ref list, ref count, null!); continue; }
            Expect(ref reader, JsonTokenType.StartObject, "a level");
            var level = new Level();
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("letters"u8))
                {
                    level.letters = ReadString(ref reader, pool)!;
                }
                else if (reader.ValueTextEquals("id"u8))
                {
                    level.id = ReadInt(ref reader);
                }
                else if (reader.ValueTextEquals("answers"u8))
                {
                    level.answers = ReadStrings(ref reader, pool, scratch)!;
                }
                else if (reader.ValueTextEquals("validWords"u8))
                {
                    ReadValidWords(ref reader, level, pool, scratch, words);
                }
                else if (reader.ValueTextEquals("star"u8))
                {
                    level.star = ReadString(ref reader, pool);
                }
                else
                {
                    SkipValue(ref reader);
                }
            }
            Add(ref list, ref count, level);
        }
        // The stated level count is normally right, and then the array is used as it is.
        if (count != list.Length)
        {
            Array.Resize(ref list, count);
        }

        return list;
    }

    /// <summary>
    /// The capacity to start the level list with: the catalogue's stated level count when the text that
    /// is left could hold that many levels, else a modest start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int LevelCountHint(int stated, long bytesLeft) =>
        stated > 0 && stated <= bytesLeft / MinLevelBytes ? stated : 256;

    /// <summary>
    /// Both arguments are by reference because growing replaces the caller's array. The floor of 16
    /// lets even a zero-length array grow, which doubling alone would not.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(ref Level[] list, ref int count, Level level)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, Math.Max(16, list.Length * 2));
        }

        list[count++] = level;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string[]? ReadStrings(ref Utf8JsonReader reader, StringPool pool, List<string> scratch)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray, "a word list");
        scratch.Clear();
        return ReadRestOfList(ref reader, pool, scratch);
    }

    /// <summary>
    /// A level's valid words, kept as one text of the file's bytes. A list with a word the text cannot hold (null,
    /// or one with "|" in it) is kept as strings instead; anything else but a string fails as in any word list.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadValidWords(ref Utf8JsonReader reader, Level level, StringPool pool, List<string> scratch, WordListText words)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            level.validWords = null!;
            return;
        }

        Expect(ref reader, JsonTokenType.StartArray, "a word list");
        words.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String || !words.TryAppend(ref reader))
            {
                scratch.Clear();
                words.AddWordsTo(scratch);
                AddItem(ref reader, pool, scratch);
                level.validWords = ReadRestOfList(ref reader, pool, scratch);
                return;
            }
        }
        level.SetValidWordsText(words.ToArray());
    }

    /// <summary>Reads the items up to the end of the list, after those already in <paramref name="scratch"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string[] ReadRestOfList(ref Utf8JsonReader reader, StringPool pool, List<string> scratch)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            AddItem(ref reader, pool, scratch);
        }
        return scratch.Count == 0 ? [] : scratch.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddItem(ref Utf8JsonReader reader, StringPool pool, List<string> scratch)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            scratch.Add(null!);
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            scratch.Add(pool.Read(ref reader));
        }
        else
        {
            throw new JsonException($"a word list holds a {reader.TokenType} instead of a string (byte {reader.TokenStartIndex})");
        }
    }

    /// <summary>Moves to the next member name of the current object; false at its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool NextMember(ref Utf8JsonReader reader)
    {
        // Once a member's value has been consumed, the next token in an object is either another
        // name or the closing brace, so false means the object has ended. A value left unread
        // would break this.
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string? ReadString(ref Utf8JsonReader reader, StringPool pool)
    {
        reader.Read();
        return reader.TokenType switch
        {
            JsonTokenType.String => pool.Read(ref reader),
            JsonTokenType.Null => null,
            _ => throw new JsonException($"expected a string, found {reader.TokenType} (byte {reader.TokenStartIndex})"),
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ReadInt(ref Utf8JsonReader reader)
    {
        reader.Read();
        // The token type is tested first because TryGetInt32 throws InvalidOperationException on a
        // non-number, which LevelFileReader.Parse does not catch. Values such as 1.5 or 3000000000
        // make it return false and are refused below; null is refused too, unlike for strings.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
        {
            return value;
        }

        throw new JsonException($"expected a whole number, found {reader.TokenType} (byte {reader.TokenStartIndex})");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SkipValue(ref Utf8JsonReader reader)
    {
        // Moves from the name onto the value; Skip then runs to the matching end of an object or
        // array and stays put on a simple value.
        reader.Read();
        reader.Skip();
    }

    /// <summary>
    /// Checks the current token without advancing, so the caller must already have read it. The
    /// message knows only arrays and objects, so pass StartArray or StartObject.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string what)
    {
        if (reader.TokenType != type)
        {
            throw new JsonException($"{what} should be a JSON {(type == JsonTokenType.StartArray ? "array" : "object")}, found {reader.TokenType} (byte {reader.TokenStartIndex})");
        }
    }
}
