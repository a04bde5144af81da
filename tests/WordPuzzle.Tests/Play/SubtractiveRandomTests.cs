/*
 * Pins the seeded generator from the bottom up: raw values, then bounded draws, then the slot
 * orders that LetterShuffle makes from a seed. A change to the seeding or to the number of draws a
 * shuffle takes would alter the wheel order of levels, and shows here.
 */
namespace WordPuzzle.Tests.Play;

/// <summary>
/// The generator against values worked out from its description (a separate implementation of the
/// seeding and the raw draw), and against the platform's own seeded generator, which uses the same
/// reference algorithm.
/// </summary>
public class SubtractiveRandomTests
{
    /// <summary>
    /// The two extreme seeds give the same values. Seed 0 shares their first two and differs only
    /// in the third, so a check of fewer draws would not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(0, 1559595546, 1755192844, 1649316166)]
    [InlineData(1, 534011718, 237820880, 1002897798)]
    [InlineData(5, 726643700, 610783965, 564707973)]
    [InlineData(17, 1304539646, 1729673220, 1397622145)]
    [InlineData(-7, 822959691, 1871007331, 1419354884)]
    [InlineData(int.MaxValue, 1559595546, 1755192844, 1649316172)]
    [InlineData(int.MinValue, 1559595546, 1755192844, 1649316172)]
    public void FirstRawValuesFollowTheSeeding(int seed, int first, int second, int third)
    {
        var random = new SubtractiveRandom(seed);
        Assert.Equal([first, second, third], new[] { random.NextRaw(), random.NextRaw(), random.NextRaw() });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(42)]
    [InlineData(-12345)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void DrawsMatchThePlatformsSeededGenerator(int seed)
    {
        var ours = new SubtractiveRandom(seed);
        var platform = new Random(seed);
        for (int i = 0; i < 200; i++)
        {
            // The bound runs from 2 to 12 and round again. Both generators draw once per pass, so
            // one wrong value or an extra draw would also put the later ones out of step.
            int k = 2 + i % 11;
            Assert.Equal(platform.Next(k), ours.Next(k));
        }
    }

    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(0, 4, new[] { 0, 1, 3, 2 })]
    [InlineData(1, 5, new[] { 3, 2, 4, 0, 1 })]
    [InlineData(2, 6, new[] { 1, 3, 5, 0, 2, 4 })]
    [InlineData(3, 7, new[] { 6, 3, 1, 0, 5, 4, 2 })]
    [InlineData(5, 7, new[] { 0, 3, 4, 6, 5, 1, 2 })]
    [InlineData(11, 6, new[] { 3, 4, 5, 1, 0, 2 })]
    [InlineData(17, 7, new[] { 1, 5, 2, 0, 3, 6, 4 })]
    public void SeededOrderIsTheShuffleOfTheLevelNumber(int seed, int count, int[] expected)
    {
        // Seed 0 with three slots gives 0, 1, 2: a seeded order may leave every slot in its place.
        Assert.Equal(expected, LetterShuffle.SeededOrder(count, seed));
    }
}
