using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>Receives the triangles of tessellated shapes, in window pixels (y down).</summary>
internal interface IGeometrySink
{
    /// <summary>The colour of the triangles that follow.</summary>
    void SetColor(Color color);

    void Triangle(Vector2 a, Vector2 b, Vector2 c);
}
