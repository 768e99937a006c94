namespace Zindragram.Foundation.Board;

/// <summary>One word of a board: its first and last square (column, row), across or down.</summary>
public readonly record struct WordRun(int StartX, int StartY, int EndX, int EndY)
{
    public bool IsAcross => StartY == EndY;

    /// <summary>Squares in the word.</summary>
    public int Length => EndX - StartX + EndY - StartY + 1;
}
