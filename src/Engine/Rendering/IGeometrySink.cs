namespace Zindragram.Engine.Rendering;

/// <summary>Receives the triangles of tessellated shapes, in window pixels (y down), each corner with its colour.</summary>
internal interface IGeometrySink
{
    void Triangle(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c);
}
