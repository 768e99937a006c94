// The data holders that nothing in the game reads or writes. They keep the names and fields the
// game's data has always had, so that older tuning and asset files still describe real types;
// none of them takes part in play, and none needs a test.

namespace Zindragram.Foundation;

/// <summary>A row of integers. Nothing reads it.</summary>
public sealed class Int2DArray
{
    public int[] rows = new int[1];
}

/// <summary>A row of positions. Nothing reads it, beyond the unused <see cref="ScreenPosition"/> and <see cref="PositionScriptable"/>.</summary>
public sealed class Position2DArray
{
    public float[] rows = new float[1];
}

/// <summary>Camera size with four rows of positions. Nothing reads it.</summary>
public sealed class PositionScriptable
{
    public float cameraSize;
    public Position2DArray?[] positions = new Position2DArray?[4];
}

/// <summary>A row of cell states. Nothing reads it.</summary>
public sealed class SlotStatus2DArray
{
    public SlotStatus[] rows = new SlotStatus[1];
}

/// <summary>Holds nothing. Nothing reads it.</summary>
public sealed class GlobalVariables
{
}
