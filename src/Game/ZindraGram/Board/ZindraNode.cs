namespace Zindragram.ZindraGram.Board;

/// <summary>One square of the encryption board; only squares with a letter have a cell.</summary>
public sealed class ZindraNode
{
    public bool available;
    public int x;
    public int y;
    public ZindraSlot? slot;
    public bool selected;
    public int number;

    public ZindraNode(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
