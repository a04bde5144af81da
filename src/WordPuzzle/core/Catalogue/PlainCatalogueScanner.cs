/*
 * Builds a LevelData from UTF-8 JSON in one forward pass, or answers false as soon as the text
 * strays from the form it knows. TryRead starts ReadLevelData, which goes by member name to
 * SubChapters and Levels; these fill their records through String, Int, Strings and ValidWords,
 * which rest on RawString, Take and SkipSpace. The methods share the position _at: each starts at
 * the next unread byte and, on success, leaves _at just past what it read. A false travels
 * straight back up to TryRead with nothing rewound, so a failed scan cannot be resumed.
 */
using System.Runtime.CompilerServices;
using System.Text.Unicode;
using WordPuzzle.Economy;
using WordPuzzle.Platform;

namespace WordPuzzle.Core;

/// <summary>
/// Reads a level catalogue written in the plain form the tools write, byte by byte, without a JSON token
/// reader: only the catalogue's own members, strings without escapes, whole numbers, no nulls. Anything
/// else, malformed text included, makes it give up, and the general reader then reads the text and reports
/// it; so the scanner accepts only valid JSON and builds exactly the records the general reader builds.
/// </summary>
[SkipLocalsInit]
internal ref struct PlainCatalogueScanner
{
    /// <summary>
    /// Separate bits, so that the kinds met in a string can be ORed together and tested once at its
    /// end; Plain is 0 and adds nothing.
    /// </summary>
    private const byte Plain = 0, Quote = 1, High = 2, Separator = 4, Stop = 8;

    /// <summary>What each byte is inside a string: its end, a byte of non-ASCII text, "|", one it may not hold unescaped (or "\\"), or plain.</summary>
    private static readonly byte[] ByteKinds = MakeByteKinds();

    private readonly ReadOnlySpan<byte> _text;
    private readonly StringPool _pool;
    /// <summary>The valid-word text being built, reused from level to level.</summary>
    private byte[] _wordText = new byte[4096];
    /// <summary>
    /// The caller's list, borrowed to gather the strings of one array before its length is known.
    /// </summary>
    private readonly List<string> _scratch;
    /// <summary>
    /// Index of the next unread byte of _text; it may equal the text's length, so it is checked
    /// before each use.
    /// </summary>
    private int _at;

    private PlainCatalogueScanner(ReadOnlySpan<byte> text, StringPool pool, List<string> scratch)
    {
        _scratch = scratch;
        _text = text;
        _pool = pool;
    }

    /// <summary>The catalogue of <paramref name="utf8"/>; false when the text is not in the plain form (or not valid JSON).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryRead(ReadOnlySpan<byte> utf8, StringPool pool, List<string> scratch, out LevelData data)
    {
        // Kept in this one local: a copy of the struct would advance its own _at and grow its own
        // _wordText.
        var scanner = new PlainCatalogueScanner(utf8, pool, scratch);
        // Filled as the scan goes, so after a false it may hold half a catalogue and is not to be
        // used.
        data = new LevelData();
        if (!scanner.ReadLevelData(data))
        {
            return false;
        }

        scanner.SkipSpace();
        // Only space may follow the closing brace: "{}" passes, "{} x" does not.
        return scanner._at == utf8.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool ReadLevelData(LevelData data)
    {
        if (!Take((byte)'{'))
        {
            return false;
        }

        if (Take((byte)'}'))
        {
            return true;
        }

        // Members may come in any order or be absent, which leaves the field's default; one that
        // is repeated overwrites the earlier value. After a comma a name must follow, so a
        // trailing comma as in {"id":1,} fails in MemberName.
        do
        {
            if (!MemberName(out var name))
            {
                return false;
            }

            bool read;
            if (name.SequenceEqual("version"u8))
            {
                read = String(out data.version);
            }
            else if (name.SequenceEqual("total_levels"u8))
            {
                read = Int(out data.total_levels);
            }
            else if (name.SequenceEqual("all_words_amount"u8))
            {
                read = Int(out data.all_words_amount);
            }
            else if (name.SequenceEqual("parts"u8))
            {
                read = SubChapters(out data.parts);
            }
            else if (name.SequenceEqual("levels"u8))
            {
                // The hint only sizes the first array. total_levels is still 0 here when it stands
                // after "levels" in the text, and Levels copes with a guess that is too low or too
                // high.
                read = Levels(out data.levels, CatalogueJson.LevelCountHint(data.total_levels, _text.Length - _at));
            }
            else
            {
                return false;
            }

            if (!read)
            {
                return false;
            }
        }
        while (Take((byte)','));
        return Take((byte)'}');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool SubChapters(out SubChapter[] parts)
    {
        // Set first so that "[]" and every early exit yield an empty array, not null.
        parts = [];
        if (!Take((byte)'['))
        {
            return false;
        }

        if (Take((byte)']'))
        {
            return true;
        }

        var list = new List<SubChapter>();
        do
        {
            if (!Take((byte)'{'))
            {
                return false;
            }

            var part = new SubChapter();
            if (!Take((byte)'}'))
            {
                do
                {
                    if (!MemberName(out var name))
                    {
                        return false;
                    }

                    // Only the matching branch runs and writes its field; an unknown name falls
                    // through to the last comparison and gives false, as does a known name with a
                    // bad value.
                    bool read = name.SequenceEqual("name"u8) ? String(out part.name)
                        : name.SequenceEqual("id"u8) ? Int(out part.id)
                        : name.SequenceEqual("num_levels"u8) && Int(out part.num_levels);
                    if (!read)
                    {
                        return false;
                    }
                }
                while (Take((byte)','));
                if (!Take((byte)'}'))
                {
                    return false;
                }
            }
            list.Add(part);
        }
        while (Take((byte)','));
        parts = list.ToArray();
        return Take((byte)']');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Levels(out Level[] levels, int expected)
    {
        levels = [];
        if (!Take((byte)'['))
        {
            return false;
        }

        if (Take((byte)']'))
        {
            return true;
        }

        var list = new Level[expected];
        int count = 0;
        do
        {
            if (!Take((byte)'{'))
            {
                return false;
            }

            var level = new Level();
            if (!Take((byte)'}'))
            {
                do
                {
                    if (!MemberName(out var name))
                    {
                        return false;
                    }

                    bool read = name.SequenceEqual("letters"u8) ? String(out level.letters)
                        : name.SequenceEqual("id"u8) ? Int(out level.id)
                        : name.SequenceEqual("answers"u8) ? Strings(out level.answers)
                        : name.SequenceEqual("validWords"u8) ? ValidWords(level)
                        : name.SequenceEqual("star"u8) && String(out level.star);
                    if (!read)
                    {
                        return false;
                    }
                }
                while (Take((byte)','));
                if (!Take((byte)'}'))
                {
                    return false;
                }
            }
            if (count == list.Length)
            {
                // Doubles a full array, and the floor of 16 gets a guess of 0 going: 0, 16, 32,
                // 64.
                Array.Resize(ref list, Math.Max(16, list.Length * 2));
            }

            list[count++] = level;
        }
        while (Take((byte)','));
        // Cuts off the unused tail, which would otherwise stay in the catalogue as null levels.
        if (count != list.Length)
        {
            Array.Resize(ref list, count);
        }

        levels = list;
        return Take((byte)']');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Strings(out string[] strings)
    {
        strings = [];
        if (!Take((byte)'['))
        {
            return false;
        }

        if (Take((byte)']'))
        {
            return true;
        }

        // Cleared before use rather than after, since a failed scan returns early and leaves its
        // strings behind.
        _scratch.Clear();
        do
        {
            if (!RawString(out var bytes))
            {
                return false;
            }

            _scratch.Add(_pool.Read(bytes));
        }
        while (Take((byte)','));
        strings = _scratch.ToArray();
        return Take((byte)']');
    }

    /// <summary>A level's valid words, copied straight into their text (every word followed by "|") as they are scanned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool ValidWords(Level level)
    {
        if (!Take((byte)'['))
        {
            return false;
        }

        if (Take((byte)']'))
        {
            level.SetValidWordsText([]);
            return true;
        }

        // Local copies, so that the loop keeps them in registers.
        var text = _text;
        var kinds = ByteKinds;
        var into = _wordText;
        // The loop works on a local position; _at is written back only when the closing bracket is
        // reached. For ["cat","act"] the text built is "cat|act|", with length 8.
        int at = _at, length = 0;
        while (true)
        {
            at = SkipSpace(text, at);
            // The unsigned comparison covers both ends of the range in one test, which lets the
            // JIT drop its own bounds check.
            if ((uint)at >= (uint)text.Length || text[at] != (byte)'"')
            {
                return false;
            }

            // Where this word begins in the built text, so that its bytes can be validated by
            // themselves.
            int start = length;
            byte seen = 0;
            for (at++; ; at++)
            {
                if ((uint)at >= (uint)text.Length)
                {
                    return false;
                }

                byte b = text[at], kind = kinds[b];
                if (kind == Quote)
                {
                    break;
                }

                // A "|" inside a word is refused here, though RawString lets it pass: "a|b" would
                // be stored as "a|b|" and split back into two words.
                if ((kind & (Stop | Separator)) != 0)
                {
                    return false;
                }

                // Only Plain and High get this far, so a nonzero value means the word holds
                // non-ASCII bytes and needs the UTF-8 check.
                seen |= kind;
                if (length == into.Length)
                {
                    into = GrowWordText();
                }

                into[length++] = b;
            }
            if (seen != 0 && !Utf8.IsValid(into.AsSpan(start, length - start)))
            {
                return false;
            }

            if (length == into.Length)
            {
                // The terminator needs room too: a word may have ended exactly at the end of the
                // buffer.
                into = GrowWordText();
            }

            into[length++] = (byte)'|';
            // Here at stands on the closing quote, hence the step of one.
            at = SkipSpace(text, at + 1);
            if ((uint)at < (uint)text.Length && text[at] == (byte)',')
            {
                at++;
                continue;
            }

            if ((uint)at < (uint)text.Length && text[at] == (byte)']')
            {
                _at = at + 1;
                // Copied out at its exact length, because the level keeps the array while the
                // buffer is overwritten by the next level.
                level.SetValidWordsText(into.AsSpan(0, length).ToArray());
                return true;
            }

            return false;
        }
    }

    /// <summary>
    /// Doubles the buffer and keeps what is in it. Array.Resize puts a new array in the field, so a
    /// caller must go on with the one returned; writes to its old local would be lost.
    /// </summary>
    private byte[] GrowWordText()
    {
        Array.Resize(ref _wordText, _wordText.Length * 2);
        return _wordText;
    }

    /// <summary>A member name and the colon after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool MemberName(out ReadOnlySpan<byte> name) => RawString(out name) && Take((byte)':');

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool String(out string value)
    {
        bool read = RawString(out var bytes);
        value = read ? _pool.Read(bytes) : "";
        return read;
    }

    /// <summary>The bytes of a string with no escapes or control characters; non-ASCII text must be well-formed UTF-8.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool RawString(out ReadOnlySpan<byte> bytes)
    {
        // On success this becomes a slice of _text, not a copy, and it excludes the quotes.
        bytes = default;
        SkipSpace();
        if (_at >= _text.Length || _text[_at] != (byte)'"')
        {
            return false;
        }

        // Local copies, so that the loop keeps them in registers.
        var text = _text;
        var kinds = ByteKinds;
        int start = _at + 1, end = start;
        byte seen = 0;
        while (true)
        {
            if ((uint)end >= (uint)text.Length)
            {
                return false;
            }

            byte kind = kinds[text[end]];
            if (kind == Plain)
            {
                end++;
                continue;
            }

            if (kind == Quote)
            {
                break;
            }

            if (kind == Stop)
            {
                return false;
            }

            // High and Separator arrive here; "|" is ordinary text in names, letters and answers.
            seen |= kind;
            end++;
        }
        bool ascii = (seen & High) == 0;
        bytes = _text[start..end];
        _at = end + 1;
        // Pure ASCII is valid UTF-8 already, so the second pass over the bytes is spared for it.
        return ascii || Utf8.IsValid(bytes);
    }

    /// <summary>A whole number that fits 32 bits, in JSON's form (no leading zeros, fraction or exponent).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Int(out int value)
    {
        value = 0;
        SkipSpace();
        int at = _at;
        bool negative = at < _text.Length && _text[at] == (byte)'-';
        if (negative)
        {
            at++;
        }

        int digits = at;
        long n = 0;
        // Subtracting as unsigned makes bytes below '0' wrap to huge values, so one comparison
        // tests for a digit. Stopping after 11 digits keeps n far within a long.
        while (at < _text.Length && _text[at] - (uint)'0' <= 9 && at - digits < 11)
        {
            n = n * 10 + (_text[at] - '0');
            at++;
        }
        int length = at - digits;
        // Refuses a lone "-" and "07", but takes "0" and "-0".
        if (length == 0 || length > 1 && _text[digits] == (byte)'0')
        {
            return false;
        }

        // A digit can only stand here after the 11-digit stop, so a longer number is refused
        // instead of being cut short.
        if (at < _text.Length && _text[at] is (byte)'.' or (byte)'e' or (byte)'E' or (>= (byte)'0' and <= (byte)'9'))
        {
            return false;
        }

        n = negative ? -n : n;
        // Checked after the sign is applied, so -2147483648 passes while 2147483648 does not.
        if (n is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        value = (int)n;
        _at = at;
        return true;
    }

    /// <summary>Steps over <paramref name="token"/> when it comes next (after any space); false, moving nowhere, when something else does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Take(byte token)
    {
        SkipSpace();
        // Space already skipped stays skipped on a false, so a caller can try another token at the
        // same byte.
        if (_at < _text.Length && _text[_at] == token)
        {
            _at++;
            return true;
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SkipSpace() => _at = SkipSpace(_text, _at);

    /// <summary>The first position from <paramref name="at"/> on that is not JSON space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SkipSpace(ReadOnlySpan<byte> text, int at)
    {
        // The tools write no space inside a level, so the first test nearly always settles it.
        while ((uint)at < (uint)text.Length && text[at] <= (byte)' ' && text[at] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            at++;
        }

        return at;
    }

    private static byte[] MakeByteKinds()
    {
        var kinds = new byte[256];
        kinds.AsSpan(0, 0x20).Fill(Stop);
        // Every byte of a multi-byte UTF-8 sequence is 0x80 or above, so a quote, backslash or "|"
        // found by its byte value is never part of another character.
        kinds.AsSpan(0x80).Fill(High);
        kinds['"'] = Quote;
        kinds['\\'] = Stop;
        kinds['|'] = Separator;
        return kinds;
    }
}
