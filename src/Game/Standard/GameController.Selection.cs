using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Foundation;

namespace Zindragram.Standard;

public sealed partial class GameController
{
    /// <summary>Depth of the word frame; the frame look's sorting order puts it beneath the cells all the same.</summary>
    public const float FrameDepth = -0.15f;

    /// <summary>Every other cell of the slot's letter becomes selected; every other selection is dropped.</summary>
    public void SelectSlots(Slot slot)
    {
        var nodes = Grid!.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                var node = nodes[x, y];
                if (!node.available || (x == slot.i && y == slot.j) || node.slot is not { } cell) continue;
                if (node.selected)
                {
                    node.selected = false;
                    cell.DeSelectedColor();
                }
                if (cell.letter != slot.letter) continue;
                cell.SelectedColor();
                node.selected = true;
                wordNodes.Remove(node);
            }
    }

    /// <summary>
    /// The direction of the word through a tapped cell: at a crossing across first, and down only
    /// when the current cell is tapped again after across; otherwise the only direction it has.
    /// </summary>
    public void WordAlingment(Node nd)
    {
        bool across = IsAvailable(nd.x + 1, nd.y) || IsAvailable(nd.x - 1, nd.y);
        bool down = IsAvailable(nd.x, nd.y + 1) || IsAvailable(nd.x, nd.y - 1);
        if (across && down) alignment = ReferenceEquals(nd, previousTappedNode) && alignment == 0 ? 1 : 0;
        else if (across) alignment = 0;
        else if (down) alignment = 1;
    }

    /// <summary>Frames the word through <paramref name="nd"/> and lists its other hidden cells in the order a right key moves on.</summary>
    public void SelectWord(Node nd, bool checkAlingment)
    {
        for (int k = 0; k < wordNodes.Count; k++)
            if (!wordNodes[k].selected) wordNodes[k].slot?.DeSelectedColor();
        wordNodes.Clear();
        if (checkAlingment) WordAlingment(nd);
        ShowFrame();
        if (alignment == 0) CheckHorizontal(nd);
        else if (alignment == 1) CheckVertical(nd);
    }

    public void CheckHorizontal(Node nd) => CheckRun(nd, true);

    public void CheckVertical(Node nd) => CheckRun(nd, false);

    // The cells after the tapped one first, then those before it from the word's start.
    private void CheckRun(Node nd, bool across)
    {
        var grid = Grid!;
        var nodes = grid.nodes;
        int along = across ? nd.x : nd.y;
        int size = nodes.GetLength(across ? 0 : 1);
        Node At(int k) => across ? nodes[k, nd.y] : nodes[nd.x, k];

        int end = along + 1;
        for (; end < size && At(end).available; end++) AddWordNode(At(end));
        int start = along;
        while (start - 1 >= 0 && At(start - 1).available) start--;

        List<Node> firsts = across ? grid.horWordInitNodes : grid.verWordInitNodes;
        var first = At(start);
        var frame = highLightFrame;
        if (firsts.Contains(first) && frame is not null && (!ReferenceEquals(first, frame.node) || alignment != frame.wordAlingment))
        {
            frame.node = first;
            frame.wordAlingment = alignment;
            if (first.slot is { } cell)
            {
                var p = cell.Transform.Position;
                frame.Transform.Position = new Vector3(p.X, p.Y, FrameDepth);
            }
            frame.SetSize(end - start);
        }
        for (int k = start; k < along; k++) AddWordNode(At(k));
    }

    private void AddWordNode(Node node)
    {
        if (node.selected || node.slot is not { slotStatus: SlotStatus.Encrypted, lockStatus: LockStatus.Unlocked } cell) return;
        wordNodes.Add(node);
        cell.WordColor();
    }

    /// <summary>Every selected node, column by column, row by row.</summary>
    public List<Node> SelectedNodes()
    {
        var list = new List<Node>();
        var nodes = Grid!.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (nodes[x, y].selected) list.Add(nodes[x, y]);
        return list;
    }

    // The frame, made from its template on first use, activated when hidden.
    private void ShowFrame()
    {
        if (highLightFrame is not null && Exists(highLightFrame))
        {
            if (!highLightFrame.Entity.ActiveSelf) highLightFrame.Entity.SetActive(true);
            return;
        }
        var e = World.Templates.Build(World, highLightFrameTemplate);
        if (e is null) return;
        e.Transform.Position = Vector3.Zero;
        e.Transform.LocalRotation = 0f;
        highLightFrame = e.GetComponent<HighLightFrame>();
        e.SetActive(true);
    }

    private bool IsAvailable(int x, int y)
    {
        var nodes = Grid!.nodes;
        return x >= 0 && y >= 0 && x < nodes.GetLength(0) && y < nodes.GetLength(1) && nodes[x, y].available;
    }

    /// <summary>The avatar's screen position as a world point; nothing in the game calls it.</summary>
    public Vector3 avatarWorldPos()
    {
        var camera = World.MainCamera;
        if (avatarTransform is null || !Exists(camera)) return Vector3.Zero;
        return camera!.ScreenToWorld(World.Viewport.CanvasToScreen(new Vector2(avatarTransform.Position.X, avatarTransform.Position.Y)));
    }
}
