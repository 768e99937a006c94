using System;

namespace Zindragram.Foundation;

/// <summary>
/// Knuth's subtractive pseudo-random generator, written out so that a level's numbers
/// depend only on its seed and never on the runtime's choice of generator: the same
/// level index gives the same cipher on every device and after every update.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int Mbig = int.MaxValue;
    private const int Mseed = 161803398;

    private readonly int[] seedArray = new int[56];
    private int inext;
    private int inextp;

    public SubtractiveRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Mseed - subtraction;
        seedArray[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Mbig;
            mj = seedArray[ii];
        }
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 1; i < 56; i++)
            {
                seedArray[i] -= seedArray[1 + (i + 30) % 55];
                if (seedArray[i] < 0) seedArray[i] += Mbig;
            }
        }
        inext = 0;
        inextp = 21;
    }

    /// <summary>One raw draw in 0 to 2147483646.</summary>
    public int NextRaw()
    {
        if (++inext >= 56) inext = 1;
        if (++inextp >= 56) inextp = 1;
        int v = seedArray[inext] - seedArray[inextp];
        if (v == Mbig) v--;
        if (v < 0) v += Mbig;
        seedArray[inext] = v;
        return v;
    }

    /// <summary>A draw in 0 to <paramref name="maxExclusive"/> − 1 (0 when it is 0).</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive < 0)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), maxExclusive, "must be 0 or more");
        return (int)(NextRaw() * (1.0 / Mbig) * maxExclusive);
    }
}
