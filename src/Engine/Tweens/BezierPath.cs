using System;
using System.Numerics;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// A chain of cubic Bezier curves with a table of arc lengths, so that a tween can move along it
/// at even speed: progress is a fraction of the length, not of the curve parameter. Owned by a
/// pooled tween record and refilled in place, so reusing it allocates nothing once its buffers fit.
/// </summary>
internal sealed class BezierPath
{
    // Samples per curve for the length table; a point between samples is found by linear
    // interpolation, which keeps the speed within a fraction of a percent on smooth curves.
    private const int SamplesPerCurve = 32;

    private Vector3[] points = Array.Empty<Vector3>();
    private float[] lengths = Array.Empty<float>();
    private int curveCount;

    public float Length { get; private set; }

    public static bool IsValidPointCount(int count) => count >= 4 && (count - 1) % 3 == 0;

    /// <summary>
    /// Takes 3n+1 points: the start, then for each curve two control points and its end point
    /// (which starts the next curve).
    /// </summary>
    public void Set(ReadOnlySpan<Vector3> source)
    {
        if (!IsValidPointCount(source.Length))
            throw new ArgumentException($"A path needs 3n+1 points, n at least 1; got {source.Length}.", nameof(source));
        if (points.Length < source.Length) points = new Vector3[source.Length];
        source.CopyTo(points);
        curveCount = (source.Length - 1) / 3;

        int samples = curveCount * SamplesPerCurve;
        if (lengths.Length < samples + 1) lengths = new float[samples + 1];
        lengths[0] = 0f;
        Vector3 previous = points[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = AtParameter((float)i / SamplesPerCurve);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        Length = lengths[samples];
    }

    /// <summary>The point at <paramref name="fraction"/> (clamped to 0..1) of the path's length.</summary>
    public Vector3 Evaluate(float fraction)
    {
        int samples = curveCount * SamplesPerCurve;
        if (Length <= 0f) return points[0];
        float distance = Math.Clamp(fraction, 0f, 1f) * Length;

        // The last sample whose length is at most the distance.
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float within = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return AtParameter((lo + within) / SamplesPerCurve);
    }

    /// <summary>The point at a parameter running from 0 to the number of curves.</summary>
    private Vector3 AtParameter(float u)
    {
        int curve = Math.Min((int)u, curveCount - 1);
        float t = u - curve;
        int i = curve * 3;
        float s = 1f - t;
        return s * s * s * points[i]
               + 3f * s * s * t * points[i + 1]
               + 3f * s * t * t * points[i + 2]
               + t * t * t * points[i + 3];
    }
}
