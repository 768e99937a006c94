using System;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// The offsets a shake passes through, from zero through random turns back to zero, so the shaken
/// value ends where it started. Built once when the shake begins, in a buffer the pooled record
/// keeps, then read by progress.
/// </summary>
internal sealed class ShakeWaypoints
{
    private Vector3[] offsets = Array.Empty<Vector3>();
    private int segments;

    /// <summary>
    /// <paramref name="vibrato"/> is the number of turns per second (at least two in all);
    /// <paramref name="randomness"/> (0..180 degrees) is how far each turn strays from a straight
    /// reversal; with <paramref name="fadeOut"/> the turns shrink towards the end. A single-axis
    /// shake (a rotation) swings along x only, turning back each time and shortened by the stray,
    /// so that no turn happens to fall near zero.
    /// </summary>
    public void Build(EngineRandom random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool singleAxis)
    {
        segments = Math.Max(2, (int)(vibrato * duration));
        if (offsets.Length < segments + 1) offsets = new Vector3[segments + 1];
        randomness = Math.Clamp(randomness, 0f, 180f);

        float angle = random.Range(0f, 360f);
        offsets[0] = Vector3.Zero;
        for (int i = 1; i < segments; i++)
        {
            float size = fadeOut ? 1f - (float)i / segments : 1f;
            float stray = random.Range(-randomness, randomness);
            if (singleAxis)
            {
                float sign = (i & 1) == 1 ? 1f : -1f;
                offsets[i] = new Vector3(sign * strength.X * size * (1f - 0.5f * MathF.Abs(stray) / 180f), 0f, 0f);
                continue;
            }
            if (i > 1) angle = angle - 180f + stray;
            float radians = angle * (MathF.PI / 180f);
            offsets[i] = new Vector3(
                MathF.Cos(radians) * strength.X,
                MathF.Sin(radians) * strength.Y,
                random.Range(-1f, 1f) * strength.Z) * size;
        }
        offsets[segments] = Vector3.Zero;
    }

    /// <summary>The offset at <paramref name="progress"/> (clamped to 0..1); zero at both ends.</summary>
    public Vector3 Evaluate(float progress)
    {
        float f = Math.Clamp(progress, 0f, 1f) * segments;
        int i = Math.Min((int)f, segments - 1);
        return Vector3.Lerp(offsets[i], offsets[i + 1], f - i);
    }
}
