namespace Zindragram.Foundation;

/// <summary>A cell's gem; only the standard cell acts on it.</summary>
public enum GemStatus
{
    None = 0,
    GreenGem = 1,
    BlueGem = 2,
    PurpleGem = 3,
}
