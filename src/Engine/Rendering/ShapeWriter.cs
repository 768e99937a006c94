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

    public void SetColor(Color color) => sink.SetColor(color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        if (clip.IsEmpty) return;
        if (clip.RegionCount == 0)
        {
            Emit(a, b, c);
            return;
        }
        Span<Vector2> polygon = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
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
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner)
    {
        for (int i = 0; i < outer.Length; i++)
        {
            int j = i + 1 == outer.Length ? 0 : i + 1;
            Quad(outer[i], outer[j], inner[j], inner[i]);
        }
    }

    private void Emit(Vector2 a, Vector2 b, Vector2 c) =>
        sink.Triangle(frame.ToScreen(a), frame.ToScreen(b), frame.ToScreen(c));
}
