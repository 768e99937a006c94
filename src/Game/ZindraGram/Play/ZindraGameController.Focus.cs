using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Play;

/// <summary>
/// The focus plane: a dimming plane sits between the cells at depth 0 and the cells moved back
/// to depth 0.25, so only the chosen cells stay in front of it.
/// </summary>
public sealed partial class ZindraGameController
{
    /// <summary>Depth above which a move means "dim".</summary>
    public const float DimThreshold = 0.1f;

    private readonly List<ZindraSlot> keptInFront = new();
    // The undim that waits for the plane's fade: its depth and the cells it keeps where they are.
    private readonly List<ZindraSlot> undimKept = new();
    private bool undimByStatus;
    private float undimDepth;
    private bool undimPending;
    private Action? finishUndim;

    /// <summary>Dims (depth above 0.1) or undims every cell but <paramref name="nodes"/>.</summary>
    public void MoveSlotsTo(List<ZindraNode> nodes, float posZ)
    {
        keptInFront.Clear();
        for (int k = 0; k < nodes.Count; k++)
            if (nodes[k].slot is { } slot) keptInFront.Add(slot);
        Focus(posZ, byStatus: false, fade: true);
    }

    public void MoveSlotsTo(List<ZindraSlot> slots, float posZ)
    {
        keptInFront.Clear();
        keptInFront.AddRange(slots);
        Focus(posZ, byStatus: false, fade: true);
    }

    /// <summary>Dims or undims the revealed cells, so the hidden ones stay in front.</summary>
    public void MoveDectyptedSlotsTo(float posZ)
    {
        keptInFront.Clear();
        Focus(posZ, byStatus: true, fade: true);
    }

    /// <summary>Dims or undims every cell but one; the undim is at once.</summary>
    public void MoveSlotsTo(ZindraNode node, float posZ)
    {
        keptInFront.Clear();
        if (node.slot is { } slot) keptInFront.Add(slot);
        Focus(posZ, byStatus: false, fade: false);
    }

    /// <summary>
    /// Dims or undims. An undim moves its cells and switches the plane off only when the plane has
    /// faded out; a dim that comes before that first lands the undim's moves at once and cancels
    /// its switch-off, so the new dimming stays.
    /// </summary>
    private void Focus(float posZ, bool byStatus, bool fade)
    {
        if (planeCanvasGroup is not null) World.Tweens.Cancel(planeCanvasGroup);
        if (posZ > DimThreshold)
        {
            // Mid-undim the plane is still on and partly faded: it fades back in from there.
            bool redim = undimPending;
            if (undimPending) MoveUndimmedCells();
            if (plane is not null) plane.SetActive(true);
            if (planeCanvasGroup is not null)
            {
                if (!redim) planeCanvasGroup.Alpha = 0f;
                planeCanvasGroup.TweenFade(1f, 0.15f);
            }
            MoveOthersTo(posZ, byStatus, keptInFront);
            return;
        }

        undimPending = true;
        undimDepth = posZ;
        undimByStatus = byStatus;
        undimKept.Clear();
        undimKept.AddRange(keptInFront);
        if (fade && planeCanvasGroup is not null)
        {
            finishUndim ??= FinishUndim;
            planeCanvasGroup.TweenFade(0f, 0.15f).OnComplete(finishUndim);
        }
        else
        {
            FinishUndim();
        }
    }

    private void FinishUndim()
    {
        MoveUndimmedCells();
        if (plane is not null) plane.SetActive(false);
    }

    private void MoveUndimmedCells()
    {
        undimPending = false;
        MoveOthersTo(undimDepth, undimByStatus, undimKept);
    }

    private void MoveOthersTo(float depth, bool byStatus, List<ZindraSlot> kept)
    {
        var grid = Grid;
        if (grid is null) return;
        foreach (var node in grid.nodes)
        {
            if (!node.available || node.slot is not { } slot) continue;
            bool moves = byStatus ? slot.slotStatus != SlotStatus.Encrypted : !kept.Contains(slot);
            if (!moves) continue;
            var p = slot.Transform.Position;
            slot.Transform.Position = new Vector3(p.X, p.Y, depth);
        }
    }
}
