using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Takes the triangles of one shape in its local frame, cuts them to the command's fill and hands
/// them to the sink in window pixels. Triangles of one shape never overlap, so a translucent shape
/// blends evenly.
/// </summary>
internal sealed class ShapeWriter
{
    private readonly IGeometrySink sink;
    private LocalFrame frame;
    private FillClip clip;
    private Color color;

    public ShapeWriter(IGeometrySink sink)
    {
        this.sink = sink;
    }

    /// <summary>Starts a shape: its frame and fill come from the command.</summary>
    public void Begin(in DrawCommand command)
    {
        frame = new LocalFrame(command.Center, command.Rotation);
        clip = FillClip.For(command);
    }

    /// <summary>The fill leaves nothing of the shape to draw.</summary>
    public bool IsHidden => clip.IsEmpty;

    /// <summary>The colour of the one-colour triangles that follow.</summary>
    public void SetColor(Color value) => color = value;

    public void Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        Triangle(new ShapeVertex(a, color), new ShapeVertex(b, color), new ShapeVertex(c, color));

    public void Triangle(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c)
    {
        if (clip.IsEmpty) return;
        if (clip.RegionCount == 0)
        {
            Emit(a, b, c);
            return;
        }
        Span<ShapeVertex> polygon = stackalloc ShapeVertex[8];
        Span<ShapeVertex> scratch = stackalloc ShapeVertex[8];
        for (int r = 0; r < clip.RegionCount; r++)
        {
            int n = clip.ClipTriangle(r, a, b, c, polygon, scratch);
            for (int i = 1; i < n - 1; i++) Emit(polygon[0], polygon[i], polygon[i + 1]);
        }
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Triangles from <paramref name="center"/> to each edge of the closed outline (the outline must be star-shaped around it).</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length; i++)
            Triangle(center, outline[i], outline[i + 1 == outline.Length ? 0 : i + 1]);
    }

    /// <summary>The band between two closed outlines of the same point count.</summary>
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner) => Band(outer, inner, color, color);

    /// <summary>The band between two closed outlines of the same point count, blending from one colour on the outer to another on the inner.</summary>
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color outerColor, Color innerColor)
    {
        for (int i = 0; i < outer.Length; i++)
        {
            int j = i + 1 == outer.Length ? 0 : i + 1;
            var oi = new ShapeVertex(outer[i], outerColor);
            var ij = new ShapeVertex(inner[j], innerColor);
            Triangle(oi, new ShapeVertex(outer[j], outerColor), ij);
            Triangle(oi, ij, new ShapeVertex(inner[i], innerColor));
        }
    }

    private void Emit(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c) =>
        sink.Triangle(new ShapeVertex(frame.ToScreen(a.Position), a.Color), new ShapeVertex(frame.ToScreen(b.Position), b.Color),
            new ShapeVertex(frame.ToScreen(c.Position), c.Color));
}
