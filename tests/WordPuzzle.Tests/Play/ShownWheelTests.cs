/*
 * Checks which words can be read round the wheel and how the shuffle avoids unwanted ones.
 * WheelRing turns letters and a slot order into the ring as shown and lists its runs,
 * ShownWheelWords judges such a ring against crude words and the level's own, and LetterShuffle
 * draws again while a predicate rejects the order. The last test follows that chain through the
 * real shuffle button to the stored order.
 */
namespace WordPuzzle.Tests.Play;

/// <summary>What the wheel shows round its ring, and the shuffle button drawing again over an unwanted ring.</summary>
public sealed class ShownWheelTests : IDisposable
{
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private PanObject Pan => _scene.Pan;

    [Theory]
    [InlineData("abcd", "abc bcd cda dab dcb cba bad adc abcd bcda cdab dabc dcba cbad badc adcb", "bda acb abd cab")]
    [InlineData("tac", "tac act cat tca cta atc", "")]
    [InlineData("heart", "heart earth htrae hear tra", "hat rat tah")]
    public void TheRingReadsEveryRunOfNeighboursBothWaysRound(string ring, string shown, string notShown)
    {
        // The ring is closed, so runs pass the join: in "abcd", "dab" goes from the last letter on
        // to the first. "cab" is absent because c and a face each other and are not neighbours.
        var runs = WheelRing.Runs(ring).ToHashSet();

        Assert.All(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries), w => Assert.Contains(w, runs));
        Assert.All(notShown.Split(' ', StringSplitOptions.RemoveEmptyEntries), w => Assert.DoesNotContain(w, runs));
        Assert.DoesNotContain(runs, r => r.Length < WheelRing.ShortestWord);
    }

    [Fact]
    public void TheStoredLettersForAnOrderShowTheRingInThatOrder()
    {
        List<int> order = LetterShuffle.SeededOrder(6, 4);

        // StoredFor undoes InSlotOrder: it places the letters so that reading them through the
        // same order gives "planet" again.
        string stored = WheelRing.StoredFor("planet", order);

        Assert.Equal("planet", WheelRing.InSlotOrder(stored, order));
    }

    [Fact]
    public void ShuffleDrawsAgainWhileTheOrderIsUnwantedAndKeepsTheLastAfterItsTries()
    {
        var before = new List<int> { 0, 1, 2, 3, 4 };
        var order = new List<int>(before);
        int asked = 0;
        // The predicate rejects the first two orders and accepts the third, so the returned number
        // of draws is 3.
        int drawn = LetterShuffle.ShuffleAvoiding(order, new SubtractiveRandom(3), _ => ++asked < 3);
        Assert.Equal(3, drawn);
        Assert.NotEqual(before, order);

        var stubborn = new List<int>(before);
        // With every order rejected, the draws stop at the limit and the last order stays; the
        // starting one is not put back.
        drawn = LetterShuffle.ShuffleAvoiding(stubborn, new SubtractiveRandom(3), _ => true);
        Assert.Equal(LetterShuffle.ShownWheelTries, drawn);
        Assert.NotEqual(before, stubborn);
    }

    [Fact]
    public void TheShippedWheelWordsLoadAndHoldCrudeWords()
    {
        // The driver made with the field goes first, so that the fixture with the shipped assets
        // has the game to itself. The test class disposes it again at the end, so GameDriver must
        // accept a second Dispose.
        _scene.Dispose();
        using var shipped = new GameFixture(shippedAssets: true);

        Assert.Contains("dong", ShownWheelWords.Words);
        Assert.Contains("lewd", ShownWheelWords.Words);
        Assert.DoesNotContain("cat", ShownWheelWords.Words);
        // Read backwards, GNODA holds "dong", found with no level words given and whatever the
        // case of the letters.
        Assert.True(ShownWheelWords.Shows("GNODA", new HashSet<string>()));
        Assert.True(ShownWheelWords.Shows("TRAEH", new HashSet<string> { "heart" }));
        // In TREAH the H stands beside A and T, so "heart" lacks its H-E step and "hat" its A-T
        // step.
        Assert.False(ShownWheelWords.Shows("TREAH", new HashSet<string> { "heart", "hat" }));
    }

    [Fact]
    public void AShuffleThatWouldSpellALongAnswerRoundTheRingIsDrawnAgain()
    {
        _scene.Load(GameDriver.Level("TRAEH", ["HEART", "EARTH", "HAT"]), levelIndex: 1);
        var words = new HashSet<string> { "heart", "earth", "hat" };
        // A copy, so the later comparison holds even if the shuffle reorders the wheel's list in
        // place.
        var before = Pan.indexes.ToList();

        // A generator whose first new order shows HEART or EARTH round the ring.
        int seed = Enumerable.Range(0, 5000).First(s =>
        {
            var order = new List<int>(before);
            var random = new SubtractiveRandom(s);
            // Draws that return the starting order are skipped, so the seed is judged by its first
            // changed order. That order shows a long answer, which forces the button to draw
            // again.
            do
            {
                LetterShuffle.Shuffle(order, random);
            }
            while (order.SequenceEqual(before));
            return ShownWheelWords.Shows(WheelRing.InSlotOrder("TRAEH", order), words);
        });
        Pan.ShuffleRandom = new SubtractiveRandom(seed);

        _scene.Click(_scene.Shuffle);

        Assert.NotEqual(before, Pan.indexes);
        Assert.False(ShownWheelWords.Shows(Pan.panWord, words), Pan.panWord);
        // The order on the wheel must also be the one saved for this level's position, 0, 0, 1.
        Assert.Equal(Pan.indexes, Prefs.GetPanWordIndexes(0, 0, 1));
    }
}
