using Zindragram.Engine.Core;

namespace Zindragram.Engine.UI;

/// <summary>Delivers the frame's pointer input to the topmost interface control under it. (Placeholder.)</summary>
public sealed class UiInput
{
    internal UiInput(World world) { }

    internal void Dispatch() { }
}
