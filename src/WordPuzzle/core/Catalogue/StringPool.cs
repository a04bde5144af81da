using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace WordPuzzle;

/// <summary>
/// Turns the JSON strings of one catalogue parse into shared strings, so that a word repeated across
/// thousands of levels becomes one object: far fewer allocations at load and less memory kept
/// afterwards. Plain ASCII strings are pooled by their UTF-8 bytes in an open-addressing table sized
/// for the text at the start, so that it rarely grows; the table lives only as long as the parse.
/// Other strings are read as usual.
/// </summary>
internal sealed class StringPool
{
    private const int MaxPooledLength = 64;
    private const uint FnvOffset = 2166136261, FnvPrime = 16777619;
    private const int MinTableSize = 256;
    /// <summary>JSON text per distinct string in a catalogue, about (a level's letters and words come to well over this).</summary>
    private const int BytesPerDistinctString = 64;

    private string?[] _table;
    private int _count;

    /// <summary>A pool for parsing <paramref name="textLength"/> bytes of JSON.</summary>
    public StringPool(int textLength)
    {
        int expected = Math.Max(MinTableSize, textLength / BytesPerDistinctString);
        _table = new string?[BitOperations.RoundUpToPowerOf2((uint)expected)];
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
        uint hash = FnvOffset;
        foreach (var b in bytes)
        {
            if (b >= 0x80)
            {
                return reader.GetString()!;
            }

            hash = (hash ^ b) * FnvPrime;
        }
        return Intern(bytes, hash);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string Intern(ReadOnlySpan<byte> ascii, uint hash)
    {
        // Kept at most three quarters full.
        if (_count * 4 >= _table.Length * 3)
        {
            Grow();
        }

        var table = _table;
        int mask = table.Length - 1;
        for (int i = (int)(hash & mask); ; i = (i + 1) & mask)
        {
            var s = table[i];
            if (s == null)
            {
                s = Encoding.ASCII.GetString(ascii);
                table[i] = s;
                _count++;
                return s;
            }
            if (SameAscii(s, ascii))
            {
                return s;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameAscii(string s, ReadOnlySpan<byte> ascii)
    {
        if (s.Length != ascii.Length)
        {
            return false;
        }

        for (int k = 0; k < ascii.Length; k++)
        {
            if (s[k] != ascii[k])
            {
                return false;
            }
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow()
    {
        var old = _table;
        var table = new string?[old.Length * 2];
        int mask = table.Length - 1;
        foreach (var s in old)
        {
            if (s == null)
            {
                continue;
            }

            uint hash = FnvOffset;
            foreach (var c in s)
            {
                hash = (hash ^ c) * FnvPrime;
            }

            int i = (int)(hash & mask);
            while (table[i] != null)
            {
                i = (i + 1) & mask;
            }

            table[i] = s;
        }
        _table = table;
    }
}
