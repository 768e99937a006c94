namespace Zindragram.Foundation;

/// <summary>A row of positions. Kept for the asset format; nothing uses it.</summary>
public sealed class Position2DArray
{
    public float[] rows = new float[1];
}
