namespace Zindragram.Foundation;

/// <summary>Camera size with four rows of positions. Kept for the asset format; nothing uses it.</summary>
public sealed class PositionScriptable
{
    public float cameraSize;
    public Position2DArray?[] positions = new Position2DArray?[4];
}
