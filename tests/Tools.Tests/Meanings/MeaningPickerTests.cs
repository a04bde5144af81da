/*
 * Checks which reading, senses and example a word is given, and how a raw gloss is trimmed to one
 * definition and its examples. Each picker test first fills a WordNetFixture, then hands it to
 * Picker, which builds the database and wires the picker and its filter to it. The order in which
 * synsets are added is the sense order, so the expected arrays depend on it. The last two tests
 * need no database and call GlossText.Parse directly.
 */
using LevelForge.Meanings;
using LevelForge.WordNet;
using LevelForge.Words;

namespace Tools.Tests.Meanings;

/// <summary>Which reading a word shows, which senses and example it keeps, and which senses are left out.</summary>
public sealed class MeaningPickerTests
{
    private const PartOfSpeech N = PartOfSpeech.Noun, V = PartOfSpeech.Verb;

    private static MeaningPicker Picker(WordNetFixture wn, params string[] blocked) => Picker(wn, blocked, []);

    /// <summary>
    /// The database is built from what the fixture holds at this moment, so senses, exceptions and
    /// counts must be added before the call. The picker and its filter share one database and one
    /// BaseForms.
    /// </summary>
    private static MeaningPicker Picker(WordNetFixture wn, string[] blocked, string[] offTheBoard)
    {
        WordNetDatabase db = wn.Build();
        var forms = new BaseForms(db);
        return new MeaningPicker(db, forms, new UsageFilter(db, Blocklist.Parse(blocked, "test"), forms, offTheBoard.ToHashSet()));
    }

    /// <summary>
    /// A missing entry becomes an empty array, so a comparison fails with a readable difference
    /// instead of a null reference.
    /// </summary>
    private static string[] Definitions(WordMeaningEntry? entry) => entry?.Senses.Select(s => s.Definition).ToArray() ?? [];

    [Fact]
    public void AnInflectedFormShowsTheMostTaggedReadingOfItsBase()
    {
        var wn = new WordNetFixture();
        wn.Synset(N, ["dog"], "a domesticated canine; \"the dog barked all night\"");
        wn.Synset(N, ["dog", "frank"], "a smooth-textured sausage");
        wn.Synset(V, ["dog", "chase"], "go after with the intent to catch");
        wn.Synset(V, ["run"], "move fast by using one's feet");
        wn.Synset(N, ["saw"], "a hand tool for cutting");
        wn.Synset(V, ["see"], "perceive by sight; \"you have to see it\"");
        wn.Synset(V, ["saw"], "cut with a saw");
        // Irregular forms need an exception entry; "dogs" has none and is reduced by rule. "run"
        // is given no tag count and must still be found from "ran".
        wn.Exception(V, "ran", "run").Exception(V, "saw", "see")
            .Count("dog", N, 1, 42).Count("dog", N, 2, 1).Count("dog", V, 1, 3)
            .Count("see", V, 1, 600).Count("saw", N, 1, 2).Count("saw", V, 1, 1);
        MeaningPicker picker = Picker(wn);

        WordMeaningEntry dogs = picker.Pick("dogs")!;
        // The noun's senses are tagged 42 and 1 times and the verb's only sense 3 times, so the
        // noun is shown and "go after" does not appear among the definitions.
        Assert.Equal(("dog", N), (dogs.Lemma, dogs.Pos));
        Assert.Equal(["a domesticated canine", "a smooth-textured sausage"], Definitions(dogs));
        // The sausage gloss quotes nothing; a sense without an example holds an empty string, not
        // null.
        Assert.Equal(["the dog barked all night", ""], dogs.Senses.Select(s => s.Example));

        WordMeaningEntry ran = picker.Pick("ran")!;
        Assert.Equal(("run", V), (ran.Lemma, ran.Pos));

        // "saw" is a noun and a verb itself, and the past of "see", tagged far more often.
        Assert.Equal(("see", V), (picker.Pick("saw")!.Lemma, picker.Pick("saw")!.Pos));
        Assert.Null(picker.Pick("cat"));
    }

    [Fact]
    public void AtMostThreeSensesInIndexOrderAndOneExample()
    {
        var wn = new WordNetFixture();
        for (int s = 1; s <= 5; s++)
        {
            wn.Synset(N, ["ring"], $"sense {s}; \"example {s}\"");
        }

        WordMeaningEntry ring = Picker(wn).Pick("rings")!;
        Assert.Equal(["sense 1", "sense 2", "sense 3"], Definitions(ring));
        // Senses 2 and 3 have examples of their own, yet only the first sense that can supply one
        // keeps it.
        Assert.Equal(["example 1", "", ""], ring.Senses.Select(s => s.Example));
    }

    [Fact]
    public void OffensiveUsageDomainsBlockedWordsAndNamesAreLeftOut()
    {
        var wn = new WordNetFixture();
        // A pointer stores its target's offset, which Synset returns, so the domains are added
        // before the senses that point at them.
        long vulgarism = wn.Synset(N, ["obscenity", "vulgarism"], "an offensive or indecent word or phrase");
        long slur = wn.Synset(N, ["ethnic_slur"], "a slur on someone's race or language");
        long disparagement = wn.Synset(N, ["disparagement", "derogation"], "a communication that belittles");
        long colloquialism = wn.Synset(N, ["colloquialism"], "a colloquial expression");
        long person = wn.Synset(N, ["person"], "a human being");

        // Source 0 attaches the pointer to the whole synset rather than to one of its words.
        wn.Synset(N, ["crank"], "an offensive sense", (";u", vulgarism, N, 0));
        // The same ";u" symbol with a harmless target: the domain pointed at decides, not the
        // presence of a usage pointer.
        wn.Synset(N, ["crank"], "an informal sense", (";u", colloquialism, N, 0));
        // The slur pointer starts from the second word only: it leaves "crank" alone and takes "wrench" out.
        wn.Synset(N, ["crank", "wrench"], "a hand tool", (";u", slur, N, 2));
        wn.Synset(N, ["crank"], "a damn nuisance");
        // Source 1 is the synset's first word, here "crank" itself, so this pointer does count
        // against it.
        wn.Synset(N, ["crank"], "a belittling sense", (";u", disparagement, N, 1));
        wn.Synset(N, ["Crank"], "a man of that name", ("@i", person, N, 0));
        wn.Synset(N, ["crank"], "a lever; \"damn the crank\"; \"turn the crank\"");
        wn.Synset(N, ["wrench"], "a sudden twist");
        wn.Synset(N, ["Cognac"], "a brandy");
        wn.Synset(N, ["WHO", "World_Health_Organization"], "a United Nations agency");
        wn.Synset(N, ["cuss"], "a vulgar word", (";u", vulgarism, N, 0));
        wn.Synset(V, ["contrive"], "make a plan; \"they contrived murders\"; \"she contrived a meeting\"");
        wn.Synset(V, ["murder"], "kill unlawfully");
        MeaningPicker picker = Picker(wn, ["damn"], ["murder"]);

        WordMeaningEntry crank = picker.Pick("crank")!;
        // Of the seven senses, the vulgar, "damn", belittling and capitalised ones drop out, which
        // leaves exactly three in index order. The example lands on the third because the two
        // before it have none.
        Assert.Equal(["an informal sense", "a hand tool", "a lever"], Definitions(crank));
        // An example holding a blocked word is passed over for the next.
        Assert.Equal(["", "", "turn the crank"], crank.Senses.Select(s => s.Example));
        // So is one holding a word kept off the board, by any of its forms; the sense itself stays.
        Assert.Equal(["she contrived a meeting"], picker.Pick("contrive")!.Senses.Select(s => s.Example));
        Assert.Equal(["a sudden twist"], Definitions(picker.Pick("wrench")));
        // Capitalised senses stay when the lemma has no other.
        Assert.Equal(["a brandy"], Definitions(picker.Pick("cognac")));
        // A word left with no sense has no meaning at all: a capitalised abbreviation is no sense.
        Assert.Null(picker.Pick("cuss"));
        Assert.Null(picker.Pick("who"));
    }

    /// <summary>
    /// The rows cover an aside in the middle, an aside at the start, and a semicolon inside a
    /// quotation, which must not end the example. Text after the first definition ("occurs in many
    /// breeds") and the attribution after a closing quote are dropped.
    /// </summary>
    [Theory]
    [InlineData("a member of the genus Canis (probably descended from the common wolf) that has been domesticated; occurs in many breeds; \"the dog barked all night\"",
        "a member of the genus Canis that has been domesticated", "the dog barked all night")]
    [InlineData("(used as intensives) it is sincerely the case that; \"frankly, my dear\"", "it is sincerely the case that", "frankly, my dear")]
    [InlineData("a quoted; \"word; with a semicolon\"- Mark Twain", "a quoted", "word; with a semicolon")]
    public void GlossesKeepTheirFirstDefinitionWithoutAsides(string gloss, string definition, string example)
    {
        GlossText text = GlossText.Parse(gloss);
        Assert.Equal(definition, text.Definition);
        Assert.Equal(example, text.Examples[0]);
    }

    [Fact]
    public void ALongDefinitionIsCutAtAWord()
    {
        // Forty words of four letters and 39 spaces make 199 characters. The ending proves both
        // that a cut took place and that it fell after a whole word; the ellipsis counts towards
        // the limit.
        string definition = GlossText.Parse(string.Join(' ', Enumerable.Repeat("word", 40))).Definition;
        Assert.True(definition.Length <= GlossText.MaxDefinition);
        Assert.EndsWith("word…", definition, StringComparison.Ordinal);
    }
}
