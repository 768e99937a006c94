using System.Collections.Generic;
using System.Numerics;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Play;

public sealed partial class ZindraGameController
{
    /// <summary>Depth of the word frame; the frame look's sorting order puts it beneath the cells all the same.</summary>
    public const float FrameDepth = -0.15f;

    /// <summary>
    /// Highlights the word through <paramref name="nd"/>: its other hidden cells go to
    /// <see cref="wordNodes"/> in the order a right letter moves on, and the frame is placed on it.
    /// </summary>
    public void SelectWord(ZindraNode nd, bool checkAlignment)
    {
        ClearPreviousSelections();
        if (checkAlignment) WordAlignment(nd);
        InitializeHighlightFrame();
        CheckDirection(nd, alignment == 1);
    }

    /// <summary>Resets the colour of the word's unselected cells and empties the list.</summary>
    public void ClearPreviousSelections()
    {
        for (int k = 0; k < wordNodes.Count; k++)
            if (!wordNodes[k].selected) wordNodes[k].slot?.OnResetColor();
        wordNodes.Clear();
    }

    /// <summary>Resets the colour of every cell of the word and empties the list.</summary>
    public void ClearWordNodesColor()
    {
        for (int k = 0; k < wordNodes.Count; k++) wordNodes[k].slot?.OnResetColor();
        wordNodes.Clear();
    }

    /// <summary>Chooses the direction for a tapped cell (across 0, down 1).</summary>
    public void WordAlignment(ZindraNode nd)
    {
        bool across = IsAvailable(nd.x + 1, nd.y) || IsAvailable(nd.x - 1, nd.y);
        bool down = IsAvailable(nd.x, nd.y + 1) || IsAvailable(nd.x, nd.y - 1);
        if (across && down)
        {
            if (ReferenceEquals(nd, previousTappedNode)) alignment = alignment == 0 ? 1 : 0;
            else if (previousTappedNode is not null && (previousTappedNode.x == nd.x || previousTappedNode.y == nd.y)) { }
            else alignment = 0;
        }
        else if (across)
        {
            alignment = 0;
        }
        else if (down)
        {
            alignment = 1;
        }
    }

    /// <summary>Collects the word through <paramref name="nd"/> in one direction and puts the frame on it.</summary>
    public void CheckDirection(ZindraNode nd, bool isVertical)
    {
        var grid = Grid;
        if (grid is null) return;
        var nodes = grid.nodes;
        int p = isVertical ? nd.y : nd.x;
        int q = isVertical ? nd.x : nd.y;
        int size = nodes.GetLength(isVertical ? 1 : 0);

        int end = p + 1;
        for (; end < size; end++)
        {
            var node = isVertical ? nodes[q, end] : nodes[end, q];
            if (!node.available) break;
            if (IsValidWordNode(node)) wordNodes.Add(node);
        }

        int start = p;
        for (int k = p - 1; k >= 0; k--)
        {
            var node = isVertical ? nodes[q, k] : nodes[k, q];
            if (!node.available) break;
            start = k;
        }

        var first = FindInitialNode(q, start, isVertical);
        var frame = highLightFrame;
        if (first is not null && frame is not null && (!ReferenceEquals(first, frame.node) || alignment != frame.wordAlingment))
        {
            frame.node = first;
            frame.wordAlingment = alignment;
            if (first.slot is { } firstSlot)
            {
                var at = firstSlot.Transform.Position;
                frame.Transform.Position = new Vector3(at.X, at.Y, FrameDepth);
            }
            frame.SetSize(end - start);
        }

        for (int k = start; k < p; k++)
        {
            var node = isVertical ? nodes[q, k] : nodes[k, q];
            if (IsValidWordNode(node)) wordNodes.Add(node);
        }
    }

    /// <summary>A cell that a right letter may move on to: not selected, hidden and unlocked.</summary>
    public bool IsValidWordNode(ZindraNode node) =>
        !node.selected && node.slot is { } slot &&
        slot.slotStatus == SlotStatus.Encrypted && slot.lockStatus == LockStatus.Unlocked;

    /// <summary>The word of that direction whose first cell is at (<paramref name="start"/> along, <paramref name="fixedIndex"/> across).</summary>
    public ZindraNode? FindInitialNode(int fixedIndex, int start, bool isVertical)
    {
        var grid = Grid;
        if (grid is null) return null;
        List<ZindraNode> firsts = isVertical ? grid.verWordInitNodes : grid.horWordInitNodes;
        for (int k = 0; k < firsts.Count; k++)
        {
            var n = firsts[k];
            if (isVertical ? n.x == fixedIndex && n.y == start : n.y == fixedIndex && n.x == start) return n;
        }
        return null;
    }

    /// <summary>Shows the word frame, making it from its template the first time.</summary>
    public void InitializeHighlightFrame()
    {
        if (highLightFrame is not null && Exists(highLightFrame))
        {
            if (!highLightFrame.Entity.ActiveSelf) highLightFrame.Entity.SetActive(true);
            return;
        }
        var e = World.Templates.Build(World, highLightFrameTemplate);
        if (e is null)
        {
            Engine.Core.Log.Warning("No word frame template named '" + highLightFrameTemplate + "'.");
            return;
        }
        e.Transform.Position = Vector3.Zero;
        e.Transform.LocalRotation = 0f;
        highLightFrame = e.GetComponent<ZindraHighlightFrame>();
        e.SetActive(true);
    }

    private bool IsAvailable(int x, int y)
    {
        var grid = Grid;
        if (grid is null) return false;
        var nodes = grid.nodes;
        return x >= 0 && y >= 0 && x < nodes.GetLength(0) && y < nodes.GetLength(1) && nodes[x, y].available;
    }
}
