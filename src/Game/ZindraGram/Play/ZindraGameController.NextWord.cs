using System.Collections.Generic;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Play;

public sealed partial class ZindraGameController
{
    /// <summary>
    /// The next-word rule: the word with the smallest share of hidden cells among the words that
    /// have both hidden and revealed cells, across before down on equal shares; its first hidden
    /// cell in reading order, or null. Sets <see cref="alignment"/> to the word's direction.
    /// </summary>
    public ZindraNode? FindNextWord()
    {
        var grid = Grid;
        if (grid is null) return null;
        var across = FindNextWordInDirection(grid.horWordInitNodes, grid.horWordEndNodes, true);
        var down = FindNextWordInDirection(grid.verWordInitNodes, grid.verWordEndNodes, false);
        if (across is not null && down is not null)
        {
            if (_horRatio <= _verRatio)
            {
                alignment = 0;
                return across;
            }
            alignment = 1;
            return down;
        }
        if (across is not null)
        {
            alignment = 0;
            return across;
        }
        if (down is not null)
        {
            alignment = 1;
            return down;
        }
        return null;
    }

    /// <summary>
    /// The best word of one direction by the next-word rule; stores its share in
    /// <see cref="_horRatio"/> or <see cref="_verRatio"/> (1 when none qualifies). Shares and the
    /// tie clause are those of <see cref="NextWordShare"/>.
    /// </summary>
    public ZindraNode? FindNextWordInDirection(List<ZindraNode> initNodes, List<ZindraNode> endNodes, bool isHorizontal)
    {
        var nodes = Grid!.nodes;
        float best = 1f;
        ZindraNode? result = null;
        for (int w = 0; w < initNodes.Count; w++)
        {
            var init = initNodes[w];
            var end = endNodes[w];
            int hidden = 0, shown = 0;
            ZindraNode? firstHidden = null;
            int from = isHorizontal ? end.x : end.y;
            int to = isHorizontal ? init.x : init.y;
            for (int k = from; k >= to; k--)
            {
                var node = isHorizontal ? nodes[k, init.y] : nodes[init.x, k];
                if (node.slot is { slotStatus: SlotStatus.Encrypted })
                {
                    hidden++;
                    firstHidden = node;
                }
                else
                {
                    shown++;
                }
            }
            if (NextWordShare.Beats(shown, hidden, ref best)) result = firstHidden;
        }
        if (isHorizontal) _horRatio = best;
        else _verRatio = best;
        return result;
    }
}
