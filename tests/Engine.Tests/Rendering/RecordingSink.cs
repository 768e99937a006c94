using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>
/// Keeps the triangles a shape was tessellated into, with their colours, and measures them. Areas
/// count what the pixels show: a soft edge's triangle counts by the mean opacity of its corners.
/// </summary>
internal sealed class RecordingSink : IGeometrySink
{
    public readonly record struct Tri(Vector2 A, Vector2 B, Vector2 C, Color Color, Color ColorB, Color ColorC)
    {
        /// <summary>Mean opacity of the corners.</summary>
        public float Alpha => (Color.A + ColorB.A + ColorC.A) / 3f;

        /// <summary>All three corners one colour.</summary>
        public bool IsSolid => Color == ColorB && Color == ColorC;

        /// <summary>Twice the signed area: positive for clockwise on screen (y down).</summary>
        public float Cross => (B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X);
        public float Area => MathF.Abs(Cross) / 2f;
        public Vector2 Centroid => (A + B + C) / 3f;
    }

    public List<Tri> Triangles { get; } = new();

    public void Triangle(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c) =>
        Triangles.Add(new Tri(a.Position, b.Position, c.Position, a.Color, b.Color, c.Color));

    /// <summary>The area covered, soft edges counted by their opacity against the most opaque corner drawn.</summary>
    public float Area
    {
        get
        {
            float top = 0f;
            foreach (var t in Triangles) top = Math.Max(top, Math.Max(t.Color.A, Math.Max(t.ColorB.A, t.ColorC.A)));
            float sum = 0f;
            foreach (var t in Triangles) sum += t.Area * t.Alpha;
            return top > 0f ? sum / top : 0f;
        }
    }

    /// <summary>The area of the triangles all in one colour.</summary>
    public float AreaOf(Color color)
    {
        float sum = 0f;
        foreach (var t in Triangles)
            if (t.IsSolid && t.Color == color) sum += t.Area;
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

    /// <summary>The corners that show: a clear corner is where a soft edge has faded out.</summary>
    public IEnumerable<Vector2> Vertices
    {
        get
        {
            foreach (var t in Triangles)
            {
                if (t.Color.A > 0f) yield return t.A;
                if (t.ColorB.A > 0f) yield return t.B;
                if (t.ColorC.A > 0f) yield return t.C;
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
