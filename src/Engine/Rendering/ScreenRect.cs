using System;

namespace Zindragram.Engine.Rendering;

/// <summary>An axis-aligned rect in window pixels (y down), by its edges.</summary>
public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Holds every point.</summary>
    public static readonly ScreenRect Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public float Area => IsEmpty ? 0f : Width * Height;

    /// <summary>Holds no pixel (a NaN edge counts as empty too).</summary>
    public bool IsEmpty => !(Right > Left && Bottom > Top);

    public bool Intersects(in ScreenRect o) => !IsEmpty && !o.IsEmpty && Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

    /// <summary>The smallest rect holding both; an empty one adds nothing.</summary>
    public ScreenRect Union(in ScreenRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    public ScreenRect Inflate(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>The part inside <paramref name="o"/> (empty when they do not meet).</summary>
    public ScreenRect Intersect(in ScreenRect o) =>
        new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
}
