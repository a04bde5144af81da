using System.Globalization;
using System.Text;
using LevelForge.WordNet;

namespace Tools.Tests.Meanings;

/// <summary>
/// A small WordNet database written in the real file formats: synsets are appended to each data file at
/// their true byte offsets, the index lists every lemma's synsets in the order they were added (the first
/// is the most frequent sense), and exceptions and tag counts are given directly.
/// </summary>
public sealed class WordNetFixture
{
    private readonly Dictionary<PartOfSpeech, StringBuilder> _data = [];
    private readonly Dictionary<PartOfSpeech, SortedDictionary<string, List<long>>> _index = [];
    private readonly Dictionary<PartOfSpeech, StringBuilder> _exceptions = [];
    private readonly StringBuilder _counts = new();

    public WordNetFixture()
    {
        foreach (PartOfSpeech pos in PartsOfSpeech.All)
        {
            _data[pos] = new StringBuilder("  1 licence header line\n");
            _index[pos] = new SortedDictionary<string, List<long>>(StringComparer.Ordinal);
            _exceptions[pos] = new StringBuilder();
        }
    }

    /// <summary>Adds a synset and returns its offset. A pointer is (symbol, target offset, target part of speech, source word or 0).</summary>
    public long Synset(PartOfSpeech pos, string[] words, string gloss, params (string Symbol, long Target, PartOfSpeech TargetPos, int Source)[] pointers)
    {
        StringBuilder data = _data[pos];
        long offset = data.Length;
        var line = new StringBuilder();
        line.Append(offset.ToString("D8", CultureInfo.InvariantCulture)).Append(" 05 ").Append(Letter(pos))
            .Append(' ').Append(words.Length.ToString("x2", CultureInfo.InvariantCulture));
        foreach (string word in words)
        {
            line.Append(' ').Append(word).Append(" 0");
        }

        line.Append(' ').Append(pointers.Length.ToString("D3", CultureInfo.InvariantCulture));
        foreach (var p in pointers)
        {
            line.Append(' ').Append(p.Symbol).Append(' ').Append(p.Target.ToString("D8", CultureInfo.InvariantCulture))
                .Append(' ').Append(Letter(p.TargetPos)).Append(' ').Append(p.Source.ToString("x2", CultureInfo.InvariantCulture)).Append("00");
        }

        line.Append(" | ").Append(gloss).Append("  \n");
        data.Append(line);
        foreach (string word in words)
        {
            string lemma = word.ToLowerInvariant();
            int marker = lemma.IndexOf('(');
            lemma = marker >= 0 ? lemma[..marker] : lemma;
            if (!_index[pos].TryGetValue(lemma, out List<long>? offsets))
            {
                _index[pos][lemma] = offsets = [];
            }

            offsets.Add(offset);
        }

        return offset;
    }

    public WordNetFixture Exception(PartOfSpeech pos, string form, params string[] bases)
    {
        _exceptions[pos].Append(form).Append(' ').Append(string.Join(' ', bases)).Append('\n');
        return this;
    }

    /// <summary>Tags sense <paramref name="sense"/> (1-based, index order) of the lemma <paramref name="count"/> times.</summary>
    public WordNetFixture Count(string lemma, PartOfSpeech pos, int sense, int count)
    {
        char type = pos switch { PartOfSpeech.Noun => '1', PartOfSpeech.Verb => '2', PartOfSpeech.Adjective => '3', _ => '4' };
        _counts.Append(CultureInfo.InvariantCulture, $"{lemma}%{type}:05:00:: {sense} {count}\n");
        return this;
    }

    public WordNetDatabase Build()
    {
        var files = new Dictionary<PartOfSpeech, (string, string, string)>();
        foreach (PartOfSpeech pos in PartsOfSpeech.All)
        {
            var index = new StringBuilder("  1 licence header line\n");
            foreach ((string lemma, List<long> offsets) in _index[pos])
            {
                index.Append(CultureInfo.InvariantCulture, $"{lemma} {Letter(pos)} {offsets.Count} 0 {offsets.Count} 0 ")
                    .Append(string.Join(' ', offsets.Select(o => o.ToString("D8", CultureInfo.InvariantCulture)))).Append("  \n");
            }

            files[pos] = (index.ToString(), _data[pos].ToString(), _exceptions[pos].ToString());
        }

        return WordNetDatabase.FromTexts(files, _counts.ToString());
    }

    private static char Letter(PartOfSpeech pos) => pos switch
    {
        PartOfSpeech.Noun => 'n',
        PartOfSpeech.Verb => 'v',
        PartOfSpeech.Adjective => 'a',
        _ => 'r',
    };
}
