using System.Numerics;

namespace Zindragram.Engine.UI;

/// <summary>
/// Where a graphic's rect lands in the window this frame: centre and size in window pixels
/// (before rotation), rotation in degrees clockwise on screen, the window pixels one canvas unit
/// covers along the element's x and y (scale included), and the depth for world canvases.
/// </summary>
public readonly struct ScreenQuad
{
    public ScreenQuad(Vector2 center, Vector2 size, float rotation, Vector2 unitPixels, float z)
    {
        Center = center;
        Size = size;
        Rotation = rotation;
        UnitPixels = unitPixels;
        Z = z;
    }

    public Vector2 Center { get; }
    public Vector2 Size { get; }
    public float Rotation { get; }
    public Vector2 UnitPixels { get; }
    public float Z { get; }

    /// <summary>Pixels per canvas unit for lengths that do not follow one axis (corner radius, outline).</summary>
    public float UniformUnitPixels => UnitPixels.X < UnitPixels.Y ? UnitPixels.X : UnitPixels.Y;
}
