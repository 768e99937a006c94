using System.Numerics;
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

    public void Begin()
    {
        Rlgl.SetTexture(whiteTexture);
        Rlgl.Begin(QuadMode);
    }

    public void End() => Rlgl.End();

    public void SetColor(Color color)
    {
        var c = RaylibColors.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }
}
