namespace Zindragram.Foundation;

/// <summary>Holds nothing; nothing uses it.</summary>
public sealed class GlobalVariables
{
}
