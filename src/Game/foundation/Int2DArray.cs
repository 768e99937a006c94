namespace Zindragram.Foundation;

/// <summary>A row of integers. Kept for the asset format; nothing uses it.</summary>
public sealed class Int2DArray
{
    public int[] rows = new int[1];
}
