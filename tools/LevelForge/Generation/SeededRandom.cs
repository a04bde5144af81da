namespace LevelForge.Generation;

/// <summary>SplitMix64: a small generator whose sequence depends only on its seed, on every platform and runtime.</summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong _state = seed;

    public static SeededRandom For(long seed, long stream) => new(Mix(unchecked((ulong)seed) ^ Mix(unchecked((ulong)stream) + 0x632BE59BD9B4E019UL)));

    public ulong NextUInt64()
    {
        _state = unchecked(_state + 0x9E3779B97F4A7C15UL);
        return Mix(_state);
    }

    /// <summary>A whole number in [<paramref name="low"/>, <paramref name="high"/>), <paramref name="high"/> above <paramref name="low"/>.</summary>
    public int Next(int low, int high)
    {
        ulong range = (ulong)(high - low);
        return low + (int)(NextUInt64() % range);
    }

    /// <summary>A seeded 64-bit hash of a text, for tie-breaking orders without favouring the alphabet.</summary>
    public static ulong Hash(long seed, string text)
    {
        ulong h = 0xCBF29CE484222325UL ^ unchecked((ulong)seed);
        foreach (char c in text)
        {
            h = unchecked((h ^ c) * 0x100000001B3UL);
        }

        return Mix(h);
    }

    private static ulong Mix(ulong z)
    {
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }
}
