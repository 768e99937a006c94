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
    private float pendingDepth;
    private Action? finishUndim;
    private bool focusByStatus;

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

    private void Focus(float posZ, bool byStatus, bool fade)
    {
        focusByStatus = byStatus;
        if (posZ > DimThreshold)
        {
            if (plane is not null) plane.SetActive(true);
            if (planeCanvasGroup is not null)
            {
                planeCanvasGroup.Alpha = 0f;
                planeCanvasGroup.TweenFade(1f, 0.15f);
            }
            MoveOthersTo(posZ);
            return;
        }

        pendingDepth = posZ;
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
        MoveOthersTo(pendingDepth);
        if (plane is not null) plane.SetActive(false);
    }

    private void MoveOthersTo(float depth)
    {
        var grid = Grid;
        if (grid is null) return;
        foreach (var node in grid.nodes)
        {
            if (!node.available || node.slot is not { } slot) continue;
            bool moves = focusByStatus ? slot.slotStatus != SlotStatus.Encrypted : !keptInFront.Contains(slot);
            if (!moves) continue;
            var p = slot.Transform.Position;
            slot.Transform.Position = new Vector3(p.X, p.Y, depth);
        }
    }
}
