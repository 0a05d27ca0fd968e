namespace Orbfall.Core;

/// <summary>
/// Knuth's subtractive generator in the exact form the game's level recycling depends on:
/// every value is fixed to the bit by the seed, on every machine and runtime, which is why
/// it is written out here instead of borrowing the runtime's seeded generator.
/// All arithmetic is 32-bit and wraps.
/// </summary>
internal sealed class SubtractiveGenerator
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;
    private const double Scale = 1.0 / MBIG;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    public SubtractiveGenerator(int seed)
    {
        unchecked
        {
            int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = MSEED - subtraction;
            _seedArray[55] = mj;
            int mk = 1;
            int ii = 0;
            for (int i = 1; i < 55; i++)
            {
                ii += 21;
                if (ii >= 55)
                {
                    ii -= 55;
                }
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
                for (int k = 1; k < 56; k++)
                {
                    int n = k + 30;
                    if (n >= 55)
                    {
                        n -= 55;
                    }
                    _seedArray[k] -= _seedArray[1 + n];
                    if (_seedArray[k] < 0)
                    {
                        _seedArray[k] += MBIG;
                    }
                }
            }
            _inext = 0;
            _inextp = 21;
        }
    }

    /// <summary>One internal draw in [0, 2147483646].</summary>
    public int NextRaw()
    {
        unchecked
        {
            int locINext = _inext + 1;
            if (locINext >= 56)
            {
                locINext = 1;
            }
            int locINextp = _inextp + 1;
            if (locINextp >= 56)
            {
                locINextp = 1;
            }
            int retVal = _seedArray[locINext] - _seedArray[locINextp];
            if (retVal == MBIG)
            {
                retVal--;
            }
            if (retVal < 0)
            {
                retVal += MBIG;
            }
            _seedArray[locINext] = retVal;
            _inext = locINext;
            _inextp = locINextp;
            return retVal;
        }
    }

    /// <summary>A unit sample in [0, 1): the raw draw times 1/MBIG (a product, not a quotient).</summary>
    public double NextDouble() => NextRaw() * Scale;

    /// <summary>An integer in [min, max); the caller guarantees min &lt;= max.</summary>
    public int Next(int min, int max)
    {
        long range = (long)max - min;
        if (range <= int.MaxValue)
        {
            return (int)(NextDouble() * range) + min;
        }
        return (int)((long)(WideSample() * range) + min);
    }

    // Ranges wider than 2^31 - 1 need more than 31 random bits: two draws, the second's parity as sign.
    private double WideSample()
    {
        int result = NextRaw();
        if (NextRaw() % 2 == 0)
        {
            result = -result;
        }
        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }
}
