using System.Buffers;
using System.Text;
using System.Text.Json;

namespace WordPuzzle.Core;

/// <summary>
/// Collects one JSON word list of the level file as UTF-8 text, every word followed by "|", straight from the
/// file's bytes: no string per word. Reused from list to list during one parse.
/// </summary>
internal sealed class WordListText
{
    private byte[] _buffer = new byte[4096];
    private int _length;

    public void Clear() => _length = 0;

    /// <summary>Appends the string at the reader (which must be on a string token); false, leaving the text as it was, for a word holding "|".</summary>
    public bool TryAppend(ref Utf8JsonReader reader)
    {
        var raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
        var into = Reserve(raw.Length + 1);
        int n;
        if (reader.ValueIsEscaped)
        {
            try
            {
                n = reader.CopyString(into);
            }
            catch (InvalidOperationException e)
            {
                throw StringPool.BrokenEscape(ref reader, e);
            }
        }
        else
        {
            raw.CopyTo(into);
            n = raw.Length;
        }
        if (into[..n].Contains((byte)'|'))
        {
            return false;
        }

        into[n] = (byte)'|';
        _length += n + 1;
        return true;
    }

    /// <summary>Appends a word given as UTF-8 bytes that hold no "|".</summary>
    public void Append(ReadOnlySpan<byte> word)
    {
        var into = Reserve(word.Length + 1);
        word.CopyTo(into);
        into[word.Length] = (byte)'|';
        _length += word.Length + 1;
    }

    /// <summary>The text so far, its own copy.</summary>
    public byte[] ToArray() => _length == 0 ? [] : _buffer.AsSpan(0, _length).ToArray();

    /// <summary>The words so far, one string each, into <paramref name="words"/>.</summary>
    public void AddWordsTo(List<string> words)
    {
        var text = _buffer.AsSpan(0, _length);
        for (int start = 0; start < text.Length;)
        {
            int end = start + text[start..].IndexOf((byte)'|');
            words.Add(Encoding.UTF8.GetString(text[start..end]));
            start = end + 1;
        }
    }

    /// <summary>Room for <paramref name="bytes"/> more bytes after the text.</summary>
    private Span<byte> Reserve(int bytes)
    {
        if (_length + bytes > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + bytes));
        }

        return _buffer.AsSpan(_length);
    }
}
