namespace Zindragram.Standard;

/// <summary>One square of the standard board; only squares with a letter have a cell.</summary>
public sealed class Node
{
    public bool available;
    public int x;
    public int y;
    public Slot? slot;
    public bool selected;
    public int number;

    public Node(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
