using System.Text;
using System.Text.Json.Serialization;

namespace WordPuzzle.Core;

/// <summary>One level of the catalogue: the wheel's letters, its running number, the board's answers and further accepted words.</summary>
public sealed class Level
{
    public string letters = "";
    public int id;
    public string[] answers = [];

    /// <summary>The star word of a daily level, one of its answers; null for a catalogue level.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? star;

    /// <summary>The valid words as they came from the level file: UTF-8, every word followed by "|"; null once held as a list.</summary>
    private byte[]? _validWordsText;
    private string[]? _validWords = [];

    /// <summary>
    /// Further accepted words. A level read from the level file keeps them as one text until they are first
    /// asked for here (a level is played from <see cref="ValidWordsText"/>, which never needs the list); null sets none.
    /// </summary>
    public string[] validWords
    {
        get => _validWords ??= SplitTerminated(_validWordsText!);
        set
        {
            _validWords = value ?? [];
            _validWordsText = null;
        }
    }

    /// <summary>The valid words, every one followed by "|" ("" for none), the form a played level takes them in.</summary>
    public string ValidWordsText()
    {
        if (_validWords == null)
        {
            return Encoding.UTF8.GetString(_validWordsText!);
        }

        return Utils.JoinTerminated(_validWords);
    }

    /// <summary>
    /// Sets the valid words from their UTF-8 text, every word followed by "|", taken as it is. Only for words
    /// that hold no "|" themselves, so that the text splits back into exactly those words.
    /// </summary>
    internal void SetValidWordsText(byte[] utf8Terminated)
    {
        _validWordsText = utf8Terminated;
        _validWords = null;
    }

    private static string[] SplitTerminated(byte[] utf8)
    {
        int count = utf8.AsSpan().Count((byte)'|');
        if (count == 0)
        {
            return [];
        }

        var words = new string[count];
        int start = 0;
        for (int k = 0; k < count; k++)
        {
            int end = start + utf8.AsSpan(start).IndexOf((byte)'|');
            words[k] = Encoding.UTF8.GetString(utf8, start, end - start);
            start = end + 1;
        }
        return words;
    }
}
