using Zindragram.Engine.Rendering;

namespace Zindragram.Foundation;

/// <summary>One theme's row of colours for one kind of element, read by colour index.</summary>
public sealed class SlotColors2DArray
{
    public Color[] colors = new Color[1];
}
