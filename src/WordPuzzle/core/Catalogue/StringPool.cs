using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using WordPuzzle.Economy;
using WordPuzzle.Platform;

namespace WordPuzzle.Core;

/// <summary>
/// Turns the JSON strings of one catalogue parse into shared strings, so that a word repeated across
/// thousands of levels becomes one object: far fewer allocations at load and less memory kept
/// afterwards. Plain ASCII strings of up to 16 bytes (every word of a level) are pooled by a key that
/// holds all their bytes, so a lookup never reads the pooled string itself; longer or other strings are
/// read as usual. Strings of up to eight bytes, nearly every word, have a table of their own with
/// entries half the size, so that more of it stays in the cache; it is sized for the text at the start,
/// so that it rarely grows. The open-addressing tables are cut into small slices and live only as long as the parse.
/// </summary>
internal sealed class StringPool
{
    private const int MaxPooledLength = 16;
    private const int MinTableSize = 256;
    /// <summary>JSON text per distinct string in a catalogue, about (a level's letters and words come to well over this).</summary>
    private const int BytesPerDistinctString = 64;
    /// <summary>Entries per slice of the table: slices stay small objects, so a load makes no large-object garbage.</summary>
    private const int SliceShift = 11;

    /// <summary>A pooled string and its key: its first and last eight bytes (or all of a shorter one) and its length.</summary>
    private struct Entry
    {
        public ulong Head;
        public ulong Tail;
        public int Length;
        public string? Value;
    }

    /// <summary>A pooled string of up to eight bytes and its zero-padded bytes (zero marks a free entry).</summary>
    private struct ShortEntry
    {
        public ulong Key;
        public string? Value;
    }

    private const int ShortSliceMask = (1 << SliceShift) - 1;

    private ShortEntry[][] _shortSlices = [];
    private int _shortSize;
    private int _shortCount;
    private Entry[][] _slices = [];
    private int _size;
    private int _count;

    /// <summary>A pool for parsing <paramref name="textLength"/> bytes of JSON.</summary>
    public StringPool(int textLength)
    {
        int expected = Math.Max(MinTableSize, textLength / BytesPerDistinctString);
        AllocateShort((int)BitOperations.RoundUpToPowerOf2((uint)expected));
        Allocate(MinTableSize);
    }

    private void Allocate(int size)
    {
        int sliceLength = Math.Min(size, 1 << SliceShift);
        _slices = new Entry[size / sliceLength][];
        for (int k = 0; k < _slices.Length; k++)
        {
            _slices[k] = new Entry[sliceLength];
        }

        _size = size;
    }

    /// <summary>The string value at the reader (which must be on a string token).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string Read(ref Utf8JsonReader reader)
    {
        if (reader.HasValueSequence || reader.ValueIsEscaped)
        {
            try
            {
                return reader.GetString()!;
            }
            catch (InvalidOperationException e)
            {
                throw BrokenEscape(ref reader, e);
            }
        }

        return Read(reader.ValueSpan);
    }

    /// <summary>The fault of a string whose escapes do not make text (half of a surrogate pair), which the reader reports as a misuse.</summary>
    public static JsonException BrokenEscape(ref Utf8JsonReader reader, InvalidOperationException e) =>
        new($"a string holds an escape that is not text (byte {reader.TokenStartIndex}): {e.Message}", e);

    /// <summary>The string of the UTF-8 bytes of an unescaped JSON string value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length <= 8)
        {
            return ReadShort(bytes);
        }

        if (bytes.Length > MaxPooledLength || !Ascii.IsValid(bytes))
        {
            return Encoding.UTF8.GetString(bytes);
        }

        ulong head = MemoryMarshal.Read<ulong>(bytes);
        ulong tail = MemoryMarshal.Read<ulong>(bytes[^8..]);
        return Intern(bytes, head, tail);
    }

    /// <summary>
    /// A string of up to eight bytes, keyed by its bytes alone: unescaped JSON text holds no zero byte, so
    /// the zero-padded bytes tell every such string apart (the empty one is zero).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string ReadShort(ReadOnlySpan<byte> bytes)
    {
        ulong key;
        if (bytes.Length == 8)
        {
            key = MemoryMarshal.Read<ulong>(bytes);
        }
        else
        {
            key = 0;
            for (int k = 0; k < bytes.Length; k++)
            {
                key |= (ulong)bytes[k] << (8 * k);
            }
        }
        if ((key & 0x8080808080808080UL) != 0)
        {
            return Encoding.UTF8.GetString(bytes);
        }

        if (key == 0)
        {
            return "";
        }

        // Kept at most three quarters full.
        if (_shortCount * 4 >= _shortSize * 3)
        {
            GrowShort();
        }

        int mask = _shortSize - 1;
        for (int i = (int)(Hash(key, 0, 0) & mask); ; i = (i + 1) & mask)
        {
            ref var entry = ref _shortSlices[i >> SliceShift][i & ShortSliceMask];
            if (entry.Key == key)
            {
                return entry.Value!;
            }

            if (entry.Key == 0)
            {
                entry = new ShortEntry { Key = key, Value = Encoding.ASCII.GetString(bytes) };
                _shortCount++;
                return entry.Value;
            }
        }
    }

    private void AllocateShort(int size)
    {
        _shortSlices = new ShortEntry[Math.Max(1, size >> SliceShift)][];
        for (int k = 0; k < _shortSlices.Length; k++)
        {
            _shortSlices[k] = new ShortEntry[Math.Min(size, 1 << SliceShift)];
        }

        _shortSize = size;
    }

    private void GrowShort()
    {
        var old = _shortSlices;
        AllocateShort(_shortSize * 2);
        int mask = _shortSize - 1;
        foreach (var slice in old)
        {
            foreach (var entry in slice)
            {
                if (entry.Key == 0)
                {
                    continue;
                }

                int i = (int)(Hash(entry.Key, 0, 0) & mask);
                while (_shortSlices[i >> SliceShift][i & ShortSliceMask].Key != 0)
                {
                    i = (i + 1) & mask;
                }

                _shortSlices[i >> SliceShift][i & ShortSliceMask] = entry;
            }
        }
    }

    private static uint Hash(ulong head, ulong tail, int length)
    {
        ulong h = head * 0x9E3779B97F4A7C15UL ^ (tail + (ulong)length) * 0xC2B2AE3D27D4EB4FUL;
        h ^= h >> 29;
        h *= 0xBF58476D1CE4E5B9UL;
        return (uint)(h ^ h >> 32);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string Intern(ReadOnlySpan<byte> ascii, ulong head, ulong tail)
    {
        // Kept at most three quarters full.
        if (_count * 4 >= _size * 3)
        {
            Grow();
        }

        int mask = _size - 1, sliceMask = _slices[0].Length - 1;
        for (int i = (int)(Hash(head, tail, ascii.Length) & mask); ; i = (i + 1) & mask)
        {
            ref var entry = ref _slices[i >> SliceShift][i & sliceMask];
            if (entry.Value == null)
            {
                entry = new Entry { Head = head, Tail = tail, Length = ascii.Length, Value = Encoding.ASCII.GetString(ascii) };
                _count++;
                return entry.Value;
            }
            if (entry.Head == head && entry.Tail == tail && entry.Length == ascii.Length)
            {
                return entry.Value;
            }
        }
    }

    private void Grow()
    {
        var old = _slices;
        Allocate(_size * 2);
        int mask = _size - 1, sliceMask = _slices[0].Length - 1;
        foreach (var slice in old)
        {
            foreach (var entry in slice)
            {
                if (entry.Value == null)
                {
                    continue;
                }

                int i = (int)(Hash(entry.Head, entry.Tail, entry.Length) & mask);
                while (_slices[i >> SliceShift][i & sliceMask].Value != null)
                {
                    i = (i + 1) & mask;
                }

                _slices[i >> SliceShift][i & sliceMask] = entry;
            }
        }
    }
}
