using System;
using System.Collections.Generic;

namespace Zindragram.Foundation;

/// <summary>The seeded top-down shuffle of the letter cipher, for any list.</summary>
public static class RandomNumberGenerator
{
    /// <summary>The numbers <paramref name="min"/> to <paramref name="max"/> inclusive, shuffled by <paramref name="seed"/>.</summary>
    public static List<int> GenerateRandomNumbers(int min, int max, int seed)
    {
        if (max < min) throw new ArgumentException("max is below min.", nameof(max));
        var list = new List<int>(max - min + 1);
        for (int n = min; n <= max; n++) list.Add(n);
        Shuffle(list, seed);
        return list;
    }

    /// <summary>Shuffles from the top: for n = count down to 2, swaps entry n − 1 with a draw below n.</summary>
    public static void Shuffle<T>(IList<T> list, int seed)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = new SubtractiveRandom(seed);
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }
}
