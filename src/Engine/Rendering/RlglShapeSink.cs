using Raylib_cs;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Sends shape triangles to raylib's batch. Everything (shapes and glyphs) goes through quads, a
/// triangle being a quad whose last corner repeats, so that the batch never switches draw mode
/// and shapes and text batch together as raylib's own shapes do.
/// </summary>
internal sealed class RlglShapeSink : IGeometrySink
{
    /// <summary>rlgl's quad drawing mode.</summary>
    public const int QuadMode = 0x0007;

    private readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    private Color lastColor = new(-1f, -1f, -1f, -1f);
    private Raylib_cs.Color lastBytes;

    public void Begin()
    {
        Rlgl.SetTexture(whiteTexture);
        Rlgl.Begin(QuadMode);
    }

    public void End() => Rlgl.End();

    public void Triangle(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
    }

    private void Vertex(in ShapeVertex v)
    {
        // Most corners share the colour of the one before; convert it once.
        if (v.Color != lastColor)
        {
            lastColor = v.Color;
            lastBytes = RaylibColors.ToRaylib(v.Color);
        }
        Rlgl.Color4ub(lastBytes.R, lastBytes.G, lastBytes.B, lastBytes.A);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
