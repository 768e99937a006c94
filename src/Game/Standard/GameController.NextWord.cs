using System.Collections.Generic;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.Standard;

public sealed partial class GameController
{
    /// <summary>
    /// The next-word rule: of the words with both revealed and hidden cells, the one with the
    /// smallest hidden share (<see cref="NextWordShare"/>), across before down on equal shares; its
    /// first hidden cell in reading order, or null with <see cref="alignment"/> unchanged.
    /// </summary>
    public Node? FindNextWord()
    {
        var grid = Grid;
        if (grid is null) return null;
        var across = BestWord(grid, grid.horWordInitNodes, grid.horWordEndNodes, true, out float acrossShare);
        var down = BestWord(grid, grid.verWordInitNodes, grid.verWordEndNodes, false, out float downShare);
        if (across is not null && (down is null || acrossShare <= downShare))
        {
            alignment = 0;
            return across;
        }
        if (down is null) return null;
        alignment = 1;
        return down;
    }

    private static Node? BestWord(GridManager grid, List<Node> firsts, List<Node> lasts, bool across, out float best)
    {
        var nodes = grid.nodes;
        best = 1f;
        Node? result = null;
        for (int w = 0; w < firsts.Count; w++)
        {
            var first = firsts[w];
            int from = across ? lasts[w].x : lasts[w].y;
            int to = across ? first.x : first.y;
            int hidden = 0, shown = 0;
            Node? firstHidden = null;
            for (int k = from; k >= to; k--)
            {
                var node = across ? nodes[k, first.y] : nodes[first.x, k];
                if (node.slot is { slotStatus: SlotStatus.Encrypted })
                {
                    hidden++;
                    firstHidden = node;
                }
                else shown++;
            }
            if (NextWordShare.Beats(shown, hidden, ref best)) result = firstHidden;
        }
        return result;
    }
}
