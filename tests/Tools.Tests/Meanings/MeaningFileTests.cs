/*
 * Takes a meanings file through both ends: the tool's writer turns a dictionary of words into text
 * and compresses it, and the game's MeaningIndex parses the result. Text builds the one small
 * sample that the tests start from. The refusal cases change that text or its compressed bytes,
 * and parsing must then throw MeaningFileException instead of giving a partly filled index. Header
 * numbers and meaning numbers in those cases are tied to the sample, so changing it means changing
 * them too.
 */
using System.Text;
using LevelForge.Meanings;
using LevelForge.WordNet;
using MeaningForge.Output;
using WordPuzzle.Core;

namespace Tools.Tests.Meanings;

/// <summary>The file the tool writes, read by the game: words of one lemma share a meaning, and a damaged file is refused.</summary>
public sealed class MeaningFileTests
{
    private static readonly WordMeaningEntry Dog = new("dog", PartOfSpeech.Noun,
        [new WordSenseEntry("a domesticated canine", "the dog barked"), new WordSenseEntry("a sausage", "")]);

    private static readonly WordMeaningEntry Run = new("run", PartOfSpeech.Verb, [new WordSenseEntry("move fast", "")]);

    private static readonly WordMeaningEntry EkeOut = new("eke_out", PartOfSpeech.Verb, [new WordSenseEntry("supplement", "")]);

    /// <summary>
    /// Six words lead to only three entries, since "dog" and "dogs" share one, as do "ran", "run"
    /// and "über". The last also puts a word outside ASCII through the sorting and the lookup.
    /// </summary>
    private static byte[] Text() => MeaningFileWriter.ToText(new Dictionary<string, WordMeaningEntry>
    {
        ["dogs"] = Dog,
        ["dog"] = Dog,
        ["ran"] = Run,
        ["run"] = Run,
        ["eked"] = EkeOut,
        ["über"] = Run,
    });

    [Fact]
    public void TheGameReadsWhatTheToolWrites()
    {
        string text = Encoding.UTF8.GetString(Text());
        // The header holds the format, then 3 meanings, then 6 words, and the index reports the
        // same two counts below.
        Assert.StartsWith("word-meanings 1\t3\t6\n", text, StringComparison.Ordinal);

        MeaningIndex index = MeaningIndex.Parse(MeaningFileWriter.Compress(Text()));
        Assert.Equal((6, 3), (index.WordCount, index.MeaningCount));

        // A lookup ignores case, and the result carries the word as stored, not as typed.
        WordMeaning dogs = index.Find("DOGS")!;
        Assert.Equal(("dogs", "dog", "noun"), (dogs.Word, dogs.Lemma, dogs.PartOfSpeech));
        Assert.Equal([new WordSense("a domesticated canine", "the dog barked"), new WordSense("a sausage", "")], dogs.Senses);
        Assert.Equal(("run", "verb"), (index.Find("ran")!.Lemma, index.Find("ran")!.PartOfSpeech));
        Assert.Equal("eke out", index.Find("eked")!.Lemma);
        Assert.Equal("run", index.Find("über")!.Lemma);
        // These probe the edges of the search: the empty string, a beginning of a stored word, a
        // stored word with a letter added, and words before the first entry or between others.
        foreach (string absent in new[] { "", "cat", "do", "dogsx", "zzz", "a" })
        {
            Assert.Null(index.Find(absent));
        }
    }

    [Fact]
    public void TheSameMeaningsGiveTheSameBytes()
    {
        Assert.Equal(MeaningFileWriter.Compress(Text()), MeaningFileWriter.Compress(Text()));
    }

    /// <summary>
    /// Text edits are made before compression, so the file still unpacks and the parser itself has
    /// to notice the damage. For instance, the header then announces 7 words where 6 follow, or
    /// "ran" points to meaning 9 when there are three.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "not compressed", text => text },
        { "cut short", text => MeaningFileWriter.Compress(text)[..^7] },
        { "another format", text => MeaningFileWriter.Compress(Replace(text, "word-meanings 1", "word-meanings 2")) },
        { "counts too high", text => MeaningFileWriter.Compress(Replace(text, "\t3\t6\n", "\t3\t7\n")) },
        { "a line too many", text => MeaningFileWriter.Compress([.. text, .. "zebra\t0\n"u8]) },
        { "words out of order", text => MeaningFileWriter.Compress(Replace(text, "dogs\t", "cats\t")) },
        { "a meaning number past the end", text => MeaningFileWriter.Compress(Replace(text, "ran\t2", "ran\t9")) },
        { "a meaning without senses", text => MeaningFileWriter.Compress(Replace(text, "noun\ta domesticated canine\tthe dog barked\ta sausage\t", "noun")) },
        { "an empty definition", text => MeaningFileWriter.Compress(Replace(text, "move fast", "")) },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsRefused(string what, Func<byte[], byte[]> damage)
    {
        // The first value only names the case in the test results.
        Assert.NotNull(what);
        Assert.Throws<MeaningFileException>(() => MeaningIndex.Parse(damage(Text())));
    }

    private static byte[] Replace(byte[] text, string from, string to)
    {
        string s = Encoding.UTF8.GetString(text);
        // If the sample changes and the pattern no longer occurs, this fails with the missing
        // text, where an unchanged file would only show up as an exception that never came.
        Assert.Contains(from, s, StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(s.Replace(from, to, StringComparison.Ordinal));
    }
}
