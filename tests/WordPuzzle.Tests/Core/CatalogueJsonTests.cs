/*
 * Pins down how catalogue JSON becomes level data, and which texts are refused. Most tests go
 * through LevelFileReader.Parse, where a bad text surfaces as a LevelFileException. The later ones
 * compare two ways of reading: a plain scanner that accepts a narrow form of JSON, and a token
 * reader that takes whatever the scanner declines. Outcome turns either reading into one string,
 * result or error, so that the two can be compared whole.
 */
using System.Text;
using System.Text.Json;

namespace WordPuzzle.Tests.Core;

public class CatalogueJsonTests
{
    /// <summary>
    /// Takes the public path, so failures arrive as LevelFileException; Outcome below calls
    /// CatalogueJson directly and sees the JsonException itself.
    /// </summary>
    private static LevelData Parse(string json) => LevelFileReader.Parse(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void MembersAreMatchedExactlyAndUnknownOnesSkipped()
    {
        var data = Parse("""
            {"extra":{"deep":[1,{"x":null}]},"version":"v2","total_levels":2,"all_words_amount":9,
             "parts":[{"name":"P","id":7,"num_levels":2,"colour":"red"}],
             "levels":[{"Letters":"XX","letters":"C\u0041T","id":1,"answers":["CAT","ACT"],"validWords":["TA"],"stars":3,"star":"CAT"},
                       {"letters":"été","id":2,"answers":["ÉTÉ"],"validWords":[]}]}
            """);
        Assert.Equal(("v2", 2, 9), (data.version, data.total_levels, data.all_words_amount));
        Assert.Equal(("P", 7, 2), (data.parts[0].name, data.parts[0].id, data.parts[0].num_levels));
        Assert.Equal("CAT", data.levels[0].letters);
        Assert.Equal(["CAT", "ACT"], data.levels[0].answers);
        // The second level has no "star" member, which reads as null rather than as an empty
        // string.
        Assert.Equal(("CAT", null), (data.levels[0].star, data.levels[1].star));
        Assert.Equal("été", data.levels[1].letters);
        Assert.Empty(data.levels[1].validWords);
    }

    [Fact]
    public void RepeatedWordsShareOneStringAndAByteOrderMarkIsAccepted()
    {
        // The preamble is the three-byte UTF-8 mark, put in front of the JSON as some editors do.
        var data = LevelFileReader.Parse(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(
            """{"parts":[],"levels":[{"letters":"CAT","answers":["CAT"]},{"letters":"TAC","answers":["CAT"]}]}""")).ToArray());
        // Same compares references: equal text in two separate strings would fail here.
        Assert.Same(data.levels[0].answers[0], data.levels[1].answers[0]);
    }

    /// <summary>
    /// The rows range from no text at all and a wrong root to wrong member types and a text cut
    /// short. The last three hold half of a surrogate pair, in a letters member, an answer and a
    /// valid word: correct as an escape, but not a character that can be decoded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"parts":[]} trailing""")]
    [InlineData("""{"parts":{}}""")]
    [InlineData("""{"levels":[{"id":"one"}]}""")]
    [InlineData("""{"levels":[{"id":1.5}]}""")]
    [InlineData("""{"levels":[{"answers":["CAT",3]}]}""")]
    [InlineData("""{"levels":[{"letters":"CAT" """)]
    [InlineData("""{"levels":[{"letters":"\uD800"}]}""")]
    [InlineData("""{"levels":[{"answers":["CAT","AB\uDC00CDEFGHIJKLMNOPQ"]}]}""")]
    [InlineData("""{"levels":[{"validWords":["TA","\uD800"]}]}""")]
    public void MalformedTextOrWrongTypesAreNotACatalogue(string json)
    {
        // Throws accepts only this exact exception type, so a JsonException that escaped the
        // reader would fail the test.
        var e = Assert.Throws<LevelFileException>(() => Parse(json));
        Assert.Equal(LevelFileErrorKind.NotJson, e.Kind);
    }

    /// <summary>
    /// The file really holds 300 levels. The stated count is too small, zero, negative, huge or
    /// absent, and may serve at most as a hint: trusting 3 would lose levels, and trusting
    /// 2000000000 would reserve a vast array.
    /// </summary>
    [Theory]
    [InlineData("\"total_levels\":3,")]
    [InlineData("\"total_levels\":1,")]
    [InlineData("\"total_levels\":0,")]
    [InlineData("\"total_levels\":-4,")]
    [InlineData("\"total_levels\":2000000000,")]
    [InlineData("")]
    public void EveryLevelIsReadWhateverLevelCountTheFileStates(string statedCount)
    {
        var levels = string.Join(",", Enumerable.Range(1, 300).Select(i => $$"""{"letters":"CAT","id":{{i}},"answers":["CAT"]}"""));
        // With two dollar signs a hole opens at two braces, so the first of the three braces here
        // is the catalogue's own.
        var data = Parse($$"""{{{statedCount}}"parts":[{"num_levels":300}],"levels":[{{levels}}]}""");
        // Comparing the ids in order shows lost, repeated or shuffled levels, which a bare count
        // would miss.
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
        // The generated words take indexes 0 to 1499, so the list of look-alikes starts at 1500;
        // the reference check below relies on this.
        var words = Enumerable.Range(0, 1500).Select(i => $"w{i}").Concat(alike).ToArray();
        string list = string.Join(",", words.Select(w => $"\"{w}\""));
        var json = $$"""{"parts":[{"num_levels":1}],"levels":[{"letters":"W","id":1,"answers":[{{list}}],"validWords":[{{list}}]}]}""";

        var level = Parse(json).levels[0];

        Assert.Equal(words, level.answers);
        // Indexes 1509 and 1513 are entries 9 and 13 of the look-alikes, both "abcdefghXjklmnop".
        // They must share one string, although "abcdefghYjklmnop" at 1510 differs from them in a
        // single middle letter.
        Assert.Same(level.answers[1509], level.answers[1513]);
        Assert.Equal(words, level.validWords);
        // Each word is followed by a bar, the last one too, and the empty word leaves just its
        // bar. Here the list is read before the text; the theory below starts with the text.
        Assert.Equal(string.Concat(words.Select(w => w + "|")), level.ValidWordsText());
    }

    /// <summary>
    /// The text alone cannot give the list back: "A|T" and the two words "A" and "T" produce the
    /// same characters, and a null word looks like an empty one. The words column therefore has to
    /// be checked separately. A null list reads as an empty one.
    /// </summary>
    public static TheoryData<string, string, string[], string> ValidWordLists => new()
    {
        // the list in the file, the words read back, and the text a played level gets
        { "words that are prefixes and suffixes of others", """["TA","TAT","AT","A"]""", ["TA", "TAT", "AT", "A"], "TA|TAT|AT|A|" },
        { "an empty list", "[]", [], "" },
        { "no list", "null", [], "" },
        { "an empty word", """["","TA"]""", ["", "TA"], "|TA|" },
        { "an escaped and a non-ASCII word", """["T\u0041","été"]""", ["TA", "été"], "TA|été|" },
        { "a word with a bar in it", """["TA","A|T","AT"]""", ["TA", "A|T", "AT"], "TA|A|T|AT|" },
        { "an escaped bar", """["TA","A\u007CT"]""", ["TA", "A|T"], "TA|A|T|" },
        { "a null word", """["TA",null,"AT"]""", ["TA", null!, "AT"], "TA||AT|" },
    };

    [Theory]
    [MemberData(nameof(ValidWordLists))]
    public void ValidWordsComeBackWordForWordAndAsTheTextALevelIsPlayedFrom(string list, string json, string[] words, string text)
    {
        var level = Parse($$"""{"parts":[{"num_levels":1}],"levels":[{"letters":"TAT","id":1,"answers":["TAT"],"validWords":{{json}}}]}""").levels[0];

        // The text is asked for before the list is touched, so it is checked as it stands straight
        // after reading.
        Assert.Equal(text, level.ValidWordsText());
        // The row's description serves as the failure message.
        Assert.True(words.SequenceEqual(level.validWords), list);
        // Read as a list, the words stay what they are; a new list replaces them.
        Assert.Equal(text, level.ValidWordsText());
        level.validWords = ["ATT"];
        Assert.Equal("ATT|", level.ValidWordsText());
        Assert.Equal(["ATT"], level.validWords);
    }

    /// <summary>
    /// The byte is the zero-based offset of the offending token in the whole text. In the first row
    /// the list opens at byte 25, "TA" fills 26 to 29, the comma is 30 and the 3 stands at 31. In
    /// the last row the null is accepted and the 4 after it, at byte 36, is reported.
    /// </summary>
    [Theory]
    [InlineData("""{"levels":[{"validWords":["TA",3]}]}""", "a word list holds a Number instead of a string (byte 31)")]
    [InlineData("""{"levels":[{"validWords":[3,"TA"]}]}""", "a word list holds a Number instead of a string (byte 26)")]
    [InlineData("""{"levels":[{"validWords":["TA",["AT"]]}]}""", "a word list holds a StartArray instead of a string (byte 31)")]
    [InlineData("""{"levels":[{"validWords":{"TA":1}}]}""", "a word list should be a JSON array, found StartObject (byte 25)")]
    [InlineData("""{"levels":[{"validWords":"TA"}]}""", "a word list should be a JSON array, found String (byte 25)")]
    [InlineData("""{"levels":[{"validWords":["TA",null,4]}]}""", "a word list holds a Number instead of a string (byte 36)")]
    public void AValidWordListOfTheWrongShapeIsNotACatalogue(string json, string reason)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse(json));
        Assert.Equal(LevelFileErrorKind.NotJson, e.Kind);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Also the base of the byte order mark row and the trailing content row, so it has to stay a
    /// text the plain scanner accepts.
    /// </summary>
    private const string Plain = """{"version":"v","total_levels":2,"all_words_amount":7,"parts":[{"name":"1-1","id":1,"num_levels":2}],"levels":[{"letters":"cat","id":1,"answers":["cat","act"],"validWords":["ta","at","a"]},{"letters":"dog","id":2,"answers":["dog","god"],"validWords":[]}]}""";

    /// <summary>
    /// A false flag does not mean the text is bad. Escapes, nulls, unknown members and a bar in a
    /// valid word are proper JSON that the scanner leaves to the token reader; the other false rows
    /// are refused by both. A bar matters only among valid words, whose text is joined with bars,
    /// so the same word as an answer is still scanned. The number rows sit on the edges of a 32-bit
    /// integer: 2147483647 is scanned, 2147483648 is not.
    /// </summary>
    public static TheoryData<string, string, bool> Texts => new()
    {
        // what the text is, the text, and whether the plain scanner reads it (else the token reader does)
        { "the tools' form", Plain, true },
        { "space and line breaks everywhere", " \r\n{ \"parts\" :\t[ { \"num_levels\" : 1 } ] ,\n \"levels\" : [ { \"letters\" : \"ab\" , \"answers\" : [ \"ab\" , \"ba\" ] , \"validWords\" : [ \"a\" , \"b\" ] } ] }\n ", true },
        { "empty records and lists", """{"parts":[{}],"levels":[{},{"answers":[],"validWords":[]}]}""", true },
        { "an empty catalogue", "{}", true },
        { "members repeated and in another order", """{"levels":[{"validWords":["x"],"id":3,"letters":"ab","id":4,"validWords":["a"]}],"parts":[],"levels":[{"letters":"ba","answers":["ab"]}]}""", true },
        { "numbers at their limits", """{"total_levels":2147483647,"all_words_amount":-2147483648,"parts":[{"id":0,"num_levels":-0}]}""", true },
        { "text beyond ASCII", """{"version":"ünï","levels":[{"letters":"été","answers":["ÉTÉ","été"],"validWords":["té","tê"]}]}""", true },
        { "a daily level's star word", """{"levels":[{"letters":"cat","answers":["act","cat"],"star":"cat"},{"letters":"dog","answers":["dog"]}]}""", true },
        { "a null star word", """{"levels":[{"letters":"cat","answers":["cat"],"star":null}]}""", false },
        { "an escaped letter", """{"levels":[{"letters":"C\u0041T","answers":["CAT"]}]}""", false },
        { "an escaped member name", """{"lev\u0065ls":[{"letters":"CAT","answers":["CAT"]}]}""", false },
        { "a word with a bar", """{"levels":[{"letters":"ab","validWords":["a|b"]}]}""", false },
        { "a bar in an answer", """{"levels":[{"letters":"ab","answers":["a|b"]}]}""", true },
        { "a null word", """{"levels":[{"letters":"ab","answers":[null]}]}""", false },
        { "a null member", """{"version":null,"parts":null,"levels":[{"letters":null,"validWords":null}]}""", false },
        { "an unknown member", """{"levels":[{"letters":"ab","stars":[1,{"x":2}]}]}""", false },
        { "a sub-chapter's own levels", """{"parts":[{"num_levels":1,"levels":[{"letters":"xy"}]}]}""", false },
        { "a byte order mark", "\uFEFF" + Plain, true },
        { "JSON null", "null", false },
        { "nothing", "", false },
        { "only space", " \n", false },
        { "a leading zero", """{"total_levels":01}""", false },
        { "a fraction", """{"parts":[{"num_levels":1.0}]}""", false },
        { "an exponent", """{"levels":[{"id":1e2}]}""", false },
        { "a number too large", """{"total_levels":2147483648}""", false },
        { "a number too small", """{"total_levels":-2147483649}""", false },
        { "a minus alone", """{"total_levels":-}""", false },
        { "a trailing comma in a list", """{"levels":[{"letters":"ab","validWords":["a",]}]}""", false },
        { "a trailing comma in a record", """{"levels":[{"letters":"ab",}]}""", false },
        { "a missing comma", """{"levels":[{"letters":"ab" "id":1}]}""", false },
        { "a missing colon", """{"levels":[{"letters" "ab"}]}""", false },
        { "a list cut short", """{"levels":[{"letters":"ab","answers":["ab" """, false },
        { "a string cut short", """{"levels":[{"letters":"ab""", false },
        { "a tab inside a word", "{\"levels\":[{\"letters\":\"a\tb\"}]}", false },
        { "content after the catalogue", Plain + " {}", false },
        { "a word where a number belongs", """{"levels":[{"id":"1"}]}""", false },
        { "a list where a word belongs", """{"levels":[{"letters":["ab"]}]}""", false },
        { "a record where a list belongs", """{"levels":{}}""", false },
        { "a catalogue that is a list", "[]", false },
        { "single quotes", "{'levels':[]}", false },
        { "a comment", """{"levels":[] /* none */}""", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ThePlainScannerReadsExactlyWhatTheTokenReaderReadsAndLeavesEverythingElseToIt(string what, string json, bool plain)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        // The scanner is called here without the three bytes of a byte order mark, while Outcome
        // receives the bytes with the mark still in front.
        var text = utf8.AsSpan(utf8.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);
        // This check is needed beside the next one: a scanner that declined everything would still
        // give equal outcomes, since the token reader would do all the work.
        Assert.True(plain == PlainCatalogueScanner.TryRead(text, new StringPool(text.Length), [], out _), what);
        // For refused texts this compares the error messages too, so trying the scanner first must
        // not change what is reported.
        Assert.Equal(Outcome(utf8, plainScan: false), Outcome(utf8, plainScan: true));
    }

    [Fact]
    public void TheShippedCatalogueIsReadByThePlainScannerAndAsTheTokenReaderReadsIt()
    {
        using var game = new GameFixture(shippedAssets: true);
        var text = AESEncryptTool.Instance.Decipher(File.ReadAllBytes(game.Host.Resources.Resolve(Global.LevelFileName)!));

        // Without this the test would still pass if the shipped file slipped to the token reader,
        // as the outcomes would be equal.
        Assert.True(PlainCatalogueScanner.TryRead(text, new StringPool(text.Length), [], out var data));
        // Guards against an empty or shortened catalogue, on which the comparison would prove
        // little.
        Assert.True(data.levels.Length > 4000);
        Assert.Equal(Outcome(text, plainScan: false), Outcome(text, plainScan: true));
    }

    /// <summary>The catalogue read from the text as JSON with every level's valid-word text, or the reason it is none.</summary>
    private static string Outcome(byte[] utf8, bool plainScan)
    {
        LevelData? data;
        try
        {
            // Only JsonException counts as an outcome; any other exception passes through and
            // fails the test.
            data = CatalogueJson.Read(utf8, plainScan);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }

        // JSON null gives "null", which no catalogue can be mistaken for, as one is serialized as
        // an object. The valid-word text is appended for each level so that it is compared as well
        // as the serialized members, and a null level adds only its line break.
        return data == null ? "null" : JsonSerializer.Serialize(data, GameJsonContext.Default.LevelData) + string.Concat(data.levels.Select(l => "\n" + l?.ValidWordsText()));
    }
}
