using Zindragram.Foundation.Board;

namespace Zindragram.ZindraGram.Board;

/// <summary>The board's nodes seen as squares for the word-run rule.</summary>
internal readonly struct NodeSquares : IGridSquares
{
    private readonly ZindraNode[,] nodes;

    public NodeSquares(ZindraNode[,] nodes)
    {
        this.nodes = nodes;
    }

    public int Columns => nodes.GetLength(0);
    public int Rows => nodes.GetLength(1);
    public bool IsAvailable(int x, int y) => nodes[x, y].available;
}
