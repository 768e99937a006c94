using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>A corner of a shape triangle with its own colour, which the triangle blends across.</summary>
internal readonly record struct ShapeVertex(Vector2 Position, Color Color)
{
    public static ShapeVertex Lerp(in ShapeVertex a, in ShapeVertex b, float t) => new(
        a.Position + (b.Position - a.Position) * t,
        new Color(a.Color.R + (b.Color.R - a.Color.R) * t, a.Color.G + (b.Color.G - a.Color.G) * t,
            a.Color.B + (b.Color.B - a.Color.B) * t, a.Color.A + (b.Color.A - a.Color.A) * t));
}
