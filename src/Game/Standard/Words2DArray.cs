namespace Zindragram.Standard;

/// <summary>A row of standard board nodes, one when new. Nothing reads it.</summary>
public sealed class Words2DArray
{
    public Node?[] letters = new Node?[1];
}
