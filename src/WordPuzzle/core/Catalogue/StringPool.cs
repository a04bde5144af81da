using System.Text;
using System.Text.Json;

namespace WordPuzzle;

/// <summary>
/// Turns the JSON strings of one catalogue parse into shared strings, so that a word repeated across
/// thousands of levels becomes one object: far fewer allocations at load and less memory kept
/// afterwards. Plain ASCII strings are pooled by their UTF-8 bytes in an open-addressing table that is
/// reused between parses and emptied when the pool is disposed; other strings are read as usual.
/// Main thread only.
/// </summary>
internal sealed class StringPool : IDisposable
{
    private const int MaxPooledLength = 64;
    private const uint FnvOffset = 2166136261, FnvPrime = 16777619;

    [ThreadStatic] private static string?[]? _sharedTable;

    private string?[] _table;
    private int _count;

    public StringPool()
    {
        _table = _sharedTable ?? new string?[1 << 15];
        _sharedTable = null;
    }

    /// <summary>The string value at the reader (which must be on a string token).</summary>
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

    private string Intern(ReadOnlySpan<byte> ascii, uint hash)
    {
        if (_count * 2 >= _table.Length)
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

    /// <summary>Releases the pooled strings and hands the emptied table to the next parse.</summary>
    public void Dispose()
    {
        Array.Clear(_table);
        _count = 0;
        _sharedTable = _table;
    }
}
