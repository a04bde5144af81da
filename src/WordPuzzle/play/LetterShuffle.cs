namespace WordPuzzle.Play;

/// <summary>
/// The wheel's letter shuffle: a Fisher–Yates pass driven by <see cref="SubtractiveRandom"/>.
/// Seeded with a level number it gives that level's first arrangement.
/// </summary>
public static class LetterShuffle
{
    /// <summary>For k = n .. 2: draws r below k and swaps the entries at r and k - 1.</summary>
    public static void Shuffle(IList<int> list, SubtractiveRandom random)
    {
        for (int k = list.Count; k >= 2; k--)
        {
            int r = random.Next(k);
            (list[r], list[k - 1]) = (list[k - 1], list[r]);
        }
    }

    /// <summary>How many new orders the shuffle button draws at most while they show an unwanted word; the last one stands.</summary>
    public const int ShownWheelTries = 5;

    /// <summary>
    /// Shuffles <paramref name="order"/> into an order that differs from the one it held, drawing again
    /// while <paramref name="unwanted"/> holds for the new order, up to <paramref name="tries"/> orders
    /// (then the last one is kept). Returns how many orders were drawn.
    /// </summary>
    public static int ShuffleAvoiding(List<int> order, SubtractiveRandom random, Func<IReadOnlyList<int>, bool> unwanted, int tries = ShownWheelTries)
    {
        var before = new List<int>(order);
        int drawn = 0;
        do
        {
            do
            {
                Shuffle(order, random);
            }
            while (order.SequenceEqual(before));
            drawn++;
        }
        while (drawn < tries && unwanted(order));
        return drawn;
    }

    /// <summary>The first arrangement of <paramref name="count"/> letters for a level: 0 .. count-1 shuffled with the seed.</summary>
    public static List<int> SeededOrder(int count, int seed)
    {
        var order = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            order.Add(i);
        }

        Shuffle(order, new SubtractiveRandom(seed));
        return order;
    }
}
