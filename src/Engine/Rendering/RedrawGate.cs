using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Decides whether a frame needs drawing: only when its draw list differs from the one last shown,
/// the window changed size, or <see cref="MaxHoldSeconds"/> have passed since the last draw (which
/// repaints a window that the system may have spoilt). A screen that nothing moves on then costs
/// no drawing at all. Keeps its own copy of the shown list; allocates nothing once warm.
/// </summary>
public sealed class RedrawGate
{
    /// <summary>The longest a shown picture is kept without drawing it again.</summary>
    public const float MaxHoldSeconds = 0.5f;

    private readonly DrawList shown = new();
    private Vector2 shownSize = new(float.NaN);
    private float heldSeconds;
    private bool hasShown;

    /// <summary>
    /// Counts <paramref name="frameSeconds"/> (the real time since the last frame) towards the hold;
    /// true when the picture on screen is due to be drawn again however unchanged it is.
    /// </summary>
    public bool Hold(float frameSeconds)
    {
        heldSeconds += frameSeconds;
        return !hasShown || heldSeconds >= MaxHoldSeconds;
    }

    /// <summary>Real seconds until the picture on screen is due to be drawn again.</summary>
    public double SecondsToRefresh => Math.Max(0, MaxHoldSeconds - heldSeconds);

    /// <summary>True when the frame must be drawn: nothing shown yet, the hold is over, or the picture or size differs.</summary>
    public bool NeedsDraw(DrawList list, Vector2 screenSize) =>
        !hasShown || heldSeconds >= MaxHoldSeconds || screenSize != shownSize || !list.SameAs(shown);

    /// <summary>The first command of <paramref name="list"/> that differs from the picture shown, for error messages.</summary>
    internal string FirstDifference(DrawList list)
    {
        if (list.Count != shown.Count) return $"{list.Count} commands instead of {shown.Count}";
        if (list.ClearColor != shown.ClearColor) return $"the clear colour {list.ClearColor} instead of {shown.ClearColor}";
        for (int i = 0; i < list.Count; i++)
            if (!list[i].SameAs(shown[i])) return $"command {i} of '{list[i].Source}' ({list[i].Kind}) changed";
        return "the window size changed";
    }

    /// <summary>Records the list as the picture now on screen.</summary>
    public void Shown(DrawList list, Vector2 screenSize)
    {
        shown.CopyFrom(list);
        shownSize = screenSize;
        heldSeconds = 0f;
        hasShown = true;
    }
}
