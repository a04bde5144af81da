using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace WordPuzzle;

/// <summary>
/// Turns the JSON strings of one catalogue parse into shared strings, so that a word repeated across
/// thousands of levels becomes one object: far fewer allocations at load and less memory kept
/// afterwards. Plain ASCII strings are pooled by their UTF-8 bytes in an open-addressing table sized
/// for the text at the start, so that it rarely grows, and cut into small slices; the table lives only as
/// long as the parse.
/// Other strings are read as usual.
/// </summary>
internal sealed class StringPool
{
    private const int MaxPooledLength = 64;
    private const int MinTableSize = 256;
    /// <summary>JSON text per distinct string in a catalogue, about (a level's letters and words come to well over this).</summary>
    private const int BytesPerDistinctString = 64;

    /// <summary>Entries per slice of the table: slices stay small objects, so a load makes no large-object garbage.</summary>
    private const int SliceShift = 12;

    // The table, cut into slices: the pooled strings and their hashes (to pass over most others without comparing).
    private string?[][] _strings = [];
    private uint[][] _hashes = [];
    private int _size;
    private int _count;

    /// <summary>A pool for parsing <paramref name="textLength"/> bytes of JSON.</summary>
    public StringPool(int textLength)
    {
        int expected = Math.Max(MinTableSize, textLength / BytesPerDistinctString);
        Allocate((int)BitOperations.RoundUpToPowerOf2((uint)expected));
    }

    private void Allocate(int size)
    {
        int sliceLength = Math.Min(size, 1 << SliceShift);
        int slices = size / sliceLength;
        _strings = new string?[slices][];
        _hashes = new uint[slices][];
        for (int k = 0; k < slices; k++)
        {
            _strings[k] = new string?[sliceLength];
            _hashes[k] = new uint[sliceLength];
        }
        _size = size;
    }

    /// <summary>The string value at the reader (which must be on a string token).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string Read(ref Utf8JsonReader reader)
    {
        if (reader.HasValueSequence || reader.ValueIsEscaped || reader.ValueSpan.Length > MaxPooledLength)
        {
            return reader.GetString()!;
        }

        var bytes = reader.ValueSpan;
        return Ascii.IsValid(bytes) ? Intern(bytes, Hash(bytes)) : reader.GetString()!;
    }

    /// <summary>A quick hash of a short text: its length and its first and last eight bytes, well mixed.</summary>
    private static uint Hash(ReadOnlySpan<byte> b)
    {
        ulong head, tail;
        if (b.Length >= 8)
        {
            head = MemoryMarshal.Read<ulong>(b);
            tail = MemoryMarshal.Read<ulong>(b[^8..]);
        }
        else if (b.Length >= 4)
        {
            head = MemoryMarshal.Read<uint>(b);
            tail = MemoryMarshal.Read<uint>(b[^4..]);
        }
        else
        {
            head = b.Length == 0 ? 0 : b[0] | (ulong)b[b.Length / 2] << 8 | (ulong)b[^1] << 16;
            tail = 0;
        }

        ulong h = head * 0x9E3779B97F4A7C15UL ^ (tail + (ulong)b.Length) * 0xC2B2AE3D27D4EB4FUL;
        return (uint)(h ^ h >> 29);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string Intern(ReadOnlySpan<byte> ascii, uint hash)
    {
        // Kept at most three quarters full.
        if (_count * 4 >= _size * 3)
        {
            Grow();
        }

        int mask = _size - 1, sliceMask = _strings[0].Length - 1;
        for (int i = (int)(hash & mask); ; i = (i + 1) & mask)
        {
            var strings = _strings[i >> SliceShift];
            int at = i & sliceMask;
            var s = strings[at];
            if (s == null)
            {
                s = Encoding.ASCII.GetString(ascii);
                strings[at] = s;
                _hashes[i >> SliceShift][at] = hash;
                _count++;
                return s;
            }
            if (_hashes[i >> SliceShift][at] == hash && s.Length == ascii.Length && Ascii.Equals(ascii, s))
            {
                return s;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow()
    {
        var oldStrings = _strings;
        var oldHashes = _hashes;
        Allocate(_size * 2);
        int mask = _size - 1, sliceMask = _strings[0].Length - 1;
        for (int k = 0; k < oldStrings.Length; k++)
        {
            for (int j = 0; j < oldStrings[k].Length; j++)
            {
                if (oldStrings[k][j] is not { } s)
                {
                    continue;
                }

                uint hash = oldHashes[k][j];
                int i = (int)(hash & mask);
                while (_strings[i >> SliceShift][i & sliceMask] != null)
                {
                    i = (i + 1) & mask;
                }

                _strings[i >> SliceShift][i & sliceMask] = s;
                _hashes[i >> SliceShift][i & sliceMask] = hash;
            }
        }
    }
}
