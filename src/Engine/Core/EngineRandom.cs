using System;

namespace Zindragram.Engine.Core;

/// <summary>The engine's random generator; tests seed it for repeatable runs.</summary>
public sealed class EngineRandom
{
    private Random random;

    public EngineRandom(int seed)
    {
        random = new Random(seed);
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();
}
