using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Tutorial;

namespace Zindragram.ZindraGram.Play;

public sealed partial class ZindraGameController
{
    /// <summary>A press of the primary pointer at a window point: the cell under it becomes the selected one.</summary>
    public void TouchSlot(Vector2 screenPosition)
    {
        if (SelectTouchedCell(screenPosition)) SelectWord(tappedNode!, true);
    }

    /// <summary>
    /// The tap while the tutorial's level runs. The zeroth panel takes any press, on a cell or
    /// not, to move the lesson on. The first panel takes only the cell it points at and sends the
    /// hand on to the A key; the second and third only the cell they wait for, sending it to the P
    /// key. With none of them up every cell that passes the tap guard is taken. The word is always
    /// read across.
    /// </summary>
    public void TutorialTouchSlot(Vector2 screenPosition)
    {
        var lesson = TutorialManager;
        if (lesson is { isZerothPanel: true })
        {
            lesson.ChangePanels();
            return;
        }
        var slot = SlotAt(screenPosition);
        if (slot is null || !IsSlotInteractable(slot)) return;
        Entity? handTarget = null;
        if (lesson is { isFirstPanel: true })
        {
            if (!lesson.IsFirstPanelTarget(slot.i, slot.j)) return;
            handTarget = lesson.customKeyA;
        }
        else if (lesson is { isSecondPanel: true } or { isThirdPanel: true })
        {
            if (!lesson.CheckSecondPanelTap(slot.i, slot.j)) return;
            handTarget = lesson.customKeyP;
        }
        if (!TakeTap(slot)) return;
        if (handTarget is not null) lesson!.MoveHandTo(ZindraTutorialManager.CanvasPointOf(handTarget));
        alignment = 0;
        SelectWord(tappedNode!, false);
    }

    /// <summary>
    /// The part both taps share: the cell under the point, if the guard lets it, becomes the tapped
    /// one with a click. False when there is none, or when a waiting eye glass took the tap.
    /// </summary>
    private bool SelectTouchedCell(Vector2 screenPosition)
    {
        var slot = SlotAt(screenPosition);
        return slot is not null && IsSlotInteractable(slot) && TakeTap(slot);
    }

    /// <summary>A cell that passed the guard: the click and the selection; false when a waiting eye glass took it.</summary>
    private bool TakeTap(ZindraSlot slot)
    {
        var node = NodeOf(slot);
        if (node is null) return false;
        PlaySound("click");
        MoveSelectionTo(node);
        if (!EyeGlassWaiting()) return true;
        ClearWordNodesColor();
        UseEyeGlass();
        return false;
    }

    /// <summary>The camera ray through the window point, as a probe at the pointer's world position.</summary>
    private ZindraSlot? SlotAt(Vector2 screenPosition)
    {
        var camera = World.MainCamera;
        if (!Exists(camera)) return null;
        var world = camera!.ScreenToWorld(screenPosition);
        return RaycastSlot(new Vector2(world.X, world.Y), Vector2.Zero);
    }

    /// <summary>The cell whose collider, on the layers of <see cref="layerMask"/>, the ray meets first.</summary>
    public ZindraSlot? RaycastSlot(Vector2 origin, Vector2 direction)
    {
        var hit = World.Physics.Raycast(origin, direction, float.PositiveInfinity, layerMask);
        return hit?.GetComponent<ZindraSlot>();
    }

    /// <summary>The tap guard: only hidden, unlocked cells take a tap.</summary>
    public bool IsSlotInteractable(ZindraSlot slot) =>
        slot.slotStatus == SlotStatus.Encrypted && slot.lockStatus == LockStatus.Unlocked;

    private ZindraNode? NodeOf(ZindraSlot slot)
    {
        var grid = Grid;
        if (grid is null) return null;
        var nodes = grid.nodes;
        if (slot.i < 0 || slot.j < 0 || slot.i >= nodes.GetLength(0) || slot.j >= nodes.GetLength(1)) return null;
        return nodes[slot.i, slot.j];
    }

    /// <summary>Lets the selected cell go: no longer selected, its colour reset, nothing tapped.</summary>
    public void ReleaseTappedNode()
    {
        if (tappedNode is not { } tapped) return;
        tapped.selected = false;
        tapped.slot?.OnResetColor();
        tappedNode = null;
    }

    private void MoveSelectionTo(ZindraNode node)
    {
        if (tappedNode is null)
        {
            previousTappedNode = node;
            tappedNode = node;
            node.selected = true;
            node.slot?.OnTapped();
        }
        else if (ReferenceEquals(node, tappedNode))
        {
            previousTappedNode = node;
        }
        else
        {
            previousTappedNode = tappedNode;
            tappedNode.selected = false;
            tappedNode.slot?.OnResetColor();
            tappedNode = node;
            node.selected = true;
            node.slot?.OnTapped();
        }
    }
}
