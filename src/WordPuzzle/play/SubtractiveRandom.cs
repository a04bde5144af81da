namespace WordPuzzle.Play;

/// <summary>
/// Knuth's subtractive generator in its common reference form (modulus 2^31 - 1, a 55-entry table,
/// cursors 0 and 21). The same seed gives the same sequence on every device, which is what keeps a
/// level's first wheel arrangement identical everywhere.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    /// <summary>A generator seeded from the millisecond clock.</summary>
    public SubtractiveRandom() : this(Environment.TickCount) { }

    public SubtractiveRandom(int seed)
    {
        unchecked
        {
            int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = MSEED - subtraction;
            _seedArray[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                int ii = 21 * i % 55;
                _seedArray[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += MBIG;
                }

                mj = _seedArray[ii];
            }
            for (int pass = 1; pass < 5; pass++)
            {
                for (int i = 1; i < 56; i++)
                {
                    _seedArray[i] -= _seedArray[1 + (i + 30) % 55];
                    if (_seedArray[i] < 0)
                    {
                        _seedArray[i] += MBIG;
                    }
                }
            }
        }
        _inext = 0;
        _inextp = 21;
    }

    /// <summary>The next raw value, in [0, 2^31 - 1).</summary>
    public int NextRaw()
    {
        unchecked
        {
            if (++_inext >= 56)
            {
                _inext = 1;
            }

            if (++_inextp >= 56)
            {
                _inextp = 1;
            }

            int value = _seedArray[_inext] - _seedArray[_inextp];
            if (value == MBIG)
            {
                value--;
            }

            if (value < 0)
            {
                value += MBIG;
            }

            _seedArray[_inext] = value;
            return value;
        }
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextDouble() => NextRaw() * (1.0 / MBIG);

    /// <summary>A whole number in [0, <paramref name="maxExclusive"/>).</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxExclusive));
        }

        return (int)(NextDouble() * maxExclusive);
    }
}
