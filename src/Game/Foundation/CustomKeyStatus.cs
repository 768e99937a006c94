namespace Zindragram.Foundation;

/// <summary>An on-screen key's state (letter not found, partly found, solved or removed); also the index into the key colour rows.</summary>
public enum CustomKeyStatus
{
    Blue = 0,
    Green = 1,
    Gray = 2,
}
