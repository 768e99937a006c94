using System;
using System.Globalization;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>A closed range of floats that an effect picks a value from, uniformly.</summary>
public readonly struct FloatRange : IEquatable<FloatRange>
{
    public readonly float Min;
    public readonly float Max;

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>A range of one value.</summary>
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>A value from <see cref="Min"/> to <see cref="Max"/>; no draw from the generator when they are equal.</summary>
    public float Pick(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);

    public float Lerp(float t) => Min + (Max - Min) * t;

    public bool Equals(FloatRange other) => Min == other.Min && Max == other.Max;
    public override bool Equals(object? obj) => obj is FloatRange r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(FloatRange a, FloatRange b) => a.Equals(b);
    public static bool operator !=(FloatRange a, FloatRange b) => !a.Equals(b);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[{Min:0.###}, {Max:0.###}]");
}
