/*
 * Tests LevelFileReader.Parse, which turns UTF-8 JSON into LevelData. The cases cover exact member
 * names, skipped unknown members, sharing of repeated strings, stated level counts that do not
 * match the list, and input that must be refused with a LevelFileException of kind NotJson. The
 * inputs are built in memory, so no catalogue file is read.
 */
using System.Text;

namespace WordPuzzle.Tests.Core;

[Collection(GameCollection.Name)]
public class CatalogueJsonTests
{
    /// <summary>
    /// GetBytes writes no byte order mark, so the test for one has to put the preamble in front
    /// itself.
    /// </summary>
    private static LevelData Parse(string json) => LevelFileReader.Parse(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void MembersAreMatchedExactlyAndUnknownOnesSkipped()
    {
        var data = Parse("""
            {"extra":{"deep":[1,{"x":null}]},"version":"v2","total_levels":2,"all_words_amount":9,
             "parts":[{"name":"P","id":7,"num_levels":2,"colour":"red"}],
             "levels":[{"Letters":"XX","letters":"C\u0041T","id":1,"answers":["CAT","ACT"],"validWords":["TA"],"stars":3},
                       {"letters":"été","id":2,"answers":["ÉTÉ"],"validWords":[]}]}
            """);
        Assert.Equal(("v2", 2, 9), (data.version, data.total_levels, data.all_words_amount));
        Assert.Equal(("P", 7, 2), (data.parts[0].name, data.parts[0].id, data.parts[0].num_levels));
        Assert.Equal("CAT", data.levels[0].letters);
        Assert.Equal(["CAT", "ACT"], data.levels[0].answers);
        Assert.Equal("été", data.levels[1].letters);
        Assert.Empty(data.levels[1].validWords);
    }

    [Fact]
    public void RepeatedWordsShareOneStringAndAByteOrderMarkIsAccepted()
    {
        var data = LevelFileReader.Parse(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(
            """{"parts":[],"levels":[{"letters":"CAT","answers":["CAT"]},{"letters":"TAC","answers":["CAT"]}]}""")).ToArray());
        // Assert.Same compares references: the two levels must hold one string object, not two
        // equal ones.
        Assert.Same(data.levels[0].answers[0], data.levels[1].answers[0]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"parts":[]} trailing""")]
    [InlineData("""{"parts":{}}""")]
    [InlineData("""{"levels":[{"id":"one"}]}""")]
    [InlineData("""{"levels":[{"id":1.5}]}""")]
    [InlineData("""{"levels":[{"answers":["CAT",3]}]}""")]
    [InlineData("""{"levels":[{"letters":"CAT" """)]
    public void MalformedTextOrWrongTypesAreNotACatalogue(string json)
    {
        // Covers empty input, a wrong root type, text after the end, wrong value types, a
        // fractional id and a cut-off file. Throws accepts exactly this exception type, so a
        // parser's own exception escaping would fail.
        var e = Assert.Throws<LevelFileException>(() => Parse(json));
        Assert.Equal(LevelFileErrorKind.NotJson, e.Kind);
    }

    [Theory]
    [InlineData("\"total_levels\":3,")]
    [InlineData("\"total_levels\":1,")]
    [InlineData("\"total_levels\":0,")]
    [InlineData("\"total_levels\":-4,")]
    [InlineData("\"total_levels\":2000000000,")]
    [InlineData("")]
    public void EveryLevelIsReadWhateverLevelCountTheFileStates(string statedCount)
    {
        // 300 levels against stated counts that are too small, zero, negative, huge or absent. The
        // count may serve as a size hint at most: trusting it could lose levels or attempt an
        // enormous allocation.
        var levels = string.Join(",", Enumerable.Range(1, 300).Select(i => $$"""{"letters":"CAT","id":{{i}},"answers":["CAT"]}"""));
        // In this raw string the three opening braces are one literal brace followed by the
        // inserted value; an empty value leaves the member out.
        var data = Parse($$"""{{{statedCount}}"parts":[{"num_levels":300}],"levels":[{{levels}}]}""");
        Assert.Equal(Enumerable.Range(1, 300), data.levels.Select(l => l.id));

        // Stated after the list, the count cannot size it.
        var after = Parse($$"""{"parts":[{"num_levels":300}],"levels":[{{levels}}],"total_levels":3}""");
        Assert.Equal(300, after.levels.Length);
    }

    [Fact]
    public void ManyDistinctWordsAndWordsThatDifferOnlyInTheMiddleOrInLengthAllComeBackExactly()
    {
        // More distinct words than the pool's first table holds; words alike at both ends or differing only in length,
        // at the eight-byte edge of the short words' table, empty, and short but not ASCII.
        string[] alike = ["abcdefgh", "abcdefgi", "abcdefg", "", "x", "été", "étés", "aaaaaaaaa", "aaaaaaaaaa", "abcdefghXjklmnop", "abcdefghYjklmnop", "abcdefgh-MIDDLE-12345678", "abcdefgh-OTHERS-12345678", "abcdefghXjklmnop"];
        var words = Enumerable.Range(0, 1500).Select(i => $"w{i}").Concat(alike).ToArray();
        var json = $$"""{"parts":[{"num_levels":1}],"levels":[{"letters":"W","id":1,"answers":["W"],"validWords":[{{string.Join(",", words.Select(w => $"\"{w}\""))}}]}]}""";

        var read = Parse(json).levels[0].validWords;

        Assert.Equal(words, read);
        // Both are "abcdefghXjklmnop", entries 9 and 13 of alike after the 1500 numbered words.
        // Reordering alike or changing 1500 means changing these indexes.
        Assert.Same(read[1509], read[1513]);
    }
}
