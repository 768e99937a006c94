using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>Keeps the triangles a shape was tessellated into, with their colours, and measures them.</summary>
internal sealed class RecordingSink : IGeometrySink
{
    private Color current;

    public readonly record struct Tri(Vector2 A, Vector2 B, Vector2 C, Color Color)
    {
        /// <summary>Twice the signed area: positive for clockwise on screen (y down).</summary>
        public float Cross => (B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X);
        public float Area => MathF.Abs(Cross) / 2f;
        public Vector2 Centroid => (A + B + C) / 3f;
    }

    public List<Tri> Triangles { get; } = new();

    public void SetColor(Color color) => current = color;

    public void Triangle(Vector2 a, Vector2 b, Vector2 c) => Triangles.Add(new Tri(a, b, c, current));

    public float Area
    {
        get
        {
            float sum = 0f;
            foreach (var t in Triangles) sum += t.Area;
            return sum;
        }
    }

    public float AreaOf(Color color)
    {
        float sum = 0f;
        foreach (var t in Triangles)
            if (t.Color == color) sum += t.Area;
        return sum;
    }

    /// <summary>Area-weighted centre of everything drawn.</summary>
    public Vector2 Centroid
    {
        get
        {
            Vector2 sum = Vector2.Zero;
            float area = 0f;
            foreach (var t in Triangles)
            {
                sum += t.Centroid * t.Area;
                area += t.Area;
            }
            return area > 0f ? sum / area : Vector2.Zero;
        }
    }

    public IEnumerable<Vector2> Vertices
    {
        get
        {
            foreach (var t in Triangles)
            {
                yield return t.A;
                yield return t.B;
                yield return t.C;
            }
        }
    }

    public static RecordingSink Tessellate(in DrawCommand command)
    {
        var sink = new RecordingSink();
        ShapeTessellator.Write(command, new ShapeWriter(sink));
        return sink;
    }
}
