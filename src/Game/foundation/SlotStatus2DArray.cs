namespace Zindragram.Foundation;

/// <summary>A row of cell states. Kept for the asset format; nothing uses it.</summary>
public sealed class SlotStatus2DArray
{
    public SlotStatus[] rows = new SlotStatus[1];
}
