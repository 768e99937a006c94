using System.Numerics;
using Zindragram.Foundation;

namespace Zindragram.Standard;

public sealed partial class GameController
{
    /// <summary>
    /// A tap on a hidden, unlocked cell: it becomes the tapped cell, the cells of its letter are
    /// selected and its word framed; while the eye glass waits, the eye glass takes the cell instead.
    /// </summary>
    public void TouchSlot(Vector2 screenPos)
    {
        var slot = SlotAt(screenPos);
        if (slot is null || slot.slotStatus != SlotStatus.Encrypted || slot.lockStatus != LockStatus.Unlocked) return;
        var node = NodeOf(slot);
        if (node is null) return;
        GameSound.Play(World, "click");
        node.selected = true;
        slot.TappedColor();
        previousTappedNode = tappedNode;
        tappedNode = node;
        var screen = StandardScene.Screen(World);
        if (screen is null || !screen.eleGlassIsActive)
        {
            SelectSlots(slot);
            SelectWord(node, true);
            return;
        }
        for (int k = 0; k < wordNodes.Count; k++) wordNodes[k].slot?.DeSelectedColor();
        wordNodes.Clear();
        SelectSlots(slot);
        screen.UseEyeGlass();
    }

    /// <summary>The tutorial's tap: only its target cell, once the hand is there; the cells of its letter are selected, no word framed.</summary>
    public void TutorialTouchSlot(Vector2 screenPos)
    {
        var tutorial = tutorialManager;
        if (tutorial is null || !tutorial.canClick) return;
        var slot = SlotAt(screenPos);
        if (slot is null || slot.slotStatus != SlotStatus.Encrypted || slot.i != tutorial.index_i || slot.j != tutorial.index_j) return;
        var node = NodeOf(slot);
        if (node is null || node.selected) return;
        GameSound.Play(World, "click");
        node.selected = true;
        slot.TappedColor();
        tappedNode = node;
        tutorial.canClick = false;
        tutorial.MoveInThirdPanel();
        var nodes = Grid!.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                var other = nodes[x, y];
                if (!other.available || ReferenceEquals(other, node) || other.slot is not { } cell) continue;
                if (other.selected)
                {
                    other.selected = false;
                    cell.DeSelectedColor();
                }
                else if (cell.letter == slot.letter)
                {
                    other.selected = true;
                    cell.SelectedColor();
                }
            }
    }

    /// <summary>The cell whose collider, on the layers of <see cref="layerMask"/>, lies under the window point.</summary>
    private Slot? SlotAt(Vector2 screenPos)
    {
        var camera = World.MainCamera;
        if (!Exists(camera)) return null;
        var point = camera!.ScreenToWorld(screenPos);
        var hit = World.Physics.Raycast(new Vector2(point.X, point.Y), Vector2.Zero, float.PositiveInfinity, layerMask);
        return hit?.GetComponent<Slot>();
    }

    private Node? NodeOf(Slot slot)
    {
        var nodes = Grid?.nodes;
        if (nodes is null || slot.i < 0 || slot.j < 0 || slot.i >= nodes.GetLength(0) || slot.j >= nodes.GetLength(1)) return null;
        return nodes[slot.i, slot.j];
    }
}
