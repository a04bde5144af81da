using LevelForge.Generation;
using LevelForge.Settings;
using LevelForge.Words;
using WordPuzzle.Play;

namespace Tools.Tests.Forge;

/// <summary>The wheel as first shown, the familiarity budget and base forms, on small fixtures.</summary>
public sealed class ShownWheelRuleTests
{
    private static readonly ShownWheel Wheel = new(ShownWheel.WordsOf(["tar", "fuck"], ["lewd"]));

    [Theory]
    [InlineData("srat", "tar")]
    [InlineData("dwelo", "lewd")]
    [InlineData("okcufx", "fuck")]
    [InlineData("htrae", "heart")]
    [InlineData("hearr", null)]
    [InlineData("hreat", null)]
    public void ARingShowsAListedWordOrALongWordOfTheLevelEitherWayRound(string ring, string? shown)
    {
        var levelWords = new HashSet<string> { "earth", "heart", "hat", "art", "rat" };

        Assert.Equal(shown, Wheel.Shown(ring, levelWords));
    }

    [Fact]
    public void TheStoredLettersAreTheOnesTheSeededOrderTurnsIntoTheChosenRing()
    {
        // Whatever order the seeded shuffle of a level's index gives, the stored letters are the ones it
        // turns into a turn of the clean ring, and the stored order spells none of the level's words.
        var levelWords = new HashSet<string> { "earth", "heart", "hater" };
        string? ring = Wheel.Choose("aehrt", levelWords, SeededRandom.For(7, 1));
        Assert.NotNull(ring);
        for (int index = 0; index < 18; index++)
        {
            string stored = ShownWheel.StoredFor(ring, index, levelWords)!;
            string first = ShownWheel.FirstRing(stored, index);
            Assert.Null(Wheel.Shown(first, levelWords));
            Assert.Contains(first, WheelRing.Runs(ring + ring, 5).Concat(WheelRing.Runs(new string(ring.Reverse().ToArray()) + ring, 5)));
            Assert.DoesNotContain(stored, levelWords);
        }
    }

    [Fact]
    public void AThreeLetterSetThatSpellsAListedWordHasNoCleanRing()
    {
        // Three letters read every order round the ring.
        Assert.Null(Wheel.Choose("art", new HashSet<string>(), SeededRandom.For(7, 2)));
        Assert.NotNull(Wheel.Choose("act", new HashSet<string>(), SeededRandom.For(7, 2)));
    }

    [Theory]
    [InlineData("deals", "deal")]
    [InlineData("walked", "walk")]
    [InlineData("hoping", "hope")]
    [InlineData("stopped", "stop")]
    [InlineData("deal", null)]
    [InlineData("dealer", null)]
    public void AFormLeavesTheBoardToItsBaseWhenTheLettersSpellIt(string word, string? baseWord)
    {
        var spelled = new HashSet<string> { "deal", "walk", "hope", "stop", "dealer" };

        Assert.Equal(baseWord, AnswerPicker.BaseOnOffer(word, spelled));
    }
}
