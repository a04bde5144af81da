namespace WordPuzzle.Play;

/// <summary>
/// The wheel's letters read as a ring: every run of neighbouring slots, starting at any slot and going
/// either way round. A ring "shows" a word when one of its runs spells it.
/// </summary>
public static class WheelRing
{
    /// <summary>The shortest run read as a word.</summary>
    public const int ShortestWord = 3;

    /// <summary>The words of five or more letters of the level the ring must not spell straight out.</summary>
    public const int LongestHiddenAnswer = 5;

    /// <summary>Every run of <paramref name="minLength"/> to all letters, from every slot, both ways round.</summary>
    public static IEnumerable<string> Runs(string ring, int minLength = ShortestWord)
    {
        int n = ring.Length;
        var buffer = new char[n];
        for (int length = Math.Max(1, minLength); length <= n; length++)
        {
            for (int start = 0; start < n; start++)
            {
                for (int k = 0; k < length; k++)
                {
                    buffer[k] = ring[(start + k) % n];
                }

                yield return new string(buffer, 0, length);
                for (int k = 0; k < length; k++)
                {
                    buffer[k] = ring[((start - k) % n + n) % n];
                }

                yield return new string(buffer, 0, length);
            }
        }
    }

    /// <summary>The first run that <paramref name="unwanted"/> holds, or null when the ring shows none.</summary>
    public static string? FirstShown(string ring, Func<string, bool> unwanted, int minLength = ShortestWord)
    {
        foreach (string run in Runs(ring, minLength))
        {
            if (unwanted(run))
            {
                return run;
            }
        }

        return null;
    }

    /// <summary>The letters in slot order: slot j shows letter <paramref name="order"/>[j] of <paramref name="letters"/>.</summary>
    public static string InSlotOrder(string letters, IReadOnlyList<int> order)
    {
        var slots = new char[order.Count];
        for (int j = 0; j < order.Count; j++)
        {
            slots[j] = letters[order[j]];
        }

        return new string(slots);
    }

    /// <summary>
    /// The letters to store so that <paramref name="order"/> shows <paramref name="ring"/>: the inverse of
    /// <see cref="InSlotOrder"/> (letter order[j] is ring[j]).
    /// </summary>
    public static string StoredFor(string ring, IReadOnlyList<int> order)
    {
        var stored = new char[ring.Length];
        for (int j = 0; j < order.Count; j++)
        {
            stored[order[j]] = ring[j];
        }

        return new string(stored);
    }
}
